/*
 * Holds the state that the parts of the play screen share: the cards and their home poses, the two
 * slots and the operator, the counters and the scene references. The constructor connects the view
 * to the stored data and picks its asset, so DataOpera must be ready before a view is created.
 * Click handling then works on the card arrays and slot fields, while onDestroy removes the cards
 * and drops the references.
 */
using System.Numerics;
using Quorvel.Data;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Ui;
using Quorvel.Engine.Ui.Layout;
using Quorvel.Frame;
using Quorvel.Utilities;
using Timer = Quorvel.Frame.Timer;

namespace Quorvel.Play;

/// <summary>
/// The one screen the game is played on, with two faces sharing one asset: the home menu and the
/// play area. Built once at start-up and kept for the whole run.
/// </summary>
public partial class MainView : BaseView
{
    public MainViewData selfData;
    public int passcount;
    public int conwincount;
    public int wincount;
    public bool isWin;
    public bool isJokerReplace;
    public bool isUseFraction;
    public bool clickTips;
    /// <summary>
    /// Index in btnCard that the next result card takes; SetTextCard raises it after filling that
    /// place.
    /// </summary>
    public int curCardNum;
    /// <summary>
    /// While false, clicks on cards and operators are ignored before they touch any state.
    /// </summary>
    public bool canClickBtnCard;
    /// <summary>
    /// Shares its index with the three arrays below, which hold each card's home position, rotation
    /// and scale. They must have the same length, and a null entry is a place without a card.
    /// </summary>
    public Button?[] btnCard = [];
    public Vector3[] btnCardPos = [];
    public Vector3[] btnCardRotate = [];
    public Vector3[] btnCardScale = [];
    public Button?[] btnFlagCal = new Button?[4];
    public Vector3[] btnFlagCalPos = new Vector3[4];
    public Vector3 calLeftPos;
    public Vector3 calMidPos;
    public Vector3 calRightPos;
    /// <summary>
    /// Card indexes in the left and right operand slots, -1 for an empty one. The order matters:
    /// the result card appears on the home place of the left operand.
    /// </summary>
    public int[] calFrameEmpty = [-1, -1];
    /// <summary>
    /// Index into btnFlagCal of the chosen operator, or -1 for none.
    /// </summary>
    public int calFlagIndex = -1;
    public Vector3 calScale = new(0.4f, 0.4f, 0.4f);
    public Vector3 calResultScale = new(0.67f, 0.67f, 0.67f);
    public int jokerCount;
    public Vector2 fiveBtnSpace = new(30, 0);
    public Vector2 fourBtnSpace = new(50, 0);
    public int chanModelShowTipTime = 30;
    /// <summary>
    /// Null when no countdown runs; TimesUp compares against it to ignore an outdated timer.
    /// </summary>
    public Timer? calTimeCountTimer;
    public Timer? btnRewardStateTimer;

    public SceneObject? TerrainRoot;
    public SceneObject? bk;
    public SceneObject? gameend;
    public Text? text_info;
    public Button? btn_restart;
    public Text? text_restart;
    public Button? btn_fuhuo;
    public Button? btn_backhome;
    public Text? text_backhome;
    public SceneObject? gameselect;
    public ClipPlayer? beginGameAnimation;
    public List<Button> btnSelList = [];
    public List<Vector3> btnSelPos = [];
    public Button? btn_pause;
    public SceneObject? gameinfo;
    public Text? text_state;
    public Text? text_time;
    public Text? text_jqk;
    public Text? text_passcount;
    public Text? text_conwincount;
    public Text? text_wincount;
    public GridLayout? btnOperaRoot;
    public Button? btn_adReward;
    public SceneObject? img_ad;
    public Text? text_adReward;
    public Button? btnJoker;
    public Text? textJoker;
    public SceneObject? imgcard;
    public SceneObject? washcardroot;
    public SceneObject? drawcardroot;
    public SceneObject? flagroot;
    public Text? text_tips;
    public SceneObject? calroot;

    public MainView()
    {
        selfData = DataOpera.Instance.mainViewData;
        // Fills cardData, which the counter methods use without a null check.
        TakeStatistics();
        resPath = TagForView.GetResPath(TagForView.MainView);
    }

    public override void OnShow(bool update) => viewgo?.SetActive(true);

    public override void onDestroy()
    {
        LogHelp.xLog("MainView DestroyView", false);
        StopFollowingScreenSize();
        foreach (var card in btnCard)
            if (card != null) SceneObject.Destroy(card.SceneObject);
        btnSelList.Clear();
        btnSelPos.Clear();
        ForgetSceneObjects();
    }
}
