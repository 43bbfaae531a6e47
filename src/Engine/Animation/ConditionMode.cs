namespace CopperKettle.Engine.Animation;

public enum ConditionMode
{
    /// <summary>The trigger is set; taking the transition consumes it.</summary>
    Trigger,
    IsTrue,
    IsFalse,
    Equals,
    NotEquals,
    Greater,
    Less,
}
