namespace Quarrelkin.Platform;

/// <summary>A named parameter of a controller and the value every animator starts (and restarts) with.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, bool DefaultBool = false, int DefaultInt = 0, float DefaultFloat = 0f);
