using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Frame;

namespace Quorvel.Play.Autoplay;

/// <summary>
/// What stands in the autoplayer's way when a question makes no progress: what a press on the
/// skip button would hit, the input blocker, the open views, the question's state and the clocks,
/// so a stalled game names its cause in the console.
/// </summary>
public partial class AutoPlayer
{
    private string WhatBlocks(SceneObject? skip)
    {
        var parts = new List<string>
        {
            "waiting for " + (actions.Count > 0 ? actions.Count + " queued press(es) or step(s) of the question" : waitingForNext ? "the next question" : "a question to plan"),
            "a press on the skip button hits " + HitAt(skip),
            "input blocker " + (Runtime.Find("btnMask") != null ? "shown" : "hidden"),
            "views open: " + OpenViews(),
        };
        if (ViewManager.Instance?.GetView(TagForView.MainView) is MainView main)
            parts.Add(string.Create(CultureInfo.InvariantCulture,
                $"question: game running {main.gameRunning}, open {main.questionOpen}, cards take clicks {main.canClickBtnCard}, step pending {main.stepPending}, time-out waiting {main.timeOutWaiting}"));
        else parts.Add("no main view");
        parts.Add(string.Create(CultureInfo.InvariantCulture,
            $"time scale {Runtime.Time.TimeScale:0.##}, in the background {Runtime.InBackground}, timers {TimerNames()}"));
        return string.Join("; ", parts);
    }

    private string HitAt(SceneObject? target)
    {
        if (target == null) return "nothing (no skip button)";
        if (!target.ActiveInHierarchy) return "nothing (the skip button is hidden)";
        var b = target.Rect.LocalBox;
        var world = target.Rect.TransformPoint(new Vector3(b.X + b.Width / 2, b.Y + b.Height / 2, 0));
        var hit = Runtime.Pointer.Raycast(Runtime, new Vector2(world.X, world.Y));
        return hit == null ? "nothing" : "'" + hit.SceneObject.Path + "'";
    }

    private static string OpenViews()
    {
        var manager = ViewManager.Instance;
        if (manager == null) return "no view manager";
        var open = manager._views.Where(v => v.Value.IsShowing).Select(v => v.Key).ToList();
        return open.Count == 0 ? "none" : string.Join(", ", open);
    }

    // The timers alive under the timer root: a step's timer that never fires shows here.
    private static string TimerNames()
    {
        var root = RootMgr.Instance;
        if (root == null || !root.rootDic.TryGetValue(RootMgrType.TimerRoot, out var timers) || timers == null) return "none (no timer root)";
        var names = timers.Children.Select(c => c.Name).ToList();
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }
}
