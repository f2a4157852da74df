using System.Diagnostics;
using System.Globalization;
using Quorvel.Data;
using Quorvel.WindowTests.Harness;

namespace Quorvel.WindowTests;

/// <summary>
/// The player's executable killed with SIGKILL while it saves, start after start on one data
/// folder: every save must read back with the game's own store and no counter may go back.
/// A few folders are played side by side, each by its own chain of starts, to keep the test short.
/// </summary>
[Collection(WindowCollection.Name)]
public class SaveKillTests(XvfbServer screen)
{
    private const int Lanes = 6;
    private const int KillsPerLane = 4;
    private const int Seed = 2412;

    [Fact]
    public void Kills_at_random_points_of_saving_leave_every_save_readable_and_no_counter_lower()
    {
        var lanes = Enumerable.Range(1, Lanes).Select(n => new Lane(n, screen.Display)).ToArray();
        try
        {
            Parallel.ForEach(lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane => lane.Run());
        }
        finally
        {
            var report = lanes.SelectMany(l => l.Report).ToList();
            var kills = lanes.Sum(l => l.Kills);
            report.Add($"{kills} kills, {lanes.Sum(l => l.KilledMidSave)} with a save's temporary file left; "
                       + $"{lanes.Sum(l => l.Lost.Count)} losses over {lanes.Sum(l => l.Saved.Count)} save files and {lanes.Sum(l => l.Best.Count)} counters");
            report.AddRange(lanes.SelectMany(l => l.Lost));
            File.WriteAllLines(Path.Combine(Repo.Artifacts, "save-kills.txt"), report);
            foreach (var lane in lanes) lane.Dispose();
        }
        var lost = lanes.SelectMany(l => l.Lost).ToList();
        Assert.True(lost.Count == 0, string.Join('\n', lost));
        Assert.Equal(Lanes * KillsPerLane, lanes.Sum(l => l.Kills));
        Assert.True(lanes.Sum(l => l.Best.GetValueOrDefault("wins")) > 0, "no question was won before a kill, so no win counter was tested");
        Assert.True(lanes.Sum(l => l.Best.GetValueOrDefault(HistoryKept)) > 0, "no question reached the play history before a kill, so the history was not tested");
    }

    /// <summary>One data folder and its starts, each ended by a kill at a seeded point of a save.</summary>
    private sealed class Lane(int number, string display) : IDisposable
    {
        private readonly Random random = new(Seed * 100 + number);
        private readonly string dataDir = Directory.CreateTempSubdirectory("quorvel-kill-").FullName;

        public Dictionary<string, long> Best { get; } = [];
        public HashSet<string> Saved { get; } = [];
        public List<string> Lost { get; } = [];
        public List<string> Report { get; } = [];
        public int Kills { get; private set; }
        public int KilledMidSave { get; private set; }

        public void Run()
        {
            var saveDir = Directory.CreateDirectory(Path.Combine(dataDir, "data")).FullName;
            for (var run = 1; run <= KillsPerLane; run++)
            {
                var name = $"folder {number}, start {run}";
                // Which save of this start the kill follows, and how far into it (0 to 2 ms).
                var afterSave = random.Next(1, 9);
                var delay = TimeSpan.FromMilliseconds(random.NextDouble() * 2);
                var seed = (Seed + number * 100 + run).ToString(CultureInfo.InvariantCulture);
                using var watch = new SaveWatch(saveDir, afterSave, delay);
                using var game = watch.Start(() => GameProcess.Start(display, ["--window", "270x480", "--seed", seed, "--autoplay", "1000"], dataDir: dataDir));
                if (!watch.WaitForKill(TimeSpan.FromSeconds(180)))
                {
                    var why = game.AutoplayLost is { } lost ? $", the autoplayer stopped: {lost}" : game.HasExited ? $" within 180 s (the game ended by itself with {game.ExitCode})" : " within 180 s";
                    throw new TimeoutException($"{name}: no save number {afterSave}{why}:\n{game.Output}");
                }
                var killedDuring = watch.KilledDuring;
                game.WaitForExit(60);
                Kills++;
                var tempLeft = Directory.EnumerateFiles(saveDir, "*" + DataOpera.TempExtension).Any();
                if (tempLeft) KilledMidSave++;
                Check(name, game, saveDir);
                Report.Add($"{name}: killed {delay.TotalMilliseconds:0.00} ms after save {afterSave} began ({killedDuring}){(tempLeft ? ", its temporary file left" : "")}; wins {Value("wins")}, history {Value(HistoryKept)}");
            }
        }

        private void Check(string name, GameProcess game, string saveDir)
        {
            // The game read every save at its start, before this start's saves began.
            Lost.AddRange(game.Lines.Where(l => l.Contains(DataOpera.SaveExtension + " cannot be read", StringComparison.Ordinal))
                .Select(l => $"{name}: the game could not read a save: {l}"));
            Lost.AddRange(Directory.EnumerateFiles(saveDir, "*.damaged*").Select(f => $"{name}: {Path.GetFileName(f)} was set aside as damaged"));
            var read = SaveReader.Read(dataDir);
            Lost.AddRange(read.Unreadable.Select(f => $"{name}: {f} does not read back after the kill"));
            Lost.AddRange(Saved.Except(read.Records.Keys).Except(read.Unreadable.Select(Path.GetFileNameWithoutExtension)).Select(f => $"{name}: {f}{DataOpera.SaveExtension} is gone"));
            Saved.UnionWith(read.Records.Keys);
            foreach (var (counter, value) in Counters(read))
            {
                if (Best.TryGetValue(counter, out var was) && value < was) Lost.Add($"{name}: {counter} went back from {was} to {value}");
                else Best[counter] = value;
            }
        }

        private string Value(string counter) => Best.TryGetValue(counter, out var v) ? v.ToString(CultureInfo.InvariantCulture) : "-";

        public void Dispose()
        {
            try { Directory.Delete(dataDir, recursive: true); }
            catch (IOException) { }
        }
    }

    private static void KillAfter(GameProcess game, TimeSpan delay)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < delay) Thread.SpinWait(20);
        game.KillHard();
    }

    private const string HistoryKept = "history questions kept";

    /// <summary>
    /// Every saved value that only ever grows: counts, best streaks, the score, each achievement's
    /// state, the last login; in the play history the questions kept (it only drops the oldest
    /// past its 100), the questions ended each way and the hands solved; the daily days kept.
    /// </summary>
    private static IEnumerable<(string Name, long Value)> Counters(SaveReader.Saves read)
    {
        if (read.Get<CardData>(CardData.SaveCfgName) is { } card)
        {
            yield return ("wins", card.WinCount);
            yield return ("best streak, cards as they are", card.JQKOriginalConWinMaxCount);
            yield return ("best streak, J Q K as 10", card.JQKBe10ConWinMaxCount);
            yield return ("best streak without hints", card.NoTipsConWinMaxCount);
            yield return ("no-solution finds", card.FindWrongCount);
            yield return ("wins within 10 s without hints", card.NoTips10SecWinCount);
            yield return ("jokers used", card.useJokerCount);
            yield return ("fractions used", card.useFractionCount);
        }
        if (read.Get<AchieveViewData>(AchieveViewData.SaveCfgName) is { } achieve)
        {
            yield return ("score", achieve.allScore);
            foreach (var (id, state) in achieve.achieveState) yield return ("achievement " + id, (long)state);
        }
        if (read.Get<MainViewData>(MainViewData.SaveCfgName) is { } main)
            yield return ("last login", main.LastLoginTime.Ticks);
        if (read.Get<PlayHistoryData>(PlayHistoryData.SaveCfgName) is { } history)
        {
            yield return (HistoryKept, history.recent.Count);
            for (var o = 0; o < PlayHistoryData.Outcomes; o++) yield return ("history questions ended with outcome " + o, history.outcomeCounts[o]);
            yield return ("history hands solved", history.solvedHands.Count);
        }
        if (read.Get<DailyChallengeData>(DailyChallengeData.SaveCfgName) is { } daily)
            yield return ("daily days kept", daily.bestRuns.Count);
    }

    /// <summary>
    /// Counts the store's temporary files as they appear and kills the game at the one asked for.
    /// A save over a temporary file that an earlier kill left is not counted (the file is not
    /// created again), so the kill then falls on a later save.
    /// </summary>
    private sealed class SaveWatch : IDisposable
    {
        private readonly FileSystemWatcher watcher;
        private readonly object gate = new();
        private readonly ManualResetEventSlim asked = new();
        private readonly ManualResetEventSlim killed = new();
        private GameProcess? game;
        private int seen;

        /// <summary>Watches before the game starts, so its first save is seen too.</summary>
        public SaveWatch(string saveDir, int killAt, TimeSpan delay)
        {
            watcher = new FileSystemWatcher(saveDir, "*" + DataOpera.TempExtension);
            watcher.Created += (_, e) =>
            {
                if (Interlocked.Increment(ref seen) != killAt) return;
                GameProcess target;
                lock (gate) target = game!;
                KilledDuring = RecordOf(e.Name);
                asked.Set();
                KillAfter(target, delay);
                killed.Set();
            };
            watcher.EnableRaisingEvents = true;
        }

        /// <summary>Starts the game to be killed; a save seen before this returns waits for it.</summary>
        public GameProcess Start(Func<GameProcess> start)
        {
            lock (gate) return game = start();
        }

        private static string RecordOf(string? tempFile) => tempFile?.Replace(DataOpera.TempExtension, "") switch
        {
            var n when n == MainViewData.SaveCfgName => "the main record",
            var n when n == LoginViewData.SaveCfgName => "the login record",
            var n when n == AchieveViewData.SaveCfgName => "the achievements",
            var n when n == SettingViewData.SaveCfgName => "the settings record",
            var n when n == CardData.SaveCfgName => "the card record",
            var n when n == PlayHistoryData.SaveCfgName => "the play history",
            var n when n == DailyChallengeData.SaveCfgName => "the daily record",
            _ => tempFile ?? "?",
        };

        /// <summary>The record whose save the kill interrupted or followed.</summary>
        public string KilledDuring { get; private set; } = "";

        /// <summary>True once the kill ran; false when the game ended by itself, its autoplayer stopped or the time ran out first.</summary>
        public bool WaitForKill(TimeSpan ceiling)
        {
            var game = this.game!;
            var deadline = DateTime.UtcNow + ceiling;
            while (DateTime.UtcNow < deadline)
            {
                if (killed.Wait(200)) return true;
                // The game is gone a moment before the kill's own thread says it is done.
                if (game.HasExited) return asked.IsSet && killed.Wait(TimeSpan.FromSeconds(30));
                // An autoplayer that stopped makes no more saves.
                if (game.AutoplayLost != null) return killed.Wait(TimeSpan.FromSeconds(1));
            }
            return false;
        }

        public void Dispose()
        {
            watcher.Dispose();
            asked.Dispose();
            killed.Dispose();
        }
    }
}
