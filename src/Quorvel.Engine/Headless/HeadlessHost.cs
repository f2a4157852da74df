using System.Numerics;
using Quorvel.Engine.App;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Time;

namespace Quorvel.Engine.Headless;

/// <summary>
/// The real engine with the hardware swapped out: a hand-driven clock with a fixed frame time,
/// a null drawing backend, silent audio, input from the caller and storage in a folder of its own.
/// Frames are stepped exactly as the desktop host steps them: <see cref="EngineRuntime.Step"/>, then
/// <see cref="EngineRuntime.Render"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool ownsDataFolder;

    public HeadlessHost(int seed = 1, string? dataFolder = null, DateTime? wallClockStart = null)
    {
        ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("quorvel-headless-").FullName;
        Clock = new ManualClockSource();
        WallClock = new ManualWallClock(wallClockStart ?? new DateTime(2026, 3, 14, 9, 5, 7));
        Console = new EngineConsole();
        Audio = new SilentAudioBackend();
        Renderer = new NullRenderBackend();
        var app = new ApplicationServices(DataFolder, ApplicationServices.DefaultStreamingAssetsPath(), "0.0.0")
        {
            NetworkOverride = true,
        };
        Runtime = new EngineRuntime(new EngineServices(Clock, WallClock, new SeededRandom(seed), Console, Audio, app));
    }

    public EngineRuntime Runtime { get; }

    public ManualClockSource Clock { get; }

    public ManualWallClock WallClock { get; }

    public EngineConsole Console { get; }

    public SilentAudioBackend Audio { get; }

    public NullRenderBackend Renderer { get; }

    /// <summary>The persistent data folder of this host.</summary>
    public string DataFolder { get; }

    /// <summary>Real seconds each frame covers.</summary>
    public double FrameTime { get; set; } = 1.0 / 60.0;

    public IReadOnlyList<ConsoleLine> ConsoleLines => Console.Lines;

    public void StepFrame() => StepFrame(FrameTime);

    /// <summary>One frame covering the given real time (a large value makes a long frame).</summary>
    public void StepFrame(double seconds)
    {
        Clock.Advance(seconds);
        WallClock.Advance(TimeSpan.FromSeconds(seconds));
        Runtime.Step();
        Runtime.Render(Renderer);
        // As the desktop host does: a quit asked for during the frame ends the application after it.
        if (Runtime.App.QuitRequested) Quit();
    }

    public void StepFrames(int count)
    {
        for (var i = 0; i < count; i++) StepFrame();
    }

    /// <summary>Frames until at least this much real time has passed.</summary>
    public void StepRealSeconds(double seconds)
    {
        var end = Clock.RealSeconds + seconds - 1e-9;
        while (Clock.RealSeconds < end) StepFrame();
    }

    /// <summary>Frames until at least this much game time has passed; fails if game time stands still.</summary>
    public void StepGameSeconds(double seconds, int maxFrames = 100_000)
    {
        var end = Runtime.Time.Time + seconds - 1e-9;
        for (var i = 0; Runtime.Time.Time < end; i++)
        {
            if (i >= maxFrames) throw new InvalidOperationException("game time does not move (time scale 0?)");
            StepFrame();
        }
    }

    /// <summary>Steps frames until the condition holds; false if it never did within the limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    /// <summary>A press and release at a screen point (pixels, origin top left), then one frame.</summary>
    public void ClickAt(float x, float y)
    {
        QueueClickAt(x, y);
        StepFrame();
    }

    /// <summary>
    /// A press and release at a screen point of the screen as it is now, left in the queue for the
    /// next frame, as a host's click waits there while the window may still change size.
    /// </summary>
    public void QueueClickAt(float x, float y) => Runtime.Input.Click(x, y, Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>Clicks the centre of the active object at a path (as <see cref="EngineRuntime.Find"/> finds it).</summary>
    public bool Click(string path)
    {
        var target = Runtime.Find(path);
        if (target == null) return false;
        var p = ScreenPointOf(target);
        ClickAt(p.X, p.Y);
        return true;
    }

    /// <summary>Presses at one screen point, moves in steps to another, and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 8)
    {
        Runtime.Input.PointerDown(from.X, from.Y);
        StepFrame();
        for (var i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Runtime.Input.PointerMove(p.X, p.Y);
            StepFrame();
        }
        Runtime.Input.PointerUp(to.X, to.Y);
        StepFrame();
    }

    /// <summary>The screen point (origin top left) at the centre of an object's rect.</summary>
    public Vector2 ScreenPointOf(SceneObject o)
    {
        var b = o.Rect.LocalBox;
        var world = o.Rect.TransformPoint(new Vector3(b.X + b.Width / 2, b.Y + b.Height / 2, 0));
        return new Vector2(world.X, Runtime.Screen.Height - world.Y);
    }

    public void Background() => Runtime.SetBackground(true);

    public void Return() => Runtime.SetBackground(false);

    /// <summary>The window loses the keyboard focus, as a click on another window does.</summary>
    public void Blur() => Runtime.SetFocused(false);

    public void Focus() => Runtime.SetFocused(true);

    /// <summary>Whether the application has ended (by <see cref="Quit"/> or by the game asking to quit).</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Sends the quit notice, once.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        Runtime.NotifyQuit();
    }

    public void Dispose()
    {
        if (!ownsDataFolder) return;
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}
