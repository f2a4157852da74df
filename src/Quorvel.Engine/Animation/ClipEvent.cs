namespace Quorvel.Engine.Animation;

/// <summary>
/// A call at a time of a clip: the public method <paramref name="Method"/> on the components of the
/// animated object, with the optional argument converted to the method's one parameter.
/// </summary>
public sealed record ClipEvent(double Time, string Method, string? Argument = null);
