namespace CopperKettle.Engine.Scene;

/// <summary>Marks a component field or property that the service registry fills.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Constructor | AttributeTargets.Parameter)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>When true, finding nothing leaves the member empty instead of being an error.</summary>
    public bool Optional { get; set; }
}
