/*
 * Tests the age check from start to result code, with the network, the notice and the delivery
 * under the test's control. A started check shows its notice at once, but its code reaches the
 * handler only when the held delivery is released. Exit or a newer start makes an older check's
 * answer void, even if that answer is still waiting.
 */
using Quorvel.Platform.AgeCheck;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Platform;

public sealed class LocalAgeCheckServiceTests
{
    private readonly HeldDelivery delivery = new();
    private readonly RecordingNotice notice = new();
    private readonly List<int> codes = [];
    private bool network = true;

    /// <summary>
    /// The result handler is set even when initialisation is skipped, so a test can observe the
    /// code of an uninitialised check.
    /// </summary>
    private LocalAgeCheckService Service(bool init = true)
    {
        var service = new LocalAgeCheckService(notice, () => network, delivery.Deliver);
        if (init) service.Init(new AgeCheckConfig("abcdefghij01234567", false, true));
        service.SetResultHandler((code, _) => codes.Add(code));
        return service;
    }

    /// <summary>
    /// A null age means none is set for the account, and it passes like an adult. The pair 18 and
    /// 17 marks the limit: 18 logs in, 17 gets the age-limit code.
    /// </summary>
    [Theory]
    [InlineData(null, true, AgeCheckCodes.LoginSuccess)]
    [InlineData(30, true, AgeCheckCodes.LoginSuccess)]
    [InlineData(18, true, AgeCheckCodes.LoginSuccess)]
    [InlineData(17, true, AgeCheckCodes.AgeLimit)]
    [InlineData(null, false, AgeCheckCodes.NetworkError)]
    public void A_check_reports_its_code_later_and_shows_its_notice_meanwhile(int? age, bool reachable, int expected)
    {
        var service = Service();
        if (age is { } a) service.SetAge("union-1", a);
        network = reachable;

        service.StartWithStoreAccount("union-1");
        Assert.Empty(codes);
        Assert.Equal([LocalAgeCheckService.CheckingText], notice.Shown);
        Assert.True(notice.Visible);

        delivery.Release();
        Assert.Equal([expected], codes);
        Assert.False(notice.Visible);
    }

    [Fact]
    public void A_check_before_initialisation_is_a_client_error()
    {
        Service(init: false).StartWithStoreAccount("union-1");
        delivery.Release();
        // The network flag is still true here, so this code comes from the missing Init.
        Assert.Equal([AgeCheckCodes.NetworkError], codes);
    }

    [Fact]
    public void Exit_drops_the_running_check_and_a_newer_check_replaces_an_older_one()
    {
        var service = Service();
        service.StartWithStoreAccount("union-1");
        service.Exit();
        Assert.False(notice.Visible);
        // The release comes after Exit on purpose, to show that a dropped check stays silent when
        // its turn comes.
        delivery.Release();
        Assert.Empty(codes);

        // Age 12 makes the two checks distinguishable: had the older one answered, the list would
        // contain AgeLimit.
        service.SetAge("minor", 12);
        service.StartWithStoreAccount("minor");
        service.StartWithStoreAccount("union-1");
        delivery.Release();
        Assert.Equal([AgeCheckCodes.LoginSuccess], codes);
    }

    private sealed class RecordingNotice : IAgeCheckNotice
    {
        public List<string> Shown { get; } = [];

        public bool Visible { get; private set; }

        public void Show(string text)
        {
            Shown.Add(text);
            Visible = true;
        }

        public void Hide() => Visible = false;
    }
}
