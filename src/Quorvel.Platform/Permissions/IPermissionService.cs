namespace Quorvel.Platform.Permissions;

/// <summary>The device's runtime permissions: whether one is held, and asking the player for one.</summary>
public interface IPermissionService
{
    bool HasUserAuthorizedPermission(string permission);

    /// <summary>Asks for a permission; the answer reaches <paramref name="callbacks"/> on the main thread.</summary>
    void RequestUserPermission(string permission, PermissionCallbacks? callbacks = null);
}
