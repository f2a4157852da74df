using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.CommandLine;
using Quorvel.Desktop.Drawing;
using Quorvel.Desktop.Input;
using Quorvel.Engine;
using Quorvel.Engine.Assets;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Quorvel.Desktop.Window;

/// <summary>
/// The MonoGame window: a thin adapter that steps the engine once per frame exactly as the
/// headless host does (<see cref="EngineRuntime.Step"/>, then <see cref="EngineRuntime.Render"/>),
/// keeps the screen size and the letterbox current, turns minimise, restore and close into the
/// engine's notices, keeps the window's habits (<see cref="WindowHabits"/>), and takes the
/// screenshot and the figures the command line asked for.
/// </summary>
internal sealed class DesktopGame : XnaGame
{
    private readonly HostOptions options;
    private readonly GraphicsDeviceManager graphics;
    private readonly FrameStats? stats;
    private readonly List<PosixSignalRegistration> signals = [];

    // What needs the host: set by Attach, before the window runs (the window is made while the host is built).
    private DesktopHost host = null!;
    private HostInput input = null!;
    private FramePacer pacer = null!;
    private PolledMouse polled = null!;
    private WindowHabits habits = null!;
    private ScreenshotWriter? screenshot;
    private SdlEventWatch? watch;
    private MonoGameRenderBackend? backend;
    private Letterbox area;
    private double firstFrameAt = double.NaN;
    private bool wasActive = true;
    private double updateSeconds;
    private bool quitNotified;
    private bool firstDrawn;
    private Letterbox shownArea;
    private bool minimised;
    /// <summary>
    /// Volatile because the signal handler runs on another thread than Update.
    /// </summary>
    private volatile bool signalled;

    /// <summary>Makes the window, not shown yet; nothing of the host is needed until <see cref="Attach"/>.</summary>
    public DesktopGame(HostOptions options)
    {
        this.options = options;
        var (w, h) = options.Window ?? (540, 960);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = w,
            PreferredBackBufferHeight = h,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        // without focus (a virtual screen has no window manager to give it) the game runs at full pace
        InactiveSleepTime = TimeSpan.Zero;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Quorvel";
        if (options.Stats) stats = new FrameStats(capacity: Math.Max(1000, (options.ExitAfterFrames ?? 100_000) + 1));
    }

    /// <summary>Joins the window to the host it runs; once, before <see cref="XnaGame.Run()"/>.</summary>
    public void Attach(DesktopHost host)
    {
        if (this.host != null) throw new InvalidOperationException("the window already runs a host");
        if (!ReferenceEquals(host.Options, options)) throw new ArgumentException("the host was built for other options than the window", nameof(host));
        this.host = host;
        habits = new WindowHabits(graphics, Window, host.Console, DesktopHost.DataDir(options));
        input = new HostInput(host.Runtime.Input);
        polled = new PolledMouse(input);
        pacer = new FramePacer(host.Clock, Thread.Sleep);
        if (options.Screenshot != null) screenshot = new ScreenshotWriter(options.Screenshot, options.AtFrame, options.AtSeconds, host.Console);
        Exiting += (_, _) => OnQuit();
    }

    protected override void Initialize()
    {
        StartupTrace.Mark("graphics device made");
        if (host == null) throw new InvalidOperationException("the window runs without a host: Attach first");
        // --window asks for a size for this run; otherwise the window opens as it was last time.
        // Sized before the scene starts, so the scene wakes with its real size.
        if (options.Window == null && !habits.Restore()) FitDefaultWindowToDisplay();
        PresentBlank();
        base.Initialize();
        watch = SdlEventWatch.TryInstall(input, out var failure);
        if (watch == null) host.Console.Warning($"input: cannot watch window events ({failure}); reading the mouse once a frame, so very fast clicks may be missed");
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try { signals.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    protected override void LoadContent()
    {
        backend = new MonoGameRenderBackend(GraphicsDevice, host.Fonts, host.Console);
        // the scene's atlases are decoded on worker threads while it starts
        AssetReaderRegistry.Default.TextureRead = backend.Prefetch;
        // the scene wakes with the real screen size, not the design's
        FollowWindowSize();
        host.StartScene(backend);
    }

    // A software GL (Mesa's) keeps the buffers of the size the window was made with until the
    // first swap, so a first scene frame drawn into them shows only in part; one blank swap first
    // gives them the window's size, and the first scene frame is whole.
    private void PresentBlank()
    {
        GraphicsDevice.Clear(Color.Black);
        GraphicsDevice.Present();
    }

    private void OnSignal(PosixSignalContext context)
    {
        // a terminal's Ctrl+C or a kill asks to close like the window's close button
        context.Cancel = true;
        // Only the flag is set here; Update calls Exit on the game's own thread.
        signalled = true;
    }

    private void FitDefaultWindowToDisplay()
    {
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var (w, h) = Letterbox.DefaultWindow(display.Height);
        if (w == graphics.PreferredBackBufferWidth && h == graphics.PreferredBackBufferHeight) return;
        graphics.PreferredBackBufferWidth = w;
        graphics.PreferredBackBufferHeight = h;
        graphics.ApplyChanges();
    }

    protected override void Update(GameTime gameTime)
    {
        var runtime = host.Runtime;
        pacer.Wait(runtime.Time.TargetFrameRate);
        if (signalled || input.CloseWanted)
        {
            Exit();
            return;
        }
        var start = host.Clock.RealSeconds;
        if (double.IsNaN(firstFrameAt))
        {
            firstFrameAt = start;
            StartupTrace.Mark("first update");
        }
        while (input.TakeFullScreenSwitch()) habits.Switch();
        FollowWindowSize();
        // after the size is followed: the polled mouse is read in the window as it is now
        if (watch == null) polled.Poll();
        while (input.TryTakeBackgroundChange(out var background))
        {
            minimised = background;
            runtime.SetBackground(background);
        }
        habits.Track(minimised);
        if (watch == null) FollowActive();
        while (input.TryTakeFocusChange(out var focused)) runtime.SetFocused(focused);
        runtime.Step();
        updateSeconds = host.Clock.RealSeconds - start;
        if (runtime.App.QuitRequested) Exit();
    }

    // Without the event watch the focus is read from the window once a frame.
    private void FollowActive()
    {
        if (IsActive == wasActive) return;
        wasActive = IsActive;
        input.FocusChanged(IsActive);
    }

    private void FollowWindowSize()
    {
        var pp = GraphicsDevice.PresentationParameters;
        var fit = Letterbox.Fit(pp.BackBufferWidth, pp.BackBufferHeight);
        if (fit == area) return;
        area = fit;
        // Pointer mapping and engine screen take the same fit; if they differed, clicks would miss
        // what is drawn under them.
        input.Area = fit;
        host.Runtime.Screen.Resize(fit.Width, fit.Height);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (backend == null) return;
        var start = host.Clock.RealSeconds;
        var device = GraphicsDevice;
        var pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(Color.Black);
        backend.GameArea = new Rectangle(area.X, area.Y, area.Width, area.Height);
        if (!firstDrawn) StartupTrace.Mark("first render");
        host.Runtime.Render(backend);
        var end = host.Clock.RealSeconds;

        var frame = host.Runtime.Time.FrameCount;
        var seconds = end - firstFrameAt;
        if (!firstDrawn)
        {
            firstDrawn = true;
            host.Console.Info($"window: first frame drawn ({pp.BackBufferWidth}x{pp.BackBufferHeight}, game area {area.Width}x{area.Height})");
            StartupTrace.FirstFrame();
            // after the first frame, so the start does not wait for it
            WindowIcon.Set(Window.Handle, host.Console);
        }
        stats?.Record(updateSeconds + (end - start), AllocatedBytes);
        if (screenshot != null && screenshot.IsDue(frame, seconds)) screenshot.Write(device);
        if (frame >= options.ExitAfterFrames || seconds >= options.ExitAfterSeconds) Exit();
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        var shown = area;
        if (shown == shownArea) return;
        // Said once the frame is on the screen: what a look at the window (a person's or a test's) waits for after a resize.
        if (shownArea != default) host.Console.Info($"window: first frame with a {shown.Width}x{shown.Height} game area shown");
        shownArea = shown;
    }

    /// <summary>
    /// The running total for the whole process, not one frame's share. One shared delegate means
    /// that passing it adds no allocation to the figure.
    /// </summary>
    private static readonly Func<long> AllocatedBytes = () => GC.GetTotalAllocatedBytes(precise: true);

    private void OnQuit()
    {
        if (quitNotified) return;
        quitNotified = true;
        host.Runtime.NotifyQuit();
        habits.Remember();
        if (stats != null) Console.Out.WriteLine(stats.Summarise().ToString());
        if (screenshot is { Done: false }) host.Console.Warning("screenshot: the game ended before its moment; none written");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            watch?.Dispose();
            watch = null;
            AssetReaderRegistry.Default.TextureRead = null;
            foreach (var s in signals) s.Dispose();
            signals.Clear();
        }
        base.Dispose(disposing);
    }
}
