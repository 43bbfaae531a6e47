namespace CopperKettle.Engine.Animation;

/// <summary>A parameter declared by a graph, with its starting value.</summary>
public readonly record struct AnimatorParameter(string Name, AnimatorParameterType Type, int DefaultValue = 0);
