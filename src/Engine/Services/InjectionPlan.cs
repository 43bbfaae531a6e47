/*
 * Reads by reflection what ServiceRegistry must supply to a class, and keeps the result per type.
 * The registry resolves Parameters in order as arguments for Constructor, then sets Members on the
 * new object; a component gets only its Members. For is the way in, called by the registry and by
 * the CopyWarmUp worker.
 */
using System.Collections.Concurrent;
using System.Reflection;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Services;

/// <summary>
/// What a class declares it needs: its [Inject] members and, for plain objects, its constructor. Absence is
/// declared, not guessed: a member is optional with [Inject(Optional = true)], a parameter with a default value.
/// </summary>
internal sealed class InjectionPlan
{
    /// <summary>
    /// Concurrent because the warm-up worker and the registry may ask at once; a constructor that
    /// throws stores nothing, so the next call throws again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, InjectionPlan> cache = new();

    private InjectionPlan(Type type)
    {
        var members = new List<InjectedMember>();
        // Walk up the hierarchy so private members of base classes are found too.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
        {
            // DeclaredOnly makes each level yield just its own members, so the walk does not
            // collect inherited ones twice.
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
            {
                var attr = f.GetCustomAttribute<InjectAttribute>(true);
                if (attr == null) continue;
                members.Add(new InjectedMember(f.Name, f.FieldType, attr.Optional, f.GetValue, f.SetValue));
            }
            foreach (var p in t.GetProperties(flags))
            {
                var attr = p.GetCustomAttribute<InjectAttribute>(true);
                if (attr == null) continue;
                // True also accepts a non-public setter.
                var setter = p.GetSetMethod(true);
                if (setter == null) throw new InvalidOperationException($"{type.Name}.{p.Name} is marked [Inject] but has no setter.");
                members.Add(new InjectedMember(p.Name, p.PropertyType, attr.Optional, p.GetValue, (o, v) => p.SetValue(o, v)));
            }
        }
        // Fields a, b and property P above a base field c are gathered a, b, P, c and end as c, P,
        // b, a.
        members.Reverse(); // base class members first
        Members = members.ToArray();

        if (!type.IsAbstract && !typeof(Component).IsAssignableFrom(type))
        {
            var ctors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
            // Without a marked constructor the one with the most parameters is taken; on a tie,
            // the first listed.
            Constructor = ctors.FirstOrDefault(c => c.IsDefined(typeof(InjectAttribute), true))
                          ?? ctors.OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
            if (Constructor != null)
            {
                Parameters = Constructor.GetParameters().Select(p =>
                {
                    // An unresolved optional parameter receives its default value, or null when it
                    // has none.
                    var optional = p.HasDefaultValue || p.GetCustomAttribute<InjectAttribute>()?.Optional == true;
                    return new InjectedParameter(p.Name ?? "?", p.ParameterType, optional, p.HasDefaultValue ? p.DefaultValue : null, p.HasDefaultValue);
                }).ToArray();
            }
        }
    }

    public InjectedMember[] Members { get; }
    public ConstructorInfo? Constructor { get; }
    public InjectedParameter[] Parameters { get; } = Array.Empty<InjectedParameter>();

    public static InjectionPlan For(Type type) => cache.GetOrAdd(type, static t => new InjectionPlan(t));
}
