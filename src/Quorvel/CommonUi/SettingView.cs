using Framework;
using Quorvel.Comfort;
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>
/// The settings dialog: the value of J, Q and K, the comfort choices, and the package version.
/// The choices are saved when it closes and take effect from then on.
/// </summary>
public class SettingView : DialogView
{
    public const string JqkSelectPath = "bk/Scroll View/Viewport/Content/img_frame_jqk/select_bk_jqk";
    private const string ComfortRows = "bk/Scroll View/Viewport/Content/img_frame_comfort/";

    public static string ComfortSelectPath(string row) => ComfortRows + "row_" + row + "/select_" + row;

    public SettingViewData selfData;

    public SettingView() : base(TagForView.SettingView) => selfData = Singleton<DataOpera>.Instance.settingViewData;

    public override void Init()
    {
        InitClose();
        SetText("bk/text_title", "设置");
        SetText("bk/text_version", VersionCheck.GetPackageVersion());
        FindComp<CompSelect>(JqkSelectPath)?.Init(onJQKClickCB, selfData.jqkSelectIndex);
        // each row: the first button is off, the second on
        OnOff("fourcolour", selfData.fourColourDeck, on => selfData.fourColourDeck = on);
        OnOff("motion", selfData.reducedMotion, on => selfData.reducedMotion = on);
        OnOff("bigtext", selfData.largerText, on => selfData.largerText = on);
        OnOff("focus", selfData.pauseClockOnFocusLoss, on => selfData.pauseClockOnFocusLoss = on);
    }

    private void OnOff(string row, bool now, Action<bool> set) =>
        FindComp<CompSelect>(ComfortSelectPath(row))?.Init(index => set(index == 1), now ? 1 : 0);

    /// <summary>0: J, Q and K count 11, 12 and 13; 1: they count 10. Saved when the dialog closes.</summary>
    public void onJQKClickCB(int index) => selfData.jqkSelectIndex = index;

    public override void BtnCloseClick()
    {
        var runtime = ViewGo?.Runtime;
        base.BtnCloseClick();
        selfData.SaveData();
        if (runtime != null) ComfortSettings.Apply(runtime);
    }
}
