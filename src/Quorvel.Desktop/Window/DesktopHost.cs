using System.Reflection;
using Quorvel.Desktop.Audio;
using Quorvel.Desktop.CommandLine;
using Quorvel.Desktop.Fonts;
using Quorvel.Engine;
using Quorvel.Engine.App;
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
    private readonly List<string> logNotices = [];
    private bool noticesLogged;

    private readonly Action<EngineRuntime, IRenderBackend> startScene;

    /// <param name="startScene">Hands the runtime to a scene once the window can draw; by default the game.</param>
    public DesktopHost(HostOptions options, Action<EngineRuntime, IRenderBackend>? startScene = null)
    {
        Options = options;
        this.startScene = startScene ?? ((runtime, _) => StartGame(runtime, options));
        var console = new EngineConsole();
        console.AddSink(EngineConsole.WriterSink(System.Console.Out));
        Console = console;
        Clock = new SystemClockSource();
        var wallClock = new SystemWallClock();

        var dataDir = DataDir(options);
        Directory.CreateDirectory(dataDir);
        GameServices.PersistentDataPath = dataDir;
        GameServices.Console = Console;
        GameServices.Clock = wallClock;
        BuildSettings.Reset();

        Fonts = new FontSet(FontLocator.Locate(BuildSettings.Current.fontPath, Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable), PackagedFontQuery.BesideExecutable()));
        ReportFonts(Fonts.Choice);

        Audio = new MonoGameAudioBackend(Console, SoundDeviceProbe.WhyNoDevice());
        var app = new ApplicationServices(dataDir, ApplicationServices.DefaultStreamingAssetsPath(), Version());
        Runtime = new EngineRuntime(new EngineServices(Clock, wallClock, options.Seed is { } seed ? new SeededRandom(seed) : SeededRandom.FromEntropy(), Console, Audio, app));
    }

    public HostOptions Options { get; }

    /// <summary>The folder --data-dir names, or else the player's per-user data folder.</summary>
    public static string DataDir(HostOptions options) => Path.GetFullPath(options.DataDir ?? GameServices.DefaultPersistentDataPath());

    /// <summary>The player's start: the game, played by the autoplayer when --autoplay asks.</summary>
    public static void StartGame(EngineRuntime runtime, HostOptions options)
    {
        GameBoot.Start(runtime);
        StartAutoplay(runtime, options);
    }

    public static void StartAutoplay(EngineRuntime runtime, HostOptions options)
    {
        if (options.Autoplay is { } questions) AutoPlayer.Attach(runtime, questions, options.AutoplayPrintClicks);
    }

    public IEngineConsole Console { get; }

    public IClockSource Clock { get; }

    public FontSet Fonts { get; }

    public MonoGameAudioBackend Audio { get; }

    public EngineRuntime Runtime { get; }

    /// <summary>Opens the window and runs frames until it closes.</summary>
    public void Run()
    {
        using var game = new DesktopGame(this);
        game.Run();
    }

    /// <summary>Called once the drawing backend exists: hands the runtime to the chosen scene.</summary>
    internal void StartScene(IRenderBackend backend) => startScene(Runtime, backend);

    /// <summary>After each frame; the first one writes the host's notices to the log (the game clears the log as it starts).</summary>
    internal void AfterFrame()
    {
        if (noticesLogged) return;
        noticesLogged = true;
        foreach (var line in logNotices) LogHelp.CLogRealError(line, toFile: true);
    }

    private void ReportFonts(FontChoice choice)
    {
        foreach (var note in choice.Notes) Console.Warning(note);
        Console.Info($"fonts: Chinese {choice.Chinese?.Path ?? "none"}, Latin {choice.Latin?.Path ?? "none"}");
        if (choice.MissingChineseNotice == null) return;
        Console.Error(choice.MissingChineseNotice);
        logNotices.Add(choice.MissingChineseNotice);
    }

    private static string Version() =>
        typeof(DesktopHost).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0.0.0";

    public void Dispose()
    {
        Audio.Dispose();
        Fonts.Dispose();
    }
}
