using Quorvel.Engine;
using Quorvel.Online;
using Quorvel.Platform.Account;
using Quorvel.Platform.AgeCheck;

namespace Quorvel.Login;

/// <summary>
/// The account and anti-addiction services of this run. A host or a test may set its own;
/// otherwise the local stand-ins are built for the engine, with their dialog and notice on its
/// screen, their answers on its main thread, and the device's login kept in the data folder.
/// </summary>
public static class PlatformAccounts
{
    private static IAccountService? account;
    private static IAgeCheckService? ageCheck;

    public static IAccountService Account
    {
        get => account ??= new LocalAccountService(LocalAccount.Default, new LoginDialog(Runtime), () => Runtime.App.IsNetworkReachable, MainThreadQueue.For(Runtime).Post,
            device: DeviceLogin());
        set => account = value;
    }

    public static IAgeCheckService AgeCheck
    {
        get => ageCheck ??= new LocalAgeCheckService(new AgeCheckNotice(Runtime), () => Runtime.App.IsNetworkReachable, MainThreadQueue.For(Runtime).Post);
        set => ageCheck = value;
    }

    /// <summary>The file in the data folder that keeps the device's login between runs.</summary>
    public const string DeviceLoginFileName = "device.login";

    // A store's app keeps its login on the device; the stand-in keeps it beside the saves.
    private static DeviceLoginFile DeviceLogin() =>
        new(Path.Combine(Frame.GameServices.PersistentDataPath, "data", DeviceLoginFileName), line => Frame.GameServices.Console.Warning(line));

    private static EngineRuntime Runtime => Frame.GameServices.Runtime ?? throw new InvalidOperationException("the game is not booted");

    /// <summary>Forget the services, so the next use builds them for the current engine.</summary>
    public static void Reset()
    {
        account = null;
        ageCheck = null;
    }
}
