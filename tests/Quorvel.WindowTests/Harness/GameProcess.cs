using System.Diagnostics;
using Quorvel.Play.Autoplay;

namespace Quorvel.WindowTests.Harness;

/// <summary>
/// The built executable running on the test screen, with its own data folder: its console lines
/// as they come, its window, and X input and screen grabs aimed at that window.
/// </summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];
    private readonly object gate = new();
    private readonly TaskCompletionSource exited = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private string? heldKey;

    private readonly bool ownsDataDir;

    private GameProcess(Process process, string display, string dataDir, bool ownsDataDir)
    {
        this.process = process;
        Display = display;
        DataDir = dataDir;
        this.ownsDataDir = ownsDataDir;
    }

    public string Display { get; }

    public string DataDir { get; }

    public long Window { get; private set; }

    /// <summary>
    /// Starts the player's executable; <paramref name="wrap"/> puts a command in front (such as unshare).
    /// Without <paramref name="dataDir"/> the game gets a fresh data folder, removed at the end;
    /// one given is the caller's and stays.
    /// </summary>
    public static GameProcess Start(string display, IEnumerable<string> args, IDictionary<string, string>? env = null, string[]? wrap = null, string? dataDir = null) =>
        Start(Repo.Executable, display, args, env, wrap, dataDir);

    /// <summary>Starts the test-scene executable on one of its scenes.</summary>
    public static GameProcess StartTestScene(string display, string scene, IEnumerable<string> args, IDictionary<string, string>? env = null, string[]? wrap = null) =>
        Start(Repo.TestScenesExecutable, display, ["--scene", scene, .. args], env, wrap, null);

    private static GameProcess Start(string executable, string display, IEnumerable<string> args, IDictionary<string, string>? env, string[]? wrap, string? dataDir)
    {
        if (!File.Exists(executable)) throw new InvalidOperationException($"build the executable first: {executable} is missing");
        var ownsDataDir = dataDir == null;
        dataDir ??= Directory.CreateTempSubdirectory("quorvel-window-").FullName;
        var command = (wrap ?? []).Concat(["dotnet", executable, "--data-dir", dataDir]).Concat(args).ToArray();
        var start = ChildProcesses.StartInfo(command[0], command.Skip(1));
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("QUORVEL_FONT");
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) start.Environment[k] = v;
        var process = new Process { StartInfo = start, EnableRaisingEvents = true };
        var game = new GameProcess(process, display, dataDir, ownsDataDir);
        process.OutputDataReceived += (_, e) => game.Add(e.Data);
        process.ErrorDataReceived += (_, e) => game.Add(e.Data);
        process.Exited += (_, _) => game.exited.TrySetResult();
        ChildProcesses.Start(process);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    private void Add(string? line)
    {
        if (line == null) return;
        lock (gate)
        {
            lines.Add(line);
            Monitor.PulseAll(gate);
        }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    public string Output => string.Join('\n', Lines);

    public bool HasExited => process.HasExited;

    public int ProcessId => process.Id;

    public int ExitCode => process.ExitCode;

    /// <summary>The line of an autoplayer that found nothing to press and stopped, if it said one.</summary>
    public string? AutoplayLost
    {
        get { lock (gate) return lines.FirstOrDefault(IsAutoplayLost); }
    }

    private static bool IsAutoplayLost(string line) => line.Contains(AutoPlayer.LostLine, StringComparison.Ordinal);

    /// <summary>
    /// Waits for a console line containing the text; fails with everything printed so far, at once
    /// when the autoplayer says it stopped, since nothing it was to do comes after that.
    /// </summary>
    public string WaitForLine(string contains, double seconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        lock (gate)
        {
            while (true)
            {
                var found = lines.FirstOrDefault(l => l.Contains(contains, StringComparison.Ordinal));
                if (found != null) return found;
                if (lines.FirstOrDefault(IsAutoplayLost) is { } lost)
                    throw new InvalidOperationException($"no line with '{contains}': the autoplayer stopped ({lost}); the game printed:\n{string.Join('\n', lines)}");
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || (process.HasExited && !Monitor.Wait(gate, 200)))
                    throw new TimeoutException($"no line with '{contains}' within {seconds} s; the game printed:\n{string.Join('\n', lines)}");
                Monitor.Wait(gate, left < TimeSpan.FromMilliseconds(200) ? left : TimeSpan.FromMilliseconds(200));
            }
        }
    }

    /// <summary>Waits until the game's window is on the screen (retrying while the game starts) and returns its id.</summary>
    public long WaitForWindow(double seconds = 120)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (process.HasExited) throw new InvalidOperationException($"the game ended ({process.ExitCode}) before its window showed:\n{Output}");
            try
            {
                var found = Tool.Run(Display, "xdotool", "search", "--onlyvisible", "--pid", process.Id.ToString(), "--name", "^Quorvel$")
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (found.Length > 0)
                {
                    Window = long.Parse(found[0]);
                    return Window;
                }
            }
            catch (InvalidOperationException)
            {
                // xdotool exits non-zero while nothing matches yet
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException($"no window within {seconds} s; the game printed:\n{Output}");
    }

    /// <summary>The window's client size and its place on the screen.</summary>
    public (int X, int Y, int Width, int Height) Geometry()
    {
        var shell = Tool.Run(Display, "xdotool", "getwindowgeometry", "--shell", Window.ToString());
        var values = shell.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1]));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>A real X pointer click (press and release at once, as xdotool does) at a point of the window.</summary>
    public void ClickAt(int x, int y) =>
        Tool.Run(Display, "xdotool", "mousemove", "--window", Window.ToString(), x.ToString(), y.ToString(), "click", "1");

    /// <summary>A key pressed and released in the window.</summary>
    public void Key(string key) => Tool.Run(Display, "xdotool", "key", "--window", Window.ToString(), key);

    /// <summary>
    /// Only the press, for a key that ends the game: the window is gone a few milliseconds after the
    /// press, so a release sent after it would fail on a window that no longer exists. The key is
    /// released on the screen at dispose, or the next game on this screen would start with it held.
    /// </summary>
    public void KeyDownThatEnds(string key)
    {
        heldKey = key;
        Tool.Run(Display, "xdotool", "keydown", "--window", Window.ToString(), key);
    }

    public void Resize(int width, int height) =>
        Tool.Run(Display, "xdotool", "windowsize", Window.ToString(), width.ToString(), height.ToString());

    /// <summary>What a window manager does on minimise and restore: unmaps the window, then maps it again.</summary>
    public void Minimise() => Tool.Run(Display, "xdotool", "windowunmap", Window.ToString());

    public void Restore() => Tool.Run(Display, "xdotool", "windowmap", Window.ToString());

    public void RequestClose() => X11.RequestClose(Display, Window);

    /// <summary>The whole X screen as the X server has it, kept in the artefacts folder under the name given.</summary>
    public Picture GrabScreen(string name)
    {
        var file = Path.Combine(Repo.Artifacts, name + ".png");
        Tool.Run(Display, "import", "-window", "root", file);
        return Picture.Load(file);
    }

    /// <summary>Ends the game at once with SIGKILL, as a crash or a pulled plug would: nothing of it runs after.</summary>
    public void KillHard()
    {
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    /// <summary>Waits for the end and for the last of its output (which may come after the exit itself).</summary>
    public bool WaitForExit(double seconds)
    {
        if (!exited.Task.Wait(TimeSpan.FromSeconds(seconds))) return false;
        process.WaitForExit();
        return true;
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        if (heldKey != null)
        {
            try { Tool.Run(Display, "xdotool", "keyup", heldKey); }
            catch (InvalidOperationException) { }
        }
        if (!ownsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
    }
}
