/*
 * Pairs the game's process-wide state with the actions that restore it, so one process can boot
 * the game again from a clean start. The table is built once, when the class is first used, and
 * building it runs none of the actions. Reset walks the table from top to bottom, passes over
 * entries without an action, folds equal actions into one and runs the rest on the calling thread.
 * It has to come before GameBoot.Start: Install fills GameServices with the engine's clock,
 * console, random source and data folder, and a later Reset would throw those away again.
 */
using ExtendUI;
using Framework;
using Quorvel.Achievements;
using Quorvel.CommonUi;
using Quorvel.Config;
using Quorvel.Data;
using Quorvel.Frame.Resources;
using Quorvel.Login;
using Quorvel.Online;
using Quorvel.Play;
using Quorvel.Play.Autoplay;
using Quorvel.Questions;
using Quorvel.Sound;
using Quorvel.Utilities;

namespace Quorvel.Frame;

/// <summary>
/// Every static of the game that can change while it runs, why it lives for the whole process,
/// and how <see cref="Reset"/> puts it back as a fresh process has it. A host that boots the game
/// again, and every test world, calls <see cref="Reset"/>. A new mutable static goes into this list;
/// a test names any that is missing.
/// </summary>
public static class GameStatics
{
    /// <summary>
    /// One static field (an auto-property by its property name) and why it is process-wide. No reset
    /// means it is kept on purpose, and the reason says why that is safe.
    /// </summary>
    public sealed record Entry(Type Owner, string Field, string Reason, Action? Reset = null);

    /// <summary>
    /// Shared reason text for the switches below; it has no effect on how they are reset. Each
    /// switch has its own lambda that writes a literal, and that literal has to match the value the
    /// field starts with, or a second boot would differ from the first. A host sets its switches
    /// after Reset and before boot: if it lowers MaxADCountOneDay to 5 and Reset runs afterwards,
    /// the value is 50 again.
    /// </summary>
    private const string Switch = "a start-up setting the host or a build sets before boot";

    /// <summary>
    /// Order matters, because Reset runs the actions in the order they first appear here.
    /// GameServices comes first, so the default data folder is back before BuildSettings forgets
    /// its values and reads the files again on next use. Fields restored together name the same
    /// method: two delegates for one static method are equal, so the five GameServices entries
    /// cause a single call, while each lambda counts as its own action. Private fields are named by
    /// plain strings, which the compiler does not check, so a rename has to be repeated here.
    /// Nothing catches an exception, so an action that throws keeps the later ones from running.
    /// </summary>
    public static IReadOnlyList<Entry> Listed { get; } =
    [
        // Engine services and build settings
        new(typeof(GameServices), nameof(GameServices.Clock), "the wall clock the static helpers read", GameServices.Reset),
        new(typeof(GameServices), nameof(GameServices.Console), "the console the static helpers write to", GameServices.Reset),
        new(typeof(GameServices), nameof(GameServices.PersistentDataPath), "the data folder of the saves and the log", GameServices.Reset),
        new(typeof(GameServices), nameof(GameServices.Random), "the one random source of the deck", GameServices.Reset),
        new(typeof(GameServices), nameof(GameServices.Runtime), "the engine running the game scene", GameServices.Reset),
        new(typeof(BuildSettings), "current", "the build settings file, read once on first use", BuildSettings.Reset),
        new(typeof(SceneTemplatePrefetch), "pending", "the first scene's template read ahead while the window opens, taken once", SceneTemplatePrefetch.Reset),

        // Start-up switches
        new(typeof(StartUp), nameof(StartUp.DebugModel), Switch, () => StartUp.DebugModel = false),
        new(typeof(StartUp), nameof(StartUp.GMDebug), Switch, () => StartUp.GMDebug = false),
        new(typeof(StartUp), nameof(StartUp.EnableLogToFile), Switch, () => StartUp.EnableLogToFile = true),
        new(typeof(StartUp), nameof(StartUp.EnableDebugLog), Switch, () => StartUp.EnableDebugLog = false),
        new(typeof(StartUp), nameof(StartUp.ChanModel), "zen mode, switched by the home menu", () => StartUp.ChanModel = false),
        new(typeof(StartUp), nameof(StartUp.CheckTapTapAchieve), Switch, () => StartUp.CheckTapTapAchieve = false),
        new(typeof(StartUp), nameof(StartUp.TrackDebugValue), Switch, () => StartUp.TrackDebugValue = false),
        new(typeof(StartUp), nameof(StartUp.MaxADCountOneDay), Switch, () => StartUp.MaxADCountOneDay = 50),
        new(typeof(StartUp), nameof(StartUp.QuestionRecord), Switch, () => StartUp.QuestionRecord = false),
        new(typeof(StartUp), nameof(StartUp.gameName), Switch, () => StartUp.gameName = "Quorvel"),
        new(typeof(StartUp), nameof(StartUp.ModelStartUpDone), "the readiness of the start-up modules, filled while the game boots",
            () => StartUp.ModelStartUpDone = new() { ["RootMgr"] = false }),
        new(typeof(VersionCheck), nameof(VersionCheck.DebugModel), "whether the version text shows the bundle version", () => VersionCheck.DebugModel = true),
        new(typeof(CardMgr), nameof(CardMgr.TimeForOneQuestion), "the seconds a question gives", () => CardMgr.TimeForOneQuestion = 60),
        new(typeof(CurrentBundleVersion), nameof(CurrentBundleVersion.version), "the bundle version the version text shows", () => CurrentBundleVersion.version = 4),

        // Singletons
        new(typeof(Singleton<>), "instance", "the plain services, built on first use",
            () =>
            {
                // A generic class has separate static fields for each type argument, so
                // Singleton<DataOpera> and Singleton<SoundManager> share nothing and each has to
                // be cleared by name. The table still needs just one entry, since it names the
                // open type Singleton<>. A further service built on Singleton needs its own line
                // here, or its old object would live on into the next boot. Assigning null only
                // lets go of the object: code that kept a reference goes on using the old one,
                // while the next use through Instance starts afresh.
                Singleton<DataOpera>.Instance = null;
                Singleton<FlyTipManager>.Instance = null;
                Singleton<SoundManager>.Instance = null;
                // Last of the services that go through the generic base. GameSDKManager is also
                // built on first use, but it has its own instance field and its own Reset method,
                // so it gets a separate entry below instead of a line here.
                Singleton<AssetBundleDependency>.Instance = null;
            }),
        new(typeof(SingletonMonoBehaviour<>), "uniqueInstance", "the scene components that exist once", ForgetSceneSingletons),
        new(typeof(SingletonMonoBehaviour<>), "Exists", "the scene components that exist once", ForgetSceneSingletons),
        new(typeof(GameSDKManager), "instance", "the login manager, built on first use", GameSDKManager.Reset),

        // Tables and resources
        new(typeof(ConfigReadHelper), nameof(ConfigReadHelper.cfgDic), "the parsed tables, loaded at start-up", () => ConfigReadHelper.cfgDic = new()),
        new(typeof(ConfigReadHelper), nameof(ConfigReadHelper.cfgBundlePath), "where the tables were read from", () => ConfigReadHelper.cfgBundlePath = ""),
        new(typeof(ConfigReadHelper), nameof(ConfigReadHelper.textAsset), "the table asset read last", () => ConfigReadHelper.textAsset = null),
        new(typeof(ConfigReadHelper), nameof(ConfigReadHelper.BundleAssetSource), "how a table asset is found (tests read bundle files)",
            () => ConfigReadHelper.BundleAssetSource = ConfigReadHelper.LoadThroughResMgr),
        new(typeof(ConfigReadHelper), nameof(ConfigReadHelper.ResModeSource), "which resource mode the tables follow",
            () => ConfigReadHelper.ResModeSource = ConfigReadHelper.ResMgrMode),
        new(typeof(ConfigReadHelper), nameof(ConfigReadHelper.StreamingAssetsSource), "where the table bundle lives",
            () => ConfigReadHelper.StreamingAssetsSource = PathHelp.GetStreamAssetsPath),
        new(typeof(ConfigReadHelper), nameof(ConfigReadHelper.DirectCfgPathSource), "where the JSON table sources live",
            () => ConfigReadHelper.DirectCfgPathSource = ConfigReadHelper.FindTableSources),
        new(typeof(ResMgr), nameof(ResMgr.ResMode), "the resource mode read from the settings text", () => ResMgr.ResMode = ResourceLoadMode.AssetBundle),
        new(typeof(ResMgr), nameof(ResMgr.isLuaBundle), "read from the settings text", () => ResMgr.isLuaBundle = false),
        new(typeof(ResourceLoadModeParser), "_setting", "the pairs of the settings text read last", () => ResourceLoadModeParser.Parse(null)),

        // The save store's seams
        new(typeof(DataOpera), nameof(DataOpera.beforeReplace), "a test stops a save between write and move", () => DataOpera.beforeReplace = null),
        new(typeof(DataOpera), nameof(DataOpera.copyAside), "a test makes the copy of a damaged save fail", () => DataOpera.copyAside = DataOpera.CopyFile),
        new(typeof(DataOpera), nameof(DataOpera.moveAside), "a test makes the move of a damaged save fail", () => DataOpera.moveAside = DataOpera.MoveFile),
        new(typeof(DataOpera), nameof(DataOpera.readText), "a test makes the read of a save fail", () => DataOpera.readText = DataOpera.ReadFile),

        // Platform services and the account
        new(typeof(PlatformAccounts), "account", "the account service, built for the running engine", PlatformAccounts.Reset),
        new(typeof(PlatformAccounts), "ageCheck", "the age-check service, built for the running engine", PlatformAccounts.Reset),
        new(typeof(DevicePermissions), "service", "the permission service, built on first use", DevicePermissions.Reset),
        new(typeof(OnlineAchievements), "service", "the online achievement service, built on first use", OnlineAchievements.Reset),
        new(typeof(RewardVideoAds), nameof(RewardVideoAds.Service), "the ad service a host or test puts in", RewardVideoAds.Reset),
        new(typeof(RewardVideoAds), nameof(RewardVideoAds.Current), "the ad service in use", RewardVideoAds.Reset),
        new(typeof(TapADMgr), nameof(TapADMgr.mainThreadId), "the thread ad events are handed to", () => TapADMgr.mainThreadId = 0),
        new(typeof(TipsAD), nameof(TipsAD.adDoneCB), "what the hint video rewards, until it ends", () => TipsAD.adDoneCB = null),
        new(typeof(FuHuoAD), nameof(FuHuoAD.adDoneCB), "what the revive video rewards, until it ends", () => FuHuoAD.adDoneCB = null),
        new(typeof(BeforeGameAD), nameof(BeforeGameAD.adDoneCB), "what the pre-game video rewards, until it ends", () => BeforeGameAD.adDoneCB = null),
        new(typeof(CommonTool), "objectId", "the logged-in player", CommonTool.ForgetUser),
        new(typeof(CommonTool), "nickname", "the logged-in player", CommonTool.ForgetUser),
        new(typeof(CommonTool), "avatar", "the logged-in player", CommonTool.ForgetUser),
        new(typeof(CommonTool), "recordUnionid", "the logged-in player", CommonTool.ForgetUser),

        // Play and views
        new(typeof(CodeAni), nameof(CodeAni.fadeouting), "one fade at a time; a world left mid-fade never clears it", () => CodeAni.fadeouting = false),
        new(typeof(RecordCardHard), nameof(RecordCardHard.recordStr), "the question being recorded", () => RecordCardHard.recordStr = ""),
        new(typeof(RecordCardHard), nameof(RecordCardHard.recordStrAll), "every question recorded this run", () => RecordCardHard.recordStrAll = ""),
        new(typeof(ViewManager), nameof(ViewManager.GmViewFactory), "what the GM button opens (tests put in their own)", () => ViewManager.GmViewFactory = ViewManager.NewGmView),
        new(typeof(MainView), nameof(MainView.MenuViewFactory), "the screens the home menu opens (tests put in their own)",
            () => MainView.MenuViewFactory = AchieveMenuViews.Create),

        // The log
        new(typeof(LogHelp), "cleared", "the log file is cleared once per run", LogHelp.ResetRun),
        new(typeof(LogHelp), "beforeClear", "error lines written before the run's log was cleared, to be written again after it", LogHelp.ResetRun),
        new(typeof(LogHelp), "mirrored", "consoles already copied into the file, held weakly; kept so no console is copied twice"),
        new(typeof(LogHelp), "writingConsole", "per thread, set only while the log writes to the console"),

        // Per-thread scratch and fixed tables: nothing carries over
        new(typeof(ExtendImage), "s_VertScratch", "per-thread scratch, filled before each use"),
        new(typeof(ExtendImage), "s_UVScratch", "per-thread scratch, filled before each use"),
        new(typeof(Cal24), "sortSeen", "per-thread scratch, cleared before each use"),
        new(typeof(Cal24Search), "cached", "per-thread solver, reset before each use"),
        new(typeof(DistinctSearch), "cached", "per-thread solver, reset before each use"),
        new(typeof(DistinctSearch), "PairFirst", "fixed table; nothing writes it"),
        new(typeof(DistinctSearch), "PairSecond", "fixed table; nothing writes it"),
        new(typeof(HandDifficulty), "search", "per-thread search, reset before each use"),
        new(typeof(HandDifficulty), "found", "per-thread list of ways, cleared before each use"),
        new(typeof(HandDifficulty), nameof(HandDifficulty.Fitted), "the fitted model; nothing writes it"),
        new(typeof(Daily.DailyHands), "ranked", "every solvable hand ranked by the fitted model, computed once; nothing writes it after"),
        new(typeof(CommonQuestion), nameof(CommonQuestion.questionDesDic), "fixed texts; nothing writes them"),
        new(typeof(CfgStructType), nameof(CfgStructType.cfgTyps), "fixed table; nothing writes it"),
        new(typeof(CfgStructType), nameof(CfgStructType.cfgPath), "fixed table; nothing writes it"),
        new(typeof(ViewKeys), "ClosePaths", "fixed table; nothing writes it"),
        new(typeof(AutoPlayer), "OperatorButtons", "fixed table; nothing writes it"),
        new(typeof(MainView), nameof(MainView.MenuButtons), "fixed table; nothing writes it"),
        new(typeof(RecordCardHard), "MarkOrder", "fixed table; nothing writes it"),
        new(typeof(Stats.StatsSummary), nameof(Stats.StatsSummary.OutcomeNames), "fixed texts; nothing writes them"),
        new(typeof(Stats.StatsSummary), nameof(Stats.StatsSummary.ShownOrder), "fixed table; nothing writes it"),
        new(typeof(Stats.StatsView), nameof(Stats.StatsView.OutcomeColors), "fixed colours; nothing writes them"),
    ];

    /// <summary>Puts every listed static back as a fresh process has it.</summary>
    public static void Reset()
    {
        // A reset shared by several fields (GameServices.Reset) runs once.
        foreach (var reset in Listed.Select(e => e.Reset).OfType<Action>().Distinct()) reset();
    }

    /// <summary>
    /// Stands behind two entries, uniqueInstance and Exists, because both fields belong to the same
    /// generic base and have to change together. Both entries pass this method itself and not a
    /// lambda around it, so their delegates compare equal and Reset calls it once. As with the
    /// plain services, the fields exist separately for each component type, which is why the types
    /// are named one after another. The calls take no runtime or scene, so this also works before
    /// an engine has been started.
    /// </summary>
    private static void ForgetSceneSingletons()
    {
        // Views reach the manager through a null-conditional call in BaseView.DestroyView, so a
        // view left over from the old world can still be destroyed while there is no manager.
        // GmViewFactory is a static apart from the instance and is restored by its own entry later
        // in the table.
        ViewManager.ForgetInstance();
        ViewRoot.ForgetInstance();
        // The matching readiness flag is already down by now: the ModelStartUpDone entry stands
        // earlier in the table and puts in a new dictionary with RootMgr set to false. Flag and
        // instance therefore both say "not started" when the next boot begins.
        RootMgr.ForgetInstance();
        PauseManager.ForgetInstance();
        // Drops the instance only. The resource mode and the isLuaBundle flag are statics of their
        // own, and their entries come after this one, going back to AssetBundle and false.
        ResMgr.ForgetInstance();
        // A new scene component that exists once has to be added to these calls. The two table
        // entries name only the open generic type, so they look complete even when a component
        // type is missing here.
        ObjPool.ForgetInstance();
    }
}
