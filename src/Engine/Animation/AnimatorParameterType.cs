/*
 * Tags animator parameters, whose values are ints whatever the kind.
 */
namespace CopperKettle.Engine.Animation;

/// <summary>
/// A Trigger not yet set starts at 0, ignoring its declared default.
/// </summary>
public enum AnimatorParameterType { Trigger, Bool, Integer }
