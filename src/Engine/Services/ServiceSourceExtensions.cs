/*
 * Answers yes-or-no questions about a ServiceSource, and words it for display, from fixed lists of
 * enum members, with no state. The tests are independent: OwnSubtreeAll both takes all and is
 * relative, while SceneSearchAll only takes all.
 */
namespace CopperKettle.Engine.Services;

/// <summary>
/// A member missing from a list tests false without any error, so weigh a new source against each
/// method here.
/// </summary>
internal static class ServiceSourceExtensions
{
    /// <summary>Sources that give every match rather than the first.</summary>
    public static bool TakesAll(this ServiceSource source) =>
        source is ServiceSource.SceneSearchAll or ServiceSource.OwnObjectAll or ServiceSource.OwnSubtreeAll;

    /// <summary>Sources that look relative to the requester's scene object.</summary>
    public static bool IsRelative(this ServiceSource source) =>
        source is ServiceSource.OwnObject or ServiceSource.OwnObjectAll or ServiceSource.OwnSubtree
            or ServiceSource.OwnSubtreeAll or ServiceSource.OwnAncestry;

    /// <summary>
    /// True where a scene object is made to carry the implementation, which must then be a
    /// component; NewObject makes a plain object and gives false.
    /// </summary>
    public static bool NeedsComponentImplementation(this ServiceSource source) =>
        source is ServiceSource.NewSceneObject;

    /// <summary>
    /// The last arm catches None and undefined values, so this never throws; a new member reads "no
    /// source" until it gets an arm.
    /// </summary>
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
