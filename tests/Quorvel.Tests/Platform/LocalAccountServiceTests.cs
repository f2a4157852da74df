using Quorvel.Platform.Account;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Platform;

public sealed class LocalAccountServiceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-account-").FullName;

    /// <summary>
    /// The well-formed baseline: an 18-character id of lower-case letters and digits, a
    /// 40-character token (20 + 10 + 10) and an https address. The bad rows each spoil one of
    /// these.
    /// </summary>
    private static readonly BootstrapConfig Good = new("abcdefghij01234567", new string('A', 20) + new string('z', 10) + "0123456789", "https://quorvel.cloud.example");
    private static readonly LocalAccount Account = new("obj-1", "小明", "avatar://1", "union-1", "open-1", "a@b.c", true, "male");

    private readonly HeldDelivery delivery = new();
    private readonly ScriptedDialog dialog = new();
    private bool network = true;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Returns a service that is already bootstrapped. The network is passed as a lambda over the
    /// field, so a test can still cut it after the service exists.
    /// </summary>
    private LocalAccountService Service(bool loggedIn = false, ILoginDialog? withDialog = null)
    {
        var service = new LocalAccountService(Account, withDialog ?? dialog, () => network, delivery.Deliver, loggedIn);
        service.Bootstrap(Good);
        return service;
    }

    public static TheoryData<BootstrapConfig, string> BadConfigs => new()
    {
        { Good with { ClientId = "ABCDEFGHIJ01234567" }, "client id" },
        { Good with { ClientId = "abc" }, "client id" },
        { Good with { ClientToken = "short" }, "client token" },
        { Good with { ClientId = Good.ClientId + "\n" }, "client id" },
        { Good with { ClientId = Good.ClientId[..17] + "é" }, "client id" },
        { Good with { ClientToken = Good.ClientToken[..39] + "\u0661" }, "client token" },
        { Good with { ServerUrl = "http://quorvel.cloud.example" }, "server URL" },
        { Good with { ServerUrl = "not a url" }, "server URL" },
    };

    [Theory]
    [MemberData(nameof(BadConfigs))]
    public void Bootstrap_refuses_malformed_settings_without_showing_the_token(BootstrapConfig config, string named)
    {
        var service = new LocalAccountService(Account, dialog, () => true, delivery.Deliver);
        var e = Assert.Throws<ArgumentException>(() => service.Bootstrap(config));
        Assert.Contains(named, e.Message);
        Assert.DoesNotContain(Good.ClientToken, e.Message);
    }

    [Fact]
    public async Task Queries_before_the_bootstrap_fail()
    {
        // The device remembers a login here, yet the query still fails: the missing bootstrap
        // counts before the remembered account does.
        var service = new LocalAccountService(Account, dialog, () => true, delivery.Deliver, loggedInOnDevice: true);
        // The call itself does not throw; the failure travels in the task and surfaces when it is
        // awaited.
        var user = service.GetCurrentUser();
        delivery.Release();
        var e = await Assert.ThrowsAsync<AccountException>(() => user);
        Assert.Equal(AccountException.NotInitialised, e.Code);
    }

    [Fact]
    public async Task The_current_user_is_the_remembered_login_and_answers_later()
    {
        // Both services share one held delivery, so the single release below answers both queries.
        var none = Service().GetCurrentUser();
        var remembered = Service(loggedIn: true).GetCurrentUser();
        Assert.False(remembered.IsCompleted);
        delivery.Release();

        Assert.Null(await none);
        var user = await remembered;
        Assert.NotNull(user);
        Assert.Equal("obj-1", user.ObjectId);
        Assert.Equal("小明", user["nickname"]);
        Assert.Equal("avatar://1", user["avatar"]);
        // An unknown key gives null instead of throwing.
        Assert.Null(user["missing"]);
    }

    [Fact]
    public async Task Logging_in_through_the_dialog_remembers_the_account_and_gives_its_profile()
    {
        var service = Service();
        // Must be set before the login starts, because the scripted dialog replies from inside Ask
        // with whatever the value is then.
        dialog.Answer = true;
        var login = service.LoginWithStoreAccount();
        delivery.Release();

        Assert.Equal("小明", dialog.AskedFor);
        Assert.Equal("obj-1", (await login).ObjectId);
        Assert.True(service.IsLoggedIn);
        var profile = service.GetProfile();
        delivery.Release();
        // The profile orders its values differently from the account: the open id comes last here,
        // but right after the union id there.
        Assert.Equal(new AccountProfile("小明", "union-1", "a@b.c", true, "male", "open-1"), await profile);

        // Logging out takes effect for the next query, which then fails with the not-logged-in
        // code.
        service.Logout();
        var after = service.GetProfile();
        delivery.Release();
        Assert.Equal(AccountException.NotLoggedIn, (await Assert.ThrowsAsync<AccountException>(() => after)).Code);
    }

    [Fact]
    public async Task Cancelling_the_dialog_fails_with_the_cancel_code_and_logs_nobody_in()
    {
        var service = Service();
        dialog.Answer = false;
        var login = service.LoginWithStoreAccount();
        delivery.Release();

        Assert.Equal(AccountException.Cancelled, (await Assert.ThrowsAsync<AccountException>(() => login)).Code);
        Assert.False(service.IsLoggedIn);
    }

    [Fact]
    public async Task Without_the_network_a_login_fails_before_the_dialog()
    {
        var service = Service();
        network = false;
        var login = service.LoginWithStoreAccount();
        delivery.Release();

        Assert.Equal(AccountException.NetworkError, (await Assert.ThrowsAsync<AccountException>(() => login)).Code);
        // No recorded name means the dialog was never asked, so the network is checked ahead of
        // it.
        Assert.Null(dialog.AskedFor);
    }

    [Fact]
    public async Task A_device_file_keeps_the_login_for_the_next_service_and_a_logout_removes_it()
    {
        var warnings = new List<string>();
        var file = new DeviceLoginFile(Path.Combine(folder, "data", "device.login"), warnings.Add);
        LocalAccountService Next()
        {
            var service = new LocalAccountService(Account, dialog, () => network, delivery.Deliver, device: file);
            service.Bootstrap(Good);
            return service;
        }

        var first = Next();
        Assert.False(first.IsLoggedIn);
        dialog.Answer = true;
        var login = first.LoginWithStoreAccount();
        delivery.Release();
        await login;
        Assert.DoesNotContain("obj-1", File.ReadAllText(file.FilePath));

        var second = Next();
        var current = second.GetCurrentUser();
        delivery.Release();
        Assert.Equal("obj-1", (await current)?.ObjectId);
        // Another store account on the same device is not logged in by it.
        Assert.False(new LocalAccountService(Account with { ObjectId = "obj-2" }, dialog, () => network, delivery.Deliver, device: file).IsLoggedIn);

        second.Logout();
        Assert.False(File.Exists(file.FilePath));
        Assert.False(Next().IsLoggedIn);
        Assert.Empty(warnings);
    }

    public static TheoryData<string> DamagedDeviceFiles => new(["other text", "too long", .. DamagedCorpus.SpecialKinds]);

    [Theory]
    [MemberData(nameof(DamagedDeviceFiles))]
    public void A_device_file_that_is_not_one_logs_nobody_in_and_is_said(string damage)
    {
        var path = Path.Combine(folder, "device.login");
        if (damage == "other text") File.WriteAllText(path, "obj-1");
        else if (damage == "too long") File.WriteAllText(path, new string('A', 5000));
        else DamagedCorpus.MakeSpecial(damage, path);
        var warnings = new List<string>();

        var service = new LocalAccountService(Account, dialog, () => network, delivery.Deliver, device: new DeviceLoginFile(path, warnings.Add));

        Assert.False(service.IsLoggedIn);
        Assert.Contains(path, Assert.Single(warnings));
    }

    private sealed class ScriptedDialog : ILoginDialog
    {
        public bool Answer { get; set; }

        public string? AskedFor { get; private set; }

        public void Ask(string accountName, Action<bool> answered)
        {
            AskedFor = accountName;
            answered(Answer);
        }
    }
}
