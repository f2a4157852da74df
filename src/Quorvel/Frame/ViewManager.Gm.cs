using Quorvel.CommonUi;
using Quorvel.Engine.Rendering;

namespace Quorvel.Frame;

public partial class ViewManager
{
    public const int GmFontSize = 30;

    /// <summary>The font size of the "GM" button, the one style setting it has.</summary>
    public int buttonStyle;

    /// <summary>Builds the panel the "GM" button opens.</summary>
    public static Func<BaseView?>? GmViewFactory = NewGmView;

    internal static BaseView NewGmView() => new GmView();

    /// <summary>The "GM" button's pixel rect on a screen of the given size: a sixth of the width, 80 high, bottom right.</summary>
    public static Box GmButtonRect(int width, int height)
    {
        var w = width / 6;
        return new Box(width - w - 10, height - 90, w, 80);
    }

    protected override void OnGUI()
    {
        if (StartUp.GMDebug) ShowForGUI();
    }

    public void ShowForGUI()
    {
        InitForOnGui();
        var rect = GmButtonRect(Runtime.Screen.Width, Runtime.Screen.Height);
        if (Runtime.Gui.Button(rect, "GM", buttonStyle)) OpenGmView();
    }

    public void InitForOnGui() => buttonStyle = GmFontSize;

    public void OpenGmView()
    {
        Runtime.Console.Info("ViewManager OpenGmView");
        var view = GmViewFactory?.Invoke();
        if (view == null)
        {
            Runtime.Console.Info("ViewManager OpenGmView: the developer panel is not in the game yet");
            return;
        }
        ShowView(TagForView.GmView, view, RootType.Middle);
    }
}
