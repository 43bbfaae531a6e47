namespace CopperKettle.Engine.Services;

/// <summary>Where an entry's instance comes from.</summary>
public enum ServiceSource
{
    /// <summary>No source chosen yet: a fault of the installer, reported when the entries are checked.</summary>
    None,
    /// <summary>A plain object of the implementation, made with its constructor's dependencies.</summary>
    NewObject,
    /// <summary>A new, empty scene object carrying a component of the implementation.</summary>
    NewSceneObject,
    /// <summary>The first component of the implementation anywhere in the scene, inactive objects included.</summary>
    SceneSearch,
    /// <summary>Every component of the implementation in the scene.</summary>
    SceneSearchAll,
    /// <summary>The component on the requester's own object.</summary>
    OwnObject,
    /// <summary>Every component of the kind on the requester's own object.</summary>
    OwnObjectAll,
    /// <summary>The first component on the requester's object or its descendants, inactive ones included.</summary>
    OwnSubtree,
    /// <summary>Every component on the requester's object and its descendants, inactive ones included.</summary>
    OwnSubtreeAll,
    /// <summary>The first component on the requester's object or its ancestors.</summary>
    OwnAncestry,
    /// <summary>The component of the kind on a new copy of a template.</summary>
    TemplateCopy,
    /// <summary>What a factory class's Create() returns; the factory gets its own dependencies.</summary>
    Factory,
    /// <summary>One fixed object.</summary>
    Instance,
}
