/*
 * Draws the list of reached achievements as a full-screen page built afresh from scene objects on
 * every Show. Lines turns the records into one text block, and the page keeps that text until it
 * is shown again. The single field page holds the root object, so Close can drop everything under
 * it at once; the backdrop, the close button and Show itself all go through Close.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Platform.Achievements;

/// <summary>
/// The stand-in service's own achievement page: a panel over everything that lists the reached
/// achievements with their times, closed by its button or by a tap beside the panel.
/// </summary>
public sealed class AchievementPage : IAchievementPage
{
    public const string ObjectName = "TapAchievementPage";
    public const int MaxLines = 24;

    private static readonly Color Ink = new(0.15f, 0.15f, 0.18f);

    private readonly EngineRuntime runtime;
    private SceneObject? page;

    public AchievementPage(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// The destroyed check matters because the root can be destroyed by other code while the field
    /// still refers to it.
    /// </summary>
    public bool IsOpen => page != null && !page.IsDestroyed;

    public void Show(IReadOnlyList<AchievementRecord> reached)
    {
        // Removes a page that is still open, so two never lie on top of each other and the field
        // always refers to the latest one.
        Close();
        page = new SceneObject(runtime, ObjectName);
        page.AddComponent<Canvas>().SortOrder = 90;

        var backdrop = Fill(new SceneObject(page, "backdrop"), Vector2.Zero, new Color(0, 0, 0, 0.75f));
        var closeOutside = backdrop.SceneObject.AddComponent<Button>();
        closeOutside.TintGraphic = false;
        closeOutside.OnClick.AddListener(Close);

        // The anchors stretch the panel with its parent, so the negative size is a margin: 140
        // units narrower and 420 shorter than the page.
        var panel = Fill(new SceneObject(page, "panel"), new Vector2(-140, -420), new Color(0.96f, 0.94f, 0.9f));
        StandInUi.Label(panel.SceneObject, "title", "Tap成就", 64, new Vector2(0, 560), new Vector2(800, 100), Ink);
        StandInUi.Label(panel.SceneObject, "list", Lines(reached), 40, new Vector2(0, 20), new Vector2(800, 1000), Ink).Alignment = TextAlignment.UpperLeft;

        var close = new SceneObject(panel.SceneObject, "btn_close");
        close.Rect.AnchoredPosition = new Vector2(0, -600);
        close.Rect.SizeDelta = new Vector2(360, 110);
        close.AddComponent<Image>().Color = new Color(0.2f, 0.45f, 0.8f);
        close.AddComponent<Button>().OnClick.AddListener(Close);
        StandInUi.Label(close, "text", "关闭", 48, Vector2.Zero, new Vector2(360, 110), Color.White);
    }

    public void Close()
    {
        if (page != null && !page.IsDestroyed) SceneObject.Destroy(page);
        page = null;
    }

    /// <summary>The page's list text: a count line, then one line per achievement, the newest last.</summary>
    public static string Lines(IReadOnlyList<AchievementRecord> reached)
    {
        var text = new StringBuilder("已达成 ").Append(reached.Count.ToString(CultureInfo.InvariantCulture)).Append(" 个成就");
        if (reached.Count == 0) text.Append("\n\n还没有达成的成就");
        // Only the newest MaxLines entries are listed, while the count line gives the full number.
        // With 30 records, from is 6: an ellipsis line stands for the first six, and indexes 6 to
        // 29 follow. With 24 or fewer, from is 0 and no ellipsis appears.
        var from = Math.Max(0, reached.Count - MaxLines);
        if (from > 0) text.Append("\n…");
        for (var i = from; i < reached.Count; i++)
            text.Append("\n成就 ").Append(reached[i].DisplayId).Append("    ")
                .Append(reached[i].ReachedAt.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>
    /// Stretches the object over its parent through its anchors; sizeDelta is then added to the
    /// parent's size, zero meaning an exact fit.
    /// </summary>
    private static Image Fill(SceneObject o, Vector2 sizeDelta, Color color)
    {
        o.Rect.AnchorMin = Vector2.Zero;
        o.Rect.AnchorMax = Vector2.One;
        o.Rect.SizeDelta = sizeDelta;
        var image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
