using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Play;

/// <summary>The home menu's row below the design's buttons, which stay where they are: the daily challenge and the player's record.</summary>
public partial class MainView
{
    public SceneObject? moreMenu;
    public Vector3 moreMenuPos;
    public List<Button> moreMenuButtons = [];

    private void BindMoreMenu()
    {
        moreMenuButtons.Clear();
        moreMenu = FindChild("bk/gameselect/more");
        if (moreMenu == null) return;
        moreMenuPos = moreMenu.Rect.Position;
        if (Bind("bk/gameselect/more/btn_daily", BtnDailyClick) is { } daily) moreMenuButtons.Add(daily);
        if (Bind("bk/gameselect/more/btn_record", BtnRecordClick) is { } record) moreMenuButtons.Add(record);
    }

    /// <summary>The home menu's record button: the statistics screen.</summary>
    public void BtnRecordClick()
    {
        Utilities.LogHelp.xLog("BtnRecordClick");
        Frame.ViewManager.Instance?.ShowView(Frame.TagForView.StatsView, new Stats.StatsView(), Frame.RootType.Middle);
    }
}
