using System.Collections;
using Quorvel.Config;
using Quorvel.CommonUi;
using Quorvel.Data;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;
using Quorvel.Play;
using Quorvel.Utilities;

namespace Quorvel.Frame;

/// <summary>
/// Brings the game up: the start-up steps in their order, then a frame-by-frame wait until every
/// registered start-up module is ready, then the main view on the middle layer.
/// </summary>
public partial class StartUp : Component
{
    /// <summary>Real seconds between two looks of the time-scale guard.</summary>
    public const float TimeScaleGuardPeriod = 1f;

    public bool BeginStartUpState;
    public bool LoginDone;

    /// <summary>The step running, named for the failure line when one fails.</summary>
    [NonSerialized] public string currentStep = "";

    protected override void Start()
    {
        try
        {
            StartAboutGameFrame();
        }
        catch (Exception e)
        {
            // The sequence ends at the failing step: the main view is not opened.
            StartUpFailed(e);
            return;
        }
        BeginStartUpState = true;
    }

    public void StartAboutGameFrame()
    {
        Step("start", () => LoginDone = false);
        Step("clear the log file", LogHelp.ClearLogFile);
        Step("frame rate", () => Runtime.Time.TargetFrameRate = 60);
        Step("rewarded video", () => InitTapAD());
        Step("online achievements", InitAchieve);
        Step("configuration tables", LoadTables);
        Step("saved records", CreateSaveStore);
        Step("comfort settings", () => Comfort.ComfortSettings.Apply(Runtime));
        if (DebugModel) Step("build description", () => VersionCheck.ShowVersionInfo("内测-" + "-d" + (EnableLogToFile ? "-e" : "")));
        Step("log viewer", InitBugReport);
        LoginDone = true;
        if (!DebugModel) StartRoutine(TimeScaleGuard());
    }

    private void Step(string name, Action step)
    {
        currentStep = name;
        step();
    }

    /// <summary>Creates the rewarded-ad manager and starts the service's initialisation.</summary>
    private partial void InitTapAD();

    /// <summary>Creates the save store, which loads every saved record; the records read the tables.</summary>
    private static void CreateSaveStore()
    {
        var store = DataOpera.Instance;
        // Without its folder nothing of this run could be kept: the start stops here and says so.
        if (!Directory.Exists(store.dataSaveDir)) throw new IOException("the save folder " + store.dataSaveDir + " cannot be created");
    }

    private static void LoadTables()
    {
        ConfigReadHelper.LoadAllCfg();
        // The records read the tables; a table that did not load stops the start here.
        foreach (var name in new[] { AchieveCfg.cfgName, ExchangeCfg.cfgName })
            if (!ConfigReadHelper.cfgDic.ContainsKey(name))
                throw new InvalidDataException("table " + name + " did not load");
    }

    public void InitBugReport()
    {
        EnableDebugLog = DebugModel;
        if (DebugModel) return;
        Runtime.Find("Reporter")?.SetActive(false);
    }

    /// <summary>The readiness check; opens the main view once every module is ready.</summary>
    public bool IsStartUpDone()
    {
        if (!BeginStartUpState) return true;
        var allDone = true;
        foreach (var done in ModelStartUpDone.Values)
        {
            if (done) continue;
            allDone = false;
            break;
        }
        LogHelp.xLog("allDone=" + (allDone ? "True" : "False"));
        if (!allDone) return false;
        BeginStartUpState = false;
        LogHelp.xLog("OpenMainUI");
        OpenMainUI();
        // A save left alone this run (unreadable, not damaged) means this run's progress in it is not kept.
        if (DataOpera.Instance.LeftAlone.Count > 0) FlyTip.Show(DataOpera.LeftAloneTip);
        return true;
    }

    public void OpenMainUI() => ViewManager.Instance?.ShowView(TagForView.MainView, new MainView(), RootType.Middle);

    protected override void Update()
    {
        if (!LoginDone) return;
        if (!IsStartUpDone()) return;
        if (TrackDebugValue) VersionCheck.ShowVersionInfo();
    }

    protected override void OnApplicationQuit()
    {
        LogHelp.xLog("Quit----------------");
        ClearAllSingleClass();
    }

    public void ClearAllSingleClass()
    {
        LogHelp.xLog("ClearAllSingleClass ----------------");
        DataOpera.Instance = null;
        FlyTipManager.Release();
        DropSoundManager();
    }

    private partial void DropSoundManager();

    /// <summary>Puts a time scale above normal speed (a speed tool) back to normal.</summary>
    private IEnumerator TimeScaleGuard()
    {
        while (true)
        {
            yield return new WaitRealSeconds(TimeScaleGuardPeriod);
            if (Runtime.Time.TimeScale > 1f) Runtime.Time.TimeScale = 1f;
        }
    }

    private void StartUpFailed(Exception e)
    {
        var reason = e is InvalidDataException or IOException or UnauthorizedAccessException ? e.Message : e.GetType().Name + ": " + e.Message;
        if (reason.StartsWith("error: ", StringComparison.Ordinal)) reason = reason["error: ".Length..];
        LogHelp.xLogAlert("error: start-up stopped at step '" + currentStep + "': " + reason);
        StartUpFailureLine.Show(Runtime, "启动失败（" + currentStep + "）：" + reason + "。日志：" + LogHelp.logSavePath);
    }
}
