using System.Collections.Concurrent;
using System.Reflection;
using CopperKettle.Engine.Scene;

namespace CopperKettle.Engine.Services;

/// <summary>What a class declares it needs: its [Inject] members and, for plain objects, its constructor.</summary>
internal sealed class InjectionPlan
{
    private static readonly ConcurrentDictionary<Type, InjectionPlan> cache = new();

    private InjectionPlan(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var members = new List<InjectedMember>();
        // Walk up the hierarchy so private members of base classes are found too.
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(flags))
            {
                var attr = f.GetCustomAttribute<InjectAttribute>(true);
                if (attr == null) continue;
                var nullable = !f.FieldType.IsValueType && nullability.Create(f).WriteState == NullabilityState.Nullable;
                members.Add(new InjectedMember(f.Name, f.FieldType, attr.Optional || nullable, f.SetValue));
            }
            foreach (var p in t.GetProperties(flags))
            {
                var attr = p.GetCustomAttribute<InjectAttribute>(true);
                if (attr == null) continue;
                var setter = p.GetSetMethod(true);
                if (setter == null) throw new InvalidOperationException($"{type.Name}.{p.Name} is marked [Inject] but has no setter.");
                var nullable = !p.PropertyType.IsValueType && nullability.Create(p).WriteState == NullabilityState.Nullable;
                members.Add(new InjectedMember(p.Name, p.PropertyType, attr.Optional || nullable, (o, v) => p.SetValue(o, v)));
            }
        }
        members.Reverse(); // base class members first
        Members = members.ToArray();

        if (!type.IsAbstract && !typeof(Component).IsAssignableFrom(type))
        {
            var ctors = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public);
            Constructor = ctors.FirstOrDefault(c => c.IsDefined(typeof(InjectAttribute), true))
                          ?? ctors.OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
            if (Constructor != null)
            {
                Parameters = Constructor.GetParameters().Select(p =>
                {
                    var nullable = !p.ParameterType.IsValueType && nullability.Create(p).WriteState == NullabilityState.Nullable;
                    var optional = p.HasDefaultValue || nullable || p.IsDefined(typeof(InjectAttribute)) && p.GetCustomAttribute<InjectAttribute>()!.Optional;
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

internal sealed record InjectedMember(string Name, Type Type, bool Optional, Action<object, object?> Set);

internal sealed record InjectedParameter(string Name, Type Type, bool Optional, object? DefaultValue, bool HasDefault);
