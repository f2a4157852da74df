/*
 * Turns a view's tag into the path its template is loaded from. Outside the direct mode the tag is
 * itself the bundle's file name in the streaming-assets folder; in the direct mode it is looked up
 * in a table of project prefabs. The mode is read from ResMgr at each call, so a path asked for
 * before ResMgr wakes follows the default, AssetBundle.
 */
using Quorvel.Frame.Resources;
using Quorvel.Utilities;

namespace Quorvel.Frame;

/// <summary>The view tags and the template each one loads.</summary>
public static class TagForView
{
    public const string GmView = "gm";
    public const string LoginView = "login";
    public const string MainView = "main";
    public const string PauseView = "pause";
    public const string AchieveView = "achieve";
    public const string ExchangeView = "exchange";
    public const string TeachView = "teach";
    public const string TopTipsView = "top_tips";
    public const string CommontipView = "commontip";
    public const string MessageView = "message";
    public const string SettingView = "setting";
    public const string SelectcardView = "selectcard";
    public const string DailyView = "daily";
    public const string StatsView = "stats";
    public const string SolutionsView = "solutions";

    /// <summary>
    /// Ends with a slash because GetResPath joins the parts by plain concatenation.
    /// </summary>
    public const string EditorResPathRoot = "Assets/Res/ui/prefab/";

    /// <summary>
    /// Read in the direct mode only. The folder can differ from the tag, as with top_tips under
    /// ui-comp, so each path is spelled out.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> EditorResPath = new Dictionary<string, string>
    {
        [GmView] = "gm/gm.prefab",
        [LoginView] = "login/login.prefab",
        [MainView] = "main/main.prefab",
        [PauseView] = "pause/pause.prefab",
        [AchieveView] = "achieve/achieve.prefab",
        [ExchangeView] = "exchange/exchange.prefab",
        [TeachView] = "teach/teach.prefab",
        [TopTipsView] = "ui-comp/top_tips.prefab",
        [CommontipView] = "commontip/commontip.prefab",
        [MessageView] = "message/message.prefab",
        [SettingView] = "setting/setting.prefab",
        [SelectcardView] = "selectcard/selectcard.prefab",
        [DailyView] = "daily/daily.prefab",
        [StatsView] = "stats/stats.prefab",
        [SolutionsView] = "solutions/solutions.prefab",
    };

    /// <summary>The bundle named after the tag, or in the direct mode the template's project path.</summary>
    public static string GetResPath(string tag)
    {
        // RemoteAssetBundle takes this branch too; no extension is added, so "pause" gives the
        // streaming-assets folder plus "/pause".
        if (ResMgr.ResMode != ResourceLoadMode.Direct) return PathHelp.GetStreamAssetsPath() + "/" + tag;
        // An unknown tag has no project path; the load then fails and says so.
        return EditorResPathRoot + (EditorResPath.TryGetValue(tag, out var path) ? path : tag);
    }
}
