/*
 * Checks the console lines that StartUp and its AchievementCallback write for achievement events.
 * Some tests go through InitAchieve with the local service, others call the callback directly with
 * made-up records and errors. The service is held in a static, so it is reset before and after
 * each test, and the shared collection keeps these tests from running in parallel with others that
 * use it.
 */
using Quorvel.Frame;
using Quorvel.Online;
using Quorvel.Platform.Achievements;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Online;

[Collection(GameStaticsCollection.Name)]
public sealed class AchievementCallbackTests : IDisposable
{
    private readonly TempGameWorld world = new();

    /// <summary>
    /// Field initialisers run first, so the temporary world already exists when the static service
    /// is dropped.
    /// </summary>
    public AchievementCallbackTests() => OnlineAchievements.Reset();

    public void Dispose()
    {
        // The service is let go before the world it worked in is disposed.
        OnlineAchievements.Reset();
        world.Dispose();
    }

    [Fact]
    public void Start_up_registers_initialises_and_lists_what_the_service_holds()
    {
        // Stores two achievements through a separate service on the same folder, so start-up has
        // to read them back from there.
        var earlier = new LocalAchievementService(Path.Combine(world.Root, "platform"), world.Clock);
        earlier.Reach("1");
        earlier.Reach("101");

        new StartUp().InitAchieve();

        // The whole list is compared, so an extra line or a changed order fails too.
        Assert.Equal(
        [
            "成就 InitData",
            "成就 SDK 初始化成功",
            "成就 SDK 获取成就数据成功",
            "i=0list[i] = {displayId=1, reached=true, reachedAt=2026-03-14 09:05:07}",
            "i=1list[i] = {displayId=101, reached=true, reachedAt=2026-03-14 09:05:07}",
        ], world.ConsoleTexts);
        Assert.Equal(AchievementLanguage.Auto, ((LocalAchievementService)OnlineAchievements.Service).Language);
    }

    [Fact]
    public void An_empty_list_writes_only_the_success_line()
    {
        new StartUp().InitAchieve();
        Assert.Equal(["成就 InitData", "成就 SDK 初始化成功", "成就 SDK 获取成就数据成功"], world.ConsoleTexts);
    }

    /// <summary>
    /// With neither item nor error only the general line is written; an error adds its code and
    /// message, a record adds its contents.
    /// </summary>
    public static TheoryData<AchievementRecord?, AchievementError?, string[]> Updates => new()
    {
        { null, null, ["成就 SDK 成就状态更新"] },
        { null, new AchievementError(7, "boom"), ["成就 SDK 成就状态更新", "成就 SDK 成就状态更新失败 errorCode = 7 boom"] },
        {
            new AchievementRecord("101", true, new DateTime(2026, 1, 2, 3, 4, 5)), null,
            ["成就 SDK 成就状态更新", "成就 SDK 成就状态更新成功 {displayId=101, reached=true, reachedAt=2026-01-02 03:04:05}"]
        },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public void A_status_notice_writes_its_lines(AchievementRecord? item, AchievementError? error, string[] lines)
    {
        new StartUp.AchievementCallback().OnAchievementStatusUpdate(item, error);
        Assert.Equal(lines, world.ConsoleTexts);
    }

    [Fact]
    public void A_failed_initialisation_writes_its_reason()
    {
        new StartUp.AchievementCallback().OnAchievementSDKInitFail(new AchievementError(80020, "file damaged"));
        // Two lines are expected: the bare failure, then the same text with code and message.
        Assert.Equal(["成就 SDK 初始化失败", "成就 SDK 初始化失败 errorCode = 80020 file damaged"], world.ConsoleTexts);
    }
}
