namespace CopperKettle.Engine.Animation;

/// <summary>
/// A change of state on one layer: from a named state, or from any state, to a state, when every condition
/// holds and (if given) the source state has played to its exit time. A transition with neither conditions
/// nor an exit time leaves when its state ends.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    private AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state's name; null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>The normalized time (1 = one full length) the source state must reach first; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Whether a transition from any state may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public static AnimatorTransition Between(string from, string to) => new(from, to);
    public static AnimatorTransition FromAnyState(string to) => new(null, to);

    public AnimatorTransition When(AnimatorCondition condition)
    {
        conditions.Add(condition);
        return this;
    }

    public AnimatorTransition WhenTriggered(string trigger) => When(AnimatorCondition.Triggered(trigger));
    public AnimatorTransition WhenBool(string name, bool value) => When(AnimatorCondition.Bool(name, value));
    public AnimatorTransition WhenInteger(string name, ConditionMode mode, int value) => When(new AnimatorCondition(name, mode, value));

    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }

    /// <summary>The exit time this transition waits for: its own, or the end of the state when it has no conditions.</summary>
    internal float? EffectiveExitTime => ExitTime ?? (conditions.Count == 0 ? 1f : null);

    public override string ToString() => $"{From ?? "Any"} -> {To}";
}
