using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Platform.Ads;

/// <summary>
/// The stand-in service's own video: a small moving picture over a dark backdrop that takes
/// every tap, a countdown, a skip button, and after the end a close button. As on a phone,
/// where the ad covers the game, the game stands still and is silent underneath.
/// </summary>
public sealed class RewardVideoScreen : IRewardVideoScreen
{
    public const string ObjectName = "TapRewardVideo";

    private readonly EngineRuntime runtime;

    public RewardVideoScreen(EngineRuntime runtime) => this.runtime = runtime;

    public IRewardVideoPlaying Play(double seconds, IRewardVideoEvents events)
    {
        var root = new SceneObject(runtime, ObjectName);
        root.AddComponent<Canvas>().SortOrder = 95;
        var backdrop = Box(root, "backdrop", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.94f), stretch: true);
        // Taps beside the video go nowhere, as over a real ad.
        backdrop.SceneObject.AddComponent<Button>().TintGraphic = false;

        var video = Box(root, "video", new Vector2(0, 120), new Vector2(960, 540), new Color(0.08f, 0.12f, 0.24f));
        var bars = new Image[RewardVideoPlayer.BarCount];
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = Box(video.SceneObject, "bar" + i, new Vector2(-330 + i * 60, -120), new Vector2(40, 100), Color.White);
            bars[i].Rect.Pivot = new Vector2(0.5f, 0);
            bars[i].RaycastTarget = false;
        }
        var card = Box(video.SceneObject, "card", new Vector2(0, 60), new Vector2(150, 210), new Color(0.98f, 0.97f, 0.93f));
        card.RaycastTarget = false;
        StandInUi.Label(card.SceneObject, "face", "24", 80, Vector2.Zero, new Vector2(150, 210), new Color(0.75f, 0.1f, 0.12f));
        StandInUi.Label(video.SceneObject, "title", "Quorvel · 试玩广告", 40, new Vector2(0, 225), new Vector2(900, 60), Color.White);
        var clicked = video.SceneObject.AddComponent<Button>();
        clicked.TintGraphic = false;
        clicked.OnClick.AddListener(events.Clicked);

        var countdownBox = Box(video.SceneObject, "countdown", new Vector2(395, 225), new Vector2(140, 64), new Color(0, 0, 0, 0.6f));
        countdownBox.RaycastTarget = false;
        var countdown = StandInUi.Label(countdownBox.SceneObject, "text", "", 36, Vector2.Zero, new Vector2(140, 64), Color.White);

        var progress = Box(root, "progress", new Vector2(0, -160), new Vector2(960, 16), new Color(1, 1, 1, 0.25f));
        var fill = Box(progress.SceneObject, "fill", new Vector2(-480, 0), new Vector2(0, 16), new Color(1f, 0.78f, 0.2f));
        fill.Rect.Pivot = new Vector2(0, 0.5f);

        var caption = StandInUi.Label(root, "caption", RewardVideoPlayer.WatchingCaption, 44, new Vector2(0, -250), new Vector2(960, 80), Color.White);
        var skip = Button(root, "btn_skip", "跳过", new Vector2(-370, 480), new Color(0.35f, 0.35f, 0.4f));
        var close = Button(root, "btn_close", "关闭", new Vector2(0, -420), new Color(0.2f, 0.45f, 0.8f));
        close.SceneObject.SetActive(false);
        // Escape leaves the video as the button on show does: skip while it plays, close after.
        StandInUi.Keys(root, () => (close.IsActiveAndEnabled ? close : skip).PressByKey());

        var player = root.AddComponent<RewardVideoPlayer>();
        player.Begin(seconds, events, countdown, fill, caption, skip, close, bars, card);
        return player;
    }

    private static Image Box(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, bool stretch = false) =>
        StandInUi.Box(parent, name, position, size, color, stretch);

    private static Button Button(SceneObject parent, string name, string label, Vector2 position, Color color) =>
        StandInUi.Button(parent, name, label, position, new Vector2(260, 100), color);
}
