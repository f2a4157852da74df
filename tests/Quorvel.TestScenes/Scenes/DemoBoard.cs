using Quorvel.Engine.Audio;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The demo's behaviour: the button counts clicks (pointer, or Space/Enter), shows the count and
/// plays a tick; P holds and resumes all sound; the immediate-mode button says when it is
/// pressed; Escape quits. The notices are written to the console, where the window tests read them.
/// </summary>
internal sealed class DemoBoard : Component
{
    private Button? button;
    private Image? face;
    private Text? label;
    private AudioSource? sound;

    public int Clicks { get; private set; }

    protected override void Start()
    {
        var o = SceneObject.Find("button");
        button = o?.GetComponent<Button>();
        face = o?.GetComponent<Image>();
        label = o?.GetComponentInChildren<Text>();
        sound = o?.GetComponent<AudioSource>();
        button?.OnClick.AddListener(Click);
    }

    protected override void Update()
    {
        var keys = Runtime.Keyboard;
        if (keys.GetKeyDown(Key.Space) || keys.GetKeyDown(Key.Enter)) Click();
        if (keys.GetKeyDown(Key.Escape)) Runtime.App.Quit();
        if (keys.GetKeyDown(Key.P))
        {
            Runtime.Audio.Paused = !Runtime.Audio.Paused;
            Runtime.Console.Info(Runtime.Audio.Paused ? "demo: sound held" : "demo: sound resumed");
        }
    }

    protected override void OnGUI()
    {
        var s = Runtime.Screen.ScaleFactor;
        var b = DemoScene.GuiButton;
        if (Runtime.Gui.Button(b.X * s, b.Y * s, b.Width * s, b.Height * s, "GM", (int)(40 * s))) Runtime.Console.Info("demo: GUI button pressed");
    }

    private void Click()
    {
        Clicks++;
        if (face != null) face.Color = DemoScene.ButtonClicked;
        if (label != null) label.Content = $"已点击 {Clicks} 次";
        sound?.Play();
        Runtime.Console.Info($"demo: button clicked ({Clicks})");
    }

    protected override void OnApplicationPause(bool paused) => Runtime.Console.Info(paused ? "demo: background notice" : "demo: return notice");

    protected override void OnApplicationQuit() => Runtime.Console.Info("demo: quit notice");
}
