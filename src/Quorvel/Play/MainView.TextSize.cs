using Quorvel.Engine.Ui;

namespace Quorvel.Play;

/// <summary>The information bar, the hint line and the difficulty marks in larger type when the settings ask for it, set at each game start.</summary>
public partial class MainView
{
    public const float LargerTextScale = 1.25f;

    // The sizes the asset gives, taken once, so that turning the choice off again brings them back.
    private readonly Dictionary<Text, float> assetFontSizes = [];

    private IEnumerable<Text?> ScaledTexts => [text_state, text_passcount, text_conwincount, text_wincount, text_jqk, text_tips, text_markscaption, text_marks];

    private void ApplyTextSize()
    {
        var scale = Comfort.ComfortSettings.LargerText ? LargerTextScale : 1f;
        foreach (var text in ScaledTexts)
        {
            if (text == null) continue;
            if (!assetFontSizes.TryGetValue(text, out var size)) assetFontSizes[text] = size = text.FontSize;
            text.FontSize = size * scale;
        }
    }
}
