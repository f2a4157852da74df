/*
 * Finds the row's texts and button once and keeps them for later writes; parts the row lacks stay
 * null and are skipped. Both setters end in SetValueText, which stores the number and shows it.
 */
using System.Globalization;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>A key-value row with a button that reports the row's index.</summary>
public class CompKeyValueBtn
{
    public delegate void CompKeyValueBtnDelegate(int index);

    public int index;
    public int value;
    public Text? keyGo;
    public Text? valueGo;
    public Button? btn;
    public Text? btn_text;

    public CompKeyValueBtn(int index, SceneObject row)
    {
        this.index = index;
        keyGo = row.Find("bk/key")?.GetComponent<Text>();
        valueGo = row.Find("bk/value")?.GetComponent<Text>();
        btn = row.Find("bk/btn_up")?.GetComponent<Button>();
        btn_text = btn?.SceneObject.Find("txt_up")?.GetComponent<Text>();
    }

    /// <summary>
    /// Calls SetValueText rather than the virtual SetValue, so an override of SetValue does not run
    /// from here.
    /// </summary>
    public virtual void SetKeyValue(string key, int value)
    {
        if (keyGo != null) keyGo.Content = key;
        SetValueText(value);
    }

    public virtual void SetValue(int value) => SetValueText(value);

    public void SetColor(string colStr)
    {
        var color = CommonTool.GetColorByHexStr(colStr);
        if (keyGo != null) keyGo.Color = color;
        if (valueGo != null) valueGo.Color = color;
    }

    /// <summary>
    /// Each call adds a listener and keeps earlier ones; the index is read at tap time.
    /// </summary>
    public void SetBtnClick(CompKeyValueBtnDelegate? d)
    {
        if (btn == null || d == null) return;
        btn.OnClick.AddListener(() => d(index));
    }

    private void SetValueText(int v)
    {
        // Stored even when the row has no value text, so a subclass can still decide by it.
        value = v;
        if (valueGo != null) valueGo.Content = v.ToString(CultureInfo.InvariantCulture);
    }
}
