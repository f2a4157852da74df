using Framework;
using Quorvel.CommonUi;
using Quorvel.Engine.Scene;
using Quorvel.Utilities;

namespace Quorvel.Frame;

/// <summary>
/// The three UI layers and the scene-wide references reached through them: the start-up
/// component, the deck manager, the fly-tip component and the full-screen input blocker.
/// </summary>
public partial class ViewRoot : SingletonMonoBehaviour<ViewRoot>
{
    public SceneObject? bottomRoot;
    public SceneObject? middleRoot;
    public SceneObject? topRoot;
    public Dictionary<RootType, SceneObject?> rootDic = new();
    public TextMovedByTween? FlyTips;
    public SceneObject? btnMask;
    public bool pauseReShow;
    [Authored] private StartUp? startUp;

    public StartUp? Su => startUp;

    protected override void Start()
    {
        if (bottomRoot == null || middleRoot == null || topRoot == null) LogHelp.xLogError("root empty");
        rootDic[RootType.Bottom] = bottomRoot;
        rootDic[RootType.Middle] = middleRoot;
        rootDic[RootType.Top] = topRoot;
        startUp = Runtime.Find("StartUp")?.GetComponent<StartUp>();
        if (startUp == null) Runtime.Console.Error("su == null");
        FindCardMgr();
        GetTopBtnMask();
    }

    /// <summary>Takes the deck manager from the middle layer's "CardGoMgr" child (the deck's own part).</summary>
    private partial void FindCardMgr();

    public void ShowBtnMask() => btnMask?.SetActive(true);

    public void HideBtnMask() => btnMask?.SetActive(false);

    /// <summary>A pause hides a shown input blocker so the pause view's buttons can be pressed, and shows it again after.</summary>
    public void HandlePauseView(bool pause)
    {
        if (pause)
        {
            if (btnMask != null && btnMask.ActiveSelf)
            {
                pauseReShow = true;
                HideBtnMask();
            }
        }
        else if (pauseReShow)
        {
            pauseReShow = false;
            ShowBtnMask();
        }
    }

    public void GetTopBtnMask()
    {
        btnMask = SceneObject.Find("RootTop/btnMask");
        btnMask?.SetActive(false);
    }
}
