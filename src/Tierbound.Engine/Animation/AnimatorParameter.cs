namespace Tierbound.Engine.Animation;

/// <summary>A named parameter of a controller with its default; each animator keeps its own value.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultFloat = 0f, int DefaultInt = 0, bool DefaultBool = false);
