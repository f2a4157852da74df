/*
 * Writes to the "key" and "value" children of a row, looked up by name on each call, so no state
 * is kept between calls; a missing child or text component is skipped.
 */
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>A row of two texts, "key" and "value".</summary>
public static class CompKeyValue
{
    public static void SetKeyValue(SceneObject row, string key, string value)
    {
        SetText(row, "key", key);
        SetText(row, "value", value);
    }

    public static void SetValue(SceneObject row, string value) => SetText(row, "value", value);

    /// <summary>
    /// Converts the hex string once and gives both texts the same colour.
    /// </summary>
    public static void SetColor(SceneObject row, string colStr)
    {
        var color = CommonTool.GetColorByHexStr(colStr);
        foreach (var name in new[] { "key", "value" })
        {
            var text = row.Find(name)?.GetComponent<Text>();
            if (text != null) text.Color = color;
        }
    }

    private static void SetText(SceneObject row, string path, string content)
    {
        var text = row.Find(path)?.GetComponent<Text>();
        if (text != null) text.Content = content;
    }
}
