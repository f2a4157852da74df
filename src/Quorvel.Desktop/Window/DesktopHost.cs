using System.Reflection;
using Quorvel.Desktop.Audio;
using Quorvel.Desktop.CommandLine;
using Quorvel.Desktop.Fonts;
using Quorvel.Engine;
using Quorvel.Engine.App;
using Quorvel.Engine.Files;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Time;
using Quorvel.Frame;
using Quorvel.Play.Autoplay;
using Quorvel.Utilities;

namespace Quorvel.Desktop.Window;

/// <summary>
/// Builds everything the window needs, in order: the console, the data folder, the settings,
/// the fonts, the audio and the engine; then runs the window until it closes.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly Action<EngineRuntime, IRenderBackend> startScene;
    private readonly Task<FontSet> fontsLoading;
    private FontSet? fonts;

    // Held for the whole run: a second game on the same folder would save over this one's records.
    private readonly DataFolderLock folderLock;

    /// <param name="startScene">Hands the runtime to a scene once the window can draw; by default the player's start.</param>
    public DesktopHost(HostOptions options, Action<EngineRuntime, IRenderBackend>? startScene = null)
    {
        Options = options;
        var playerStart = startScene == null;
        this.startScene = startScene ?? ((runtime, _) => StartGame(runtime, options));
        var console = new EngineConsole();
        console.AddSink(EngineConsole.WriterSink(System.Console.Out));
        // Every warning and error reaches the log file too, the host's own from here on.
        LogHelp.MirrorConsole(console);
        StartupTrace.Follow(console);
        Console = console;
        Clock = new SystemClockSource();
        var wallClock = new SystemWallClock();

        var dataDir = DataDir(options);
        Directory.CreateDirectory(dataDir);
        GameServices.PersistentDataPath = dataDir;
        GameServices.Console = Console;
        GameServices.Clock = wallClock;
        folderLock = DataFolderLock.TryTake(dataDir) ?? throw InUse(dataDir);
        BuildSettings.Reset();
        StartupTrace.Mark("data folder ready");
        var app = new ApplicationServices(dataDir, ApplicationServices.DefaultStreamingAssetsPath(), Version(), Clock) { Clipboard = new Input.SdlClipboard() };
        fontsLoading = ReadAhead(app, playerStart);

        Audio = new MonoGameAudioBackend(Console, SoundDeviceProbe.WhyNoDevice());
        StartupTrace.Mark("audio ready");
        Runtime = new EngineRuntime(new EngineServices(Clock, wallClock, options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromEntropy(), Console, Audio, app));
        StartupTrace.Mark("engine built");
    }

    public HostOptions Options { get; }

    // What the first frame needs and no window: read on a thread of its own while the window opens.
    // Not handed to the thread pool from here: the pool's start costs the main thread milliseconds,
    // so it starts on this thread instead.
    private static Task<FontSet> ReadAhead(ApplicationServices app, bool playerStart)
    {
        var fonts = new TaskCompletionSource<FontSet>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                if (playerStart) _ = GameBoot.PrefetchPlayerStart(app.StreamingAssetsPath);
                // the first scene asks at once
                app.AskNetworkAhead();
                var settings = BuildSettings.Current;
                StartupTrace.Mark("settings read");
                fonts.SetResult(new FontSet(FontLocator.Locate(settings.fontPath, Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), PackagedFontQuery.BesideExecutable())));
            }
            catch (Exception e)
            {
                fonts.SetException(e);
            }
        })
        { IsBackground = true, Name = "start-up reads" };
        thread.Start();
        return fonts.Task;
    }

    /// <summary>The folder --data-dir names, or else the player's per-user data folder.</summary>
    public static string DataDir(HostOptions options) => Path.GetFullPath(options.DataDir ?? GameServices.DefaultPersistentDataPath());

    /// <summary>The player's start: the login scene, then the game; played by the autoplayer when --autoplay asks.</summary>
    public static void StartGame(EngineRuntime runtime, HostOptions options)
    {
        GameBoot.StartAsPlayer(runtime);
        StartAutoplay(runtime, options);
    }

    public static void StartAutoplay(EngineRuntime runtime, HostOptions options)
    {
        if (options.Autoplay is { } questions) AutoPlayer.Attach(runtime, questions, options.AutoplayPrintClicks);
    }

    public IEngineConsole Console { get; }

    public IClockSource Clock { get; }

    /// <summary>The fonts; the first use waits until they are read and reports the choice.</summary>
    public FontSet Fonts
    {
        get
        {
            if (fonts != null) return fonts;
            fonts = fontsLoading.GetAwaiter().GetResult();
            ReportFonts(fonts.Choice);
            StartupTrace.Mark("fonts read");
            return fonts;
        }
    }

    public MonoGameAudioBackend Audio { get; }

    public EngineRuntime Runtime { get; }

    /// <summary>Opens the window and runs frames until it closes.</summary>
    public void Run()
    {
        using var game = new DesktopGame(Options);
        StartupTrace.Mark("window object made");
        Run(game);
    }

    /// <summary>Runs frames in a window made for this host's options (not shown yet) until it closes.</summary>
    internal void Run(DesktopGame game)
    {
        game.Attach(this);
        game.Run();
    }

    /// <summary>Called once the drawing backend exists: hands the runtime to the chosen scene.</summary>
    internal void StartScene(IRenderBackend backend)
    {
        StartupTrace.Mark("scene starting");
        startScene(Runtime, backend);
        StartupTrace.Mark("scene started");
    }

    private void ReportFonts(FontChoice choice)
    {
        foreach (var note in choice.Notes) Console.Warning(note);
        Console.Info($"fonts: Chinese {choice.Chinese?.Path ?? "none"}, Latin {choice.Latin?.Path ?? "none"}");
        if (choice.MissingChineseNotice == null) return;
        Console.Error(choice.MissingChineseNotice);
    }

    private DataFolderInUseException InUse(string dataDir)
    {
        Console.Error("the game is already running with the data folder " + dataDir + "; this one stops");
        return new DataFolderInUseException(dataDir);
    }

    private static string Version() =>
        typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    public void Dispose()
    {
        Audio.Dispose();
        // a window that closed before it drew still waits for its fonts, to free them
        if (fonts == null)
        {
            try { fonts = fontsLoading.GetAwaiter().GetResult(); }
            catch (Exception e) { Console.Error($"fonts: cannot be read ({e.GetType().Name}: {e.Message})"); }
        }
        fonts?.Dispose();
        folderLock.Dispose();
    }
}
