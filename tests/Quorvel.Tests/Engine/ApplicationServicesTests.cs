/*
 * Covers the services an engine application gets from its host: network reachability, data
 * folders, quitting, seeded random numbers, audio and the console. Most tests run on a
 * HeadlessHost, whose frames are stepped by hand and whose audio and console output can be read
 * back. NetworkReachability is tested on its own with a manual clock, since its answers are kept
 * for a time and may be fetched on another thread.
 */
using Quorvel.Engine.App;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;

namespace Quorvel.Tests.Engine;

public class ApplicationServicesTests
{
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    public void Network_reachability_asks_the_machine_unless_overridden(bool? overridden, bool machine, bool expected)
    {
        // A null override leaves the answer to the probe; true or false wins over it, even when
        // the probe says the opposite.
        var app = new ApplicationServices("/data", "/streaming", "1.2.3") { NetworkOverride = overridden };
        app.SetNetworkProbe(() => machine);
        Assert.Equal(expected, app.IsNetworkReachable);
    }

    [Fact]
    public void The_headless_host_has_its_own_data_folder_the_shipped_streaming_assets_and_a_version()
    {
        string folder;
        using (var host = new HeadlessHost())
        {
            var app = host.Runtime.App;
            // Kept outside the using block, because the host that owns the folder deletes it when
            // disposed, as checked after the block.
            folder = app.PersistentDataPath;
            Assert.True(Directory.Exists(folder));
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), app.StreamingAssetsPath);
            Assert.False(app.StreamingAssetsPath.EndsWith(Path.DirectorySeparatorChar));
            Assert.Equal("0.0.0", app.Version);
            Assert.True(app.IsNetworkReachable);
        }
        Assert.False(Directory.Exists(folder));

        var own = Directory.CreateTempSubdirectory("quorvel-own-").FullName;
        try
        {
            // The using statement disposes the host here, so the next line sees what is left after
            // disposal.
            using (var host = new HeadlessHost(dataFolder: own)) Assert.Equal(own, host.Runtime.App.PersistentDataPath);
            Assert.True(Directory.Exists(own)); // a folder given by the caller is the caller's
        }
        finally { Directory.Delete(own, recursive: true); }
    }

    [Fact]
    public void A_quit_asked_for_by_the_game_ends_the_frame_with_one_quit_notice()
    {
        using var host = new HeadlessHost();
        var recorder = new SceneObject(host.Runtime, "o").AddComponent<Recorder>();
        host.StepFrame();
        // Quits in the middle of a frame, from Update. The rest of the frame must still run before
        // the notice goes out.
        recorder.OnCall = (r, call) =>
        {
            if (call == "Update") r.Runtime.App.Quit();
        };

        host.StepFrame();
        Assert.True(host.HasQuit);
        // Neither a second quit nor a step after it may send the notice again.
        host.Quit();
        host.StepFrame();
        Assert.Equal(1, recorder.Log.Count(c => c == "Quit"));
        // One other log entry stands between the frame's LateUpdate and the notice, hence the step
        // back of 2.
        Assert.Equal("LateUpdate", recorder.Log[recorder.Log.IndexOf("Quit") - 2]); // after the frame's own calls
    }

    [Fact]
    public void Seeded_random_integers_repeat_for_a_seed_and_stay_in_range()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        // The upper bound is exclusive: Range(1, 53) gives 1 to 52.
        var first = Enumerable.Range(0, 1000).Select(_ => a.Range(1, 53)).ToArray();
        Assert.Equal(first, Enumerable.Range(0, 1000).Select(_ => b.Range(1, 53)));
        Assert.All(first, v => Assert.InRange(v, 1, 52));
        Assert.Equal(52, first.Distinct().Count()); // 1000 draws reach every value of the range
        Assert.Equal(5, a.Range(5, 5)); // an empty range gives its lower end
        Assert.NotEqual(first, Enumerable.Range(0, 1000).Select(_ => new SeededRandom(43).Range(1, 53)).ToArray());
    }

    [Fact]
    public void Audio_sources_cut_off_their_own_sound_the_global_pause_silences_and_the_console_keeps_its_latest_lines()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject(host.Runtime, "sound").AddComponent<Quorvel.Engine.Audio.AudioSource>();
        var wav = Tests.Assets.BundleFixture.Wav(10);
        var clip = new AudioClip("card", wav, WavFormat.Parse(wav));
        source.PlayOneShot(clip);
        // A sound started during the pause is dropped, not held back: three calls leave two
        // entries in Played.
        host.Runtime.Audio.Paused = true;
        source.PlayOneShot(clip);
        host.Runtime.Audio.Paused = false;
        source.PlayOneShot(clip);
        Assert.Equal(["card", "card"], host.Audio.Played);

        // Its own clip: playing again cuts off the sound before, and so does disabling the source.
        source.clip = clip;
        source.Play();
        // The second Play stops the first sound, and disabling the source stops the second, so
        // each adds one entry to Stopped.
        source.Play();
        Assert.Equal(["card"], host.Audio.Stopped);
        Assert.True(source.IsPlaying);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(["card", "card"], host.Audio.Stopped);
        // Two one-shots and two plays of the source's own clip.
        Assert.Equal(4, host.Audio.Played.Count);

        // With room for three lines, the fourth pushes out "a", which moves the error "c" to index
        // 1. The sink is called for each line as it is written, so it still sees all four.
        var console = new EngineConsole(keep: 3);
        var seen = new List<string>();
        console.AddSink(line => seen.Add(line.Text));
        IEngineConsole writer = console;
        writer.Info("a");
        writer.Warning("b");
        writer.Error("c");
        writer.Info("d");
        Assert.Equal(["b", "c", "d"], console.Lines.Select(l => l.Text));
        Assert.Equal(ConsoleLevel.Error, console.Lines[1].Level);
        Assert.Equal(["a", "b", "c", "d"], seen);
    }
}

/// <summary>
/// Tests how NetworkReachability keeps an answer for FreshSeconds and how AskAhead fetches one on a
/// worker before the first Read. The probe records the thread that runs it, which tells the two
/// ways apart.
/// </summary>
public class NetworkReachabilityTests
{
    [Fact]
    public void The_machine_is_asked_at_most_once_a_second_and_an_answer_asked_ahead_serves_the_first_read()
    {
        var clock = new Quorvel.Engine.Time.ManualClockSource();
        var asked = new List<int>();
        var machine = true;
        using var askedOnce = new ManualResetEventSlim();
        var network = new NetworkReachability(() =>
        {
            // The probe runs on the worker and later on the reader's thread, so the list is
            // guarded while it is added to.
            lock (asked) asked.Add(Environment.CurrentManagedThreadId);
            askedOnce.Set();
            return machine;
        }, clock);

        network.AskAhead();
        // The signal is set before the probe returns, so Read may arrive while the answer is still
        // on its way. It must wait for that answer and not ask a second time.
        askedOnce.Wait();
        Assert.True(network.Read());
        Assert.Single(asked);
        Assert.NotEqual(Environment.CurrentManagedThreadId, asked[0]); // asked on a worker, not by the reader

        // From here a true answer can only be a kept one.
        machine = false;
        clock.Advance(NetworkReachability.FreshSeconds - 0.01);
        Assert.True(network.Read()); // still fresh: the machine is not asked again
        Assert.Single(asked);
        // Reaches exactly FreshSeconds, at which the answer is already too old.
        clock.Advance(0.01);
        Assert.False(network.Read());
        Assert.Equal(2, asked.Count);
        // A refresh runs on the thread that reads, unlike the question asked ahead.
        Assert.Equal(Environment.CurrentManagedThreadId, asked[1]);
    }

    [Fact]
    public void An_answer_asked_ahead_that_failed_is_asked_again_by_the_reader_so_the_failure_reaches_it()
    {
        var calls = 0;
        // The two calls throw different types, so the test can tell which failure reaches the
        // reader.
        var network = new NetworkReachability(() => ++calls == 1 ? throw new IOException("no interfaces") : throw new InvalidOperationException("again"));
        network.AskAhead();
        // The IOException from the worker must not surface here. Read asks again and passes on the
        // exception of its own call, which makes two calls in all.
        Assert.Throws<InvalidOperationException>(() => network.Read());
        Assert.Equal(2, calls);
    }
}

