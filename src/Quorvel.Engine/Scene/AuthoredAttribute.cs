namespace Quorvel.Engine.Scene;

/// <summary>
/// Marks a non-public component field as authored: templates set it and cloning copies it, as
/// they do every public field. Public fields marked [NonSerialized] are left out.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute
{
}
