namespace CopperKettle.Engine.Animation;

/// <summary>One test on a parameter; a transition is taken when all of its conditions hold.</summary>
public readonly record struct AnimatorCondition(string Parameter, ConditionMode Mode, int Threshold = 0)
{
    public static AnimatorCondition Triggered(string trigger) => new(trigger, ConditionMode.Trigger);
    public static AnimatorCondition Bool(string name, bool value) => new(name, value ? ConditionMode.IsTrue : ConditionMode.IsFalse);
}
