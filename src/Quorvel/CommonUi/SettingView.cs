using Framework;
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>The settings dialog: the value of J, Q and K, and the package version. The choice is saved when it closes.</summary>
public class SettingView : DialogView
{
    public const string JqkSelectPath = "bk/Scroll View/Viewport/Content/img_frame_jqk/select_bk_jqk";

    public SettingViewData selfData;

    public SettingView() : base(TagForView.SettingView) => selfData = Singleton<DataOpera>.Instance.settingViewData;

    public override void Init()
    {
        InitClose();
        SetText("bk/text_title", "设置");
        SetText("bk/text_version", VersionCheck.GetPackageVersion());
        FindComp<CompSelect>(JqkSelectPath)?.Init(onJQKClickCB, selfData.jqkSelectIndex);
    }

    /// <summary>0: J, Q and K count 11, 12 and 13; 1: they count 10. Saved when the dialog closes.</summary>
    public void onJQKClickCB(int index) => selfData.jqkSelectIndex = index;

    public override void BtnCloseClick()
    {
        base.BtnCloseClick();
        selfData.SaveData();
    }
}
