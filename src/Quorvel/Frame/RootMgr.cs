using Framework;
using Quorvel.Engine.Scene;
using Quorvel.Utilities;

namespace Quorvel.Frame;

/// <summary>The start-up module that provides the parent of every timer object; ready once it starts.</summary>
public class RootMgr : SingletonMonoBehaviour<RootMgr>
{
    public SceneObject? TimerRoot;

    public Dictionary<RootMgrType, SceneObject?> rootDic = new();

    protected override void Start()
    {
        if (TimerRoot == null) LogHelp.xLogError("TimerRoot empty");
        rootDic[RootMgrType.TimerRoot] = TimerRoot;
        StartUp.ModelStartUpDone["RootMgr"] = true;
    }

    /// <summary>Kept for the module pattern; nothing calls it.</summary>
    public void Init()
    {
    }
}
