using System.Text;
using Quorvel.Engine.App;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Utilities;

/// <summary>
/// The in-game log viewer: an overlay of the latest console lines, shown and hidden with a key.
/// Start-up deactivates its object outside developer builds.
/// </summary>
public class Reporter : Component
{
    public Key toggleKey = Key.F12;
    public int lineCount = 30;

    /// <summary>The overlay that is shown and hidden; its text gets the lines.</summary>
    public SceneObject? panel;
    public Text? lines;

    private readonly StringBuilder builder = new();
    private ConsoleLine? shownLast;
    private int shownCount = -1;

    protected override void Start() => panel?.SetActive(false);

    protected override void Update()
    {
        if (Runtime.Keyboard.GetKeyDown(toggleKey) && panel != null) panel.SetActive(!panel.ActiveSelf);
        if (panel == null || !panel.ActiveSelf || lines == null || Runtime.Console is not EngineConsole console) return;
        var all = console.Lines;
        // Rebuilt only when lines came in, so an open viewer costs nothing on quiet frames.
        ConsoleLine? last = all.Count > 0 ? all[^1] : null;
        if (all.Count == shownCount && last == shownLast) return;
        shownCount = all.Count;
        shownLast = last;
        builder.Clear();
        for (var i = Math.Max(0, all.Count - lineCount); i < all.Count; i++)
        {
            var line = all[i];
            if (line.Level != ConsoleLevel.Info) builder.Append(line.Level == ConsoleLevel.Error ? "[E] " : "[W] ");
            builder.Append(line.Text).Append('\n');
        }
        lines.Content = builder.ToString();
    }
}
