using Quorvel.Engine.Time;
using Quorvel.Platform.Achievements;

namespace Quorvel.Tests.Platform;

public sealed class LocalAchievementServiceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-ach-").FullName;
    private readonly ManualWallClock clock = new(new DateTime(2026, 5, 1, 10, 0, 0));
    private readonly Notices notices = new();

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Every service made here reports to the same recorder, so its counts add up across a
    /// simulated restart.
    /// </summary>
    private LocalAchievementService NewService(IAchievementPage? page = null)
    {
        var service = new LocalAchievementService(folder, clock, page: page);
        service.RegisterCallback(notices);
        return service;
    }

    [Fact]
    public void Reached_ids_survive_a_restart_in_reach_order_and_keep_their_first_time()
    {
        var first = NewService();
        first.InitData();
        first.Reach("101");
        clock.Advance(TimeSpan.FromMinutes(5));
        first.Reach("9001");
        // Reaching 101 again at 10:05 must neither move it behind 9001 nor replace its 10:00 time.
        first.Reach("101");

        // A second service on the same folder stands for the restart; it knows only what the first
        // one wrote to disk.
        var second = NewService();
        second.InitData();
        IReadOnlyList<AchievementRecord>? list = null;
        second.FetchAllAchievementList((l, e) => { Assert.Null(e); list = l; });

        Assert.Equal(["101", "9001"], list!.Select(r => r.DisplayId));
        Assert.Equal(new DateTime(2026, 5, 1, 10, 0, 0), list![0].ReachedAt);
        Assert.Equal(new DateTime(2026, 5, 1, 10, 5, 0), list[1].ReachedAt);
        // One success from each of the two services.
        Assert.Equal(2, notices.InitSuccess);
        // The repeated reach still sends a notice although it changes no stored record, hence
        // three notices for two records. Loading in the second service adds none.
        Assert.Equal(["101", "9001", "101"], notices.Updates.Select(u => u.item!.DisplayId));
    }

    /// <summary>
    /// Covers an empty id, one with path separators and one with a space.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../../etc/passwd")]
    [InlineData("1 2")]
    public void A_bad_id_is_refused_with_an_error_and_not_stored(string id)
    {
        var service = NewService();
        service.InitData();
        service.Reach(id);

        var (item, error) = Assert.Single(notices.Updates);
        Assert.Null(item);
        Assert.Equal(AchievementError.InvalidId, error!.Code);
        Assert.Empty(service.Snapshot());
        // A refused id does not even create the file.
        Assert.False(File.Exists(service.FilePath));
    }

    [Fact]
    public void A_damaged_file_fails_initialisation_and_is_kept_aside()
    {
        var path = Path.Combine(folder, "achievements.json");
        File.WriteAllText(path, "{ not json");
        var service = NewService();
        service.InitData();

        var error = Assert.Single(notices.InitFail);
        Assert.Contains("cannot be read", error!.Message);
        // The unreadable content is preserved under a second name, so the later reach can write a
        // new file without losing it.
        Assert.Equal("{ not json", File.ReadAllText(path + ".damaged"));

        // The service goes on with an empty list and stores new reaches.
        service.Reach("1");
        Assert.Equal(["1"], service.Snapshot().Select(r => r.DisplayId));
        Assert.True(File.Exists(path));
    }

    [Fact]
    public void Every_distinct_damaged_file_is_kept_once_and_named()
    {
        var path = Path.Combine(folder, "achievements.json");
        string[] contents = ["{ not json", "{ \"reached\": 5 }", "{ not json"];
        var messages = new List<string>();
        foreach (var content in contents)
        {
            File.WriteAllText(path, content);
            notices.InitFail.Clear();
            NewService().InitData();
            messages.Add(Assert.Single(notices.InitFail)!.Message);
        }

        Assert.Equal("{ not json", File.ReadAllText(path + ".damaged"));
        Assert.Equal("{ \"reached\": 5 }", File.ReadAllText(path + ".damaged.2"));
        Assert.Equal(2, Directory.GetFiles(folder, "achievements.json.damaged*").Length);
        Assert.EndsWith("; it is kept as achievements.json.damaged", messages[0]);
        Assert.EndsWith("; it is kept as achievements.json.damaged.2", messages[1]);
        Assert.EndsWith("; it is kept as achievements.json.damaged", messages[2]);
        Assert.All(messages, m => Assert.StartsWith("achievement file " + path + " cannot be read", m));
    }

    [Fact]
    public void A_reach_that_cannot_be_written_reports_an_error_and_stays_in_memory()
    {
        // A directory where the file should be makes every write fail.
        var blocked = Path.Combine(folder, "blocked");
        // The directory occupies the temporary name the service writes to, so the write fails even
        // though the blocked folder itself exists.
        Directory.CreateDirectory(Path.Combine(blocked, "achievements.json.tmp"));
        var service = new LocalAchievementService(blocked, clock);
        service.RegisterCallback(notices);
        service.Reach("5");

        var (item, error) = Assert.Single(notices.Updates);
        // The error takes the place of the record in the notice, while the snapshot below still
        // holds id 5.
        Assert.Null(item);
        Assert.Equal(AchievementError.StorageFailed, error!.Code);
        Assert.Equal(["5"], service.Snapshot().Select(r => r.DisplayId));
    }

    [Fact]
    public void The_page_shows_what_was_reached_and_notices_go_through_the_given_delivery()
    {
        var queued = new List<Action>();
        var page = new RecordingPage();
        // Handing over queued.Add as the delivery turns each notice into a list entry that waits
        // for the test to run it.
        var service = new LocalAchievementService(folder, clock, queued.Add, page);
        service.RegisterCallback(notices);
        service.Reach("3");
        service.ShowAchievementPage();

        // Nothing runs until the host delivers it.
        Assert.Empty(notices.Updates);
        Assert.Null(page.Shown);
        // Runs the entries in the order they were queued: first the update for id 3, then the
        // page. An entry that queued another would break this loop, since the list may not change
        // while it is enumerated.
        foreach (var a in queued) a();
        Assert.Single(notices.Updates);
        Assert.Equal(["3"], page.Shown!.Select(r => r.DisplayId));
    }

    private sealed class RecordingPage : IAchievementPage
    {
        public IReadOnlyList<AchievementRecord>? Shown;

        public void Show(IReadOnlyList<AchievementRecord> reached) => Shown = reached;
    }

    private sealed class Notices : IAchievementCallback
    {
        public int InitSuccess;
        public readonly List<AchievementError?> InitFail = [];
        /// <summary>
        /// Holds both callback arguments as a pair, so a test can check that one is null when the
        /// other is set.
        /// </summary>
        public readonly List<(AchievementRecord? item, AchievementError? error)> Updates = [];

        public void OnAchievementSDKInitSuccess() => InitSuccess++;

        public void OnAchievementSDKInitFail(AchievementError? error) => InitFail.Add(error);

        public void OnAchievementStatusUpdate(AchievementRecord? item, AchievementError? error) => Updates.Add((item, error));
    }
}
