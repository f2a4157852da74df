using Quorvel.Frame;
using Quorvel.Platform.Permissions;

namespace Quorvel.Online;

/// <summary>
/// The runtime permission service of this run. Without a device the local stand-in asks through
/// its own dialog in the game's window; a test sets its own.
/// </summary>
public static class DevicePermissions
{
    public const string ExternalStorageRead = "android.permission.READ_EXTERNAL_STORAGE";
    public const string ExternalStorageWrite = "android.permission.WRITE_EXTERNAL_STORAGE";

    private static IPermissionService? service;

    public static IPermissionService Service
    {
        get => service ??= new LocalPermissionService(GameServices.Runtime is { } runtime ? new PermissionPrompt(runtime) : null);
        set => service = value;
    }

    /// <summary>Forget the service, so the next use builds one for the current engine.</summary>
    public static void Reset() => service = null;
}
