/*
 * Sets up what a timer needs to run: the static GameServices pointed at a fresh headless host, and
 * a RootMgr that has been through one frame. Tests step time through Host and read back warnings
 * or log lines.
 */
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Frame;

/// <summary>A headless engine with a started timer root, for timer tests.</summary>
public sealed class TimerWorld : IDisposable
{
    private readonly TempGameWorld game = new();

    public TimerWorld(bool withTimerRoot = true)
    {
        GameServices.Console = Host.Console;
        GameServices.Runtime = Host.Runtime;
        var go = new SceneObject(Host.Runtime, "RootMgr");
        Root = go.AddComponent<RootMgr>();
        // Assigned before the first frame below, so RootMgr already has it when that frame runs.
        if (withTimerRoot) Root.TimerRoot = new SceneObject(go, "TimerRoot");
        Host.StepFrame();
    }

    public HeadlessHost Host { get; } = new();

    public RootMgr Root { get; }

    public IEnumerable<string> Warnings => Host.ConsoleLines.Where(l => l.Level == Quorvel.Engine.App.ConsoleLevel.Warning).Select(l => l.Text);

    public TempGameWorld Game => game;

    public void Dispose()
    {
        Host.Dispose();
        game.Dispose();
    }
}
