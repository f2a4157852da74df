using Quorvel.Frame;

namespace Quorvel.CommonUi;

/// <summary>The rules of the game; the whole text is in the dialog's template.</summary>
public class TeachView : DialogView
{
    public TeachView() : base(TagForView.TeachView) { }

    public override void Init()
    {
        InitClose();
        FindChild("bk/text_version")?.SetActive(false);
        SetText("bk/text_keys", KeysHelp.Line);
    }
}
