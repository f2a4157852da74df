/*
 * Finds table objects by path under bk, the play root Update takes from FindPlayRoot, and turns
 * them into clicks. PlanQuestion gets the hand from DealtValues, then compares ResultCards before
 * and after an operator press to spot the new card. While bk is null, lookups come back null or
 * empty.
 */
using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Play.Autoplay;

/// <summary>What the autoplayer sees on the table and how it clicks there, as a player's eyes and hand.</summary>
public partial class AutoPlayer
{
    /// <summary>The values of the dealt cards, read from their faces and the court-card rule on the info bar.</summary>
    private int[]? DealtValues()
    {
        var jqkTen = Child("gameinfo/text_jqk")?.GetComponent<Text>()?.Content == "JQK值:10";
        var values = new int[4];
        for (var i = 0; i < 4; i++)
        {
            var name = Child("drawcardroot/card_" + (i + 1) + "/Front")?.GetComponent<Image>()?.Sprite?.Name;
            // One unreadable face voids the whole hand, and PlanQuestion then queues a skip.
            if (name == null || !int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var order) || order is < 1 or > 52) return null;
            // A multiple of 13 must give rank 13, not 0: 26 gives 13, 27 gives 1.
            var rank = order % 13 == 0 ? 13 : order % 13;
            values[i] = jqkTen && rank > 10 ? 10 : rank;
        }
        return values;
    }

    private List<SceneObject> ResultCards()
    {
        var list = new List<SceneObject>();
        if (bk == null) return list;
        foreach (var child in bk.Children)
            if (child.ActiveInHierarchy && child.Name.StartsWith("textCard_", StringComparison.Ordinal)) list.Add(child);
        return list;
    }

    private bool Click(SceneObject? target)
    {
        // False leaves the queued action in place, so Update retries it until CheckStuck clears
        // the queue.
        if (target == null || !target.ActiveInHierarchy) return false;
        var b = target.Rect.LocalBox;
        var world = target.Rect.TransformPoint(new Vector3(b.X + b.Width / 2, b.Y + b.Height / 2, 0));
        var x = world.X;
        // Flips y to count from the top: at height 1000, world 900 becomes 100.
        var y = Runtime.Screen.Height - world.Y;
        if (printClicks)
        {
            Log(string.Create(CultureInfo.InvariantCulture, $"autoplay-click {x:0} {y:0}"));
            // A printed click counts as made, so the queue moves on without confirmation.
            return true;
        }
        Runtime.Input.Click(x, y, Runtime.Screen.Width, Runtime.Screen.Height);
        return true;
    }

    private SceneObject? Child(string path) => bk?.Find(path);

    private SceneObject? FindPlayRoot() => Runtime.Find("ViewRoot")?.FindDeep("gameselect")?.Parent;
}
