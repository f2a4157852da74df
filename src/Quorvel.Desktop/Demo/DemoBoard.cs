using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Desktop.Demo;

/// <summary>
/// The demo's behaviour: the button counts clicks (pointer, or Space/Enter) and shows the count;
/// Escape quits; the background, return and quit notices are written to the console, where
/// the window tests read them.
/// </summary>
internal sealed class DemoBoard : Component
{
    private Button? button;
    private Image? face;
    private Text? label;

    public int Clicks { get; private set; }

    protected override void Start()
    {
        var o = SceneObject.Find("button");
        button = o?.GetComponent<Button>();
        face = o?.GetComponent<Image>();
        label = o?.GetComponentInChildren<Text>();
        button?.OnClick.AddListener(Click);
    }

    protected override void Update()
    {
        var keys = Runtime.Keyboard;
        if (keys.GetKeyDown(Key.Space) || keys.GetKeyDown(Key.Enter)) Click();
        if (keys.GetKeyDown(Key.Escape)) Runtime.App.Quit();
    }

    private void Click()
    {
        Clicks++;
        if (face != null) face.Color = DemoScene.ButtonClicked;
        if (label != null) label.Content = $"已点击 {Clicks} 次";
        Runtime.Console.Info($"demo: button clicked ({Clicks})");
    }

    protected override void OnApplicationPause(bool paused) => Runtime.Console.Info(paused ? "demo: background notice" : "demo: return notice");

    protected override void OnApplicationQuit() => Runtime.Console.Info("demo: quit notice");
}
