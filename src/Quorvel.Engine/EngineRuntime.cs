using Quorvel.Engine.Animation;
using Quorvel.Engine.App;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Gui;
using Quorvel.Engine.Input;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Time;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui.Drawing;

namespace Quorvel.Engine;

/// <summary>
/// The engine: clocks, console, random source, scenes, input, routines and the frame systems,
/// stepped one frame at a time by a host (the desktop window or the headless host).
/// </summary>
public sealed class EngineRuntime
{
    private readonly List<IFrameSystem> systems = [];
    private bool inBackground;
    private bool minimised;
    private bool unfocused;
    private bool pauseWhenUnfocused;

    public EngineRuntime(EngineServices services)
    {
        Console = services.Console;
        Random = services.Random;
        WallClock = services.WallClock;
        Audio = services.Audio;
        App = services.Application;
        Time = new GameClock(services.Clock);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        RoutineRunner = new RoutineRunner(this);
        Atlases = new SpriteAtlasSource(this);
        Tweens = new TweenRunner(this);
        AddSystem(Tweens);
        Pointer = new PointerInput();
        AddSystem(Pointer);
        Keys = new KeyInput();
        AddSystem(Keys);
        Drawer = new CanvasDrawer();
        Animations = new AnimationRunner(this);
        AddSystem(Animations);
    }

    public IEngineConsole Console { get; }

    public IRandomSource Random { get; }

    public IWallClock WallClock { get; }

    public IAudioBackend Audio { get; }

    public ApplicationServices App { get; }

    public GameClock Time { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>Sprite atlases by name, asked for from the game when first needed.</summary>
    public SpriteAtlasSource Atlases { get; }

    public SceneManager Scenes { get; }

    /// <summary>Where the host puts input; drained at the start of each frame.</summary>
    public InputQueue Input { get; } = new();

    public Keyboard Keyboard { get; } = new();

    /// <summary>This frame's input events, in the order they arrived.</summary>
    public IReadOnlyList<InputEvent> FrameInput { get; private set; } = [];

    /// <summary>UI pointer events from the frame's input (press, release, click, drags, wheel).</summary>
    public PointerInput Pointer { get; }

    /// <summary>Key presses for the UI: each goes to the key receivers, the latest enabled first.</summary>
    public KeyInput Keys { get; }

    /// <summary>The immediate-mode GUI that components use in their GUI pass.</summary>
    public ImmediateGui Gui { get; } = new();

    /// <summary>Measures text as the drawing backend draws it; the backend's own measurer once a frame was drawn.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new FixedWidthTextMeasurer();

    /// <summary>Draws the scene; the engine's canvas drawer unless a host replaces it.</summary>
    public ISceneDrawer? Drawer { get; set; }

    public bool InBackground => inBackground;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner RoutineRunner { get; }

    public int RoutineCount => RoutineRunner.Count;

    /// <summary>The tweens: made through the rect and colour helpers, stepped after the routines.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The clip players and animators, stepped after the tweens.</summary>
    public AnimationRunner Animations { get; }

    public void AddSystem(IFrameSystem system) => systems.Add(system);

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// One frame, in this order: the clock moves on; the input that arrived is read (keys, then the
    /// input systems, such as UI pointer events); Start for components enabled since the last frame;
    /// Update; routines; the after-update systems (tweens); the animation systems (clips and their
    /// events); LateUpdate; the immediate-mode GUI pass; then the destruction asked for during the
    /// frame, and a scene load if one was asked for.
    /// </summary>
    public void Step()
    {
        Time.BeginFrame();
        Keyboard.BeginFrame();
        var input = Input.Drain();
        foreach (var e in input) Keyboard.Apply(e);
        FrameInput = input;

        RunSystems(FramePhase.Input);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        RoutineRunner.RunAll();
        RunSystems(FramePhase.AfterUpdate);
        RunSystems(FramePhase.Animation);
        Lifecycle.RunLateUpdates();
        Gui.BeginPass();
        Lifecycle.RunGui();
        Gui.EndPass();
        Lifecycle.ApplyDestroys();
        if (Scenes.HasPendingLoad)
        {
            Scenes.ApplyPendingLoad();
            Lifecycle.ApplyDestroys();
        }
        FrameInput = [];
    }

    private void RunSystems(FramePhase phase)
    {
        foreach (var s in systems)
        {
            if (s.Phase != phase) continue;
            try { s.Run(this); }
            catch (Exception e) { ReportFailure($"{s.GetType().Name} threw {e}"); }
        }
    }

    /// <summary>Draws the current scene through the backend.</summary>
    public void Render(IRenderBackend backend)
    {
        TextMeasurer = backend.TextMeasurer;
        backend.BeginFrame(Screen.Width, Screen.Height);
        if (Drawer != null)
        {
            try { Drawer.Draw(this, backend); }
            catch (Exception e) { ReportFailure("drawing failed: " + e); }
        }
        backend.EndFrame();
    }

    /// <summary>The application went to the background (paused true) or came back (false).</summary>
    public void SetBackground(bool background)
    {
        minimised = background;
        Follow();
    }

    /// <summary>The window lost (false) or got back (true) the keyboard focus.</summary>
    public void SetFocused(bool focused)
    {
        unfocused = !focused;
        Follow();
    }

    /// <summary>Whether a window without the focus counts as in the background; off by default.</summary>
    public bool PauseWhenUnfocused
    {
        get => pauseWhenUnfocused;
        set
        {
            pauseWhenUnfocused = value;
            Follow();
        }
    }

    // One notice per change of the whole: a minimise while unfocused and paused already sends none.
    private void Follow()
    {
        var background = minimised || (unfocused && pauseWhenUnfocused);
        if (inBackground == background) return;
        inBackground = background;
        Lifecycle.Broadcast(c => c.CallOnApplicationPause(background), "OnApplicationPause");
    }

    /// <summary>The application is about to end.</summary>
    public void NotifyQuit() => Lifecycle.Broadcast(c => c.CallOnApplicationQuit(), "OnApplicationQuit");

    /// <summary>Writes a failed callback to the console with its stack; the frame goes on.</summary>
    public void ReportException(Exception e, Component? where, string call)
    {
        var place = where is null ? call : $"{where.GetType().Name}.{call} on '{where.Owner?.Name}'";
        ReportFailure($"{place} threw {e}");
    }

    /// <summary>
    /// Raised, after the console line, for every callback the engine caught failing, so the game
    /// can keep it in a log of its own too.
    /// </summary>
    public event Action<string>? CallbackFailed;

    /// <summary>A caught failure: one console error line, then <see cref="CallbackFailed"/>.</summary>
    public void ReportFailure(string text)
    {
        Console.Error(text);
        var listeners = CallbackFailed;
        if (listeners == null) return;
        // A listener that fails itself must not take the frame down with it.
        try { listeners(text); }
        catch (Exception e) { Console.Error("a failure listener threw " + e); }
    }

    /// <summary>Runs an engine callback that is not a component call, reporting a failure instead of throwing.</summary>
    public void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { ReportFailure($"{what} threw {e}"); }
    }

    /// <summary>The first active object with this name (or slash path from a root) in any loaded scene.</summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/');
        var roots = new List<SceneObject>();
        Scenes.CollectRoots(roots);
        if (slash >= 0)
        {
            var first = nameOrPath[..slash];
            foreach (var r in roots)
            {
                if (r.Name != first || !r.ActiveInHierarchy) continue;
                var found = r.Find(nameOrPath[(slash + 1)..]);
                if (found != null && found.ActiveInHierarchy) return found;
            }
            return null;
        }
        foreach (var r in roots)
        {
            var found = r.FindDeep(nameOrPath, includeInactive: false);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type in the loaded scenes, inactive ones included.</summary>
    public T[] FindAll<T>() where T : class
    {
        var roots = new List<SceneObject>();
        Scenes.CollectRoots(roots);
        return roots.SelectMany(r => r.GetComponentsInChildren<T>(includeInactive: true)).ToArray();
    }
}
