namespace Quorvel.Platform.Permissions;

/// <summary>What the player answered to a permission request.</summary>
public enum PermissionAnswer
{
    Granted,
    Denied,
    DeniedAndDontAskAgain,
}
