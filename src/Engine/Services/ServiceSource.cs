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

public enum ServiceLifetime
{
    /// <summary>Resolved anew for each requester (for component sources: searched from that requester).</summary>
    PerRequest,
    /// <summary>Resolved once; every later requester gets the same instance.</summary>
    Shared,
}

internal static class ServiceSourceExtensions
{
    /// <summary>Sources that give every match rather than the first.</summary>
    public static bool TakesAll(this ServiceSource source) =>
        source is ServiceSource.SceneSearchAll or ServiceSource.OwnObjectAll or ServiceSource.OwnSubtreeAll;

    /// <summary>Sources that look relative to the requester's scene object.</summary>
    public static bool IsRelative(this ServiceSource source) =>
        source is ServiceSource.OwnObject or ServiceSource.OwnObjectAll or ServiceSource.OwnSubtree
            or ServiceSource.OwnSubtreeAll or ServiceSource.OwnAncestry;

    public static bool NeedsComponentImplementation(this ServiceSource source) =>
        source is ServiceSource.NewSceneObject;

    public static string Describe(this ServiceSource source) => source switch
    {
        ServiceSource.NewObject => "new object",
        ServiceSource.NewSceneObject => "new scene object",
        ServiceSource.SceneSearch => "scene search",
        ServiceSource.SceneSearchAll => "scene search, all",
        ServiceSource.OwnObject => "own object",
        ServiceSource.OwnObjectAll => "own object, all",
        ServiceSource.OwnSubtree => "own subtree",
        ServiceSource.OwnSubtreeAll => "own subtree, all",
        ServiceSource.OwnAncestry => "own ancestry",
        ServiceSource.TemplateCopy => "template copy",
        ServiceSource.Factory => "factory class",
        ServiceSource.Instance => "given instance",
        _ => "no source",
    };
}
