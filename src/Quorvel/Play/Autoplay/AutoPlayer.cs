using Quorvel.Engine.Scene;

namespace Quorvel.Play.Autoplay;

/// <summary>
/// The game's demo mode (--autoplay). Plays questions by itself the way a player does: it reads
/// the cards on the table, asks the solver, and clicks cards and operators in turn through pointer
/// events; when the solver finds nothing it claims no solution. From the login scene it first logs
/// in and enters the game. It never calls the game's handlers, so everything it does goes through
/// the same input path as a mouse.
/// </summary>
public partial class AutoPlayer : Component
{
    private static readonly string[] OperatorButtons = ["btnAdd", "btnSub", "btnMul", "btnDiv"];

    /// <summary>Questions to play; 0 plays on until stopped.</summary>
    public int questions = 5;

    /// <summary>Real seconds between two clicks, so a watcher can follow.</summary>
    public float clickGap = 0.45f;

    /// <summary>Real seconds without progress after which the question is skipped.</summary>
    public float stuckAfter = 20f;

    /// <summary>Print each click as "autoplay-click X Y" (game-area pixels) for an outside driver, instead of making it.</summary>
    public bool printClicks;

    public int played;

    private readonly Queue<(Func<bool> act, bool needsInput)> actions = new();
    private readonly List<SceneObject?> results = [];
    private SceneObject? bk;
    private double nextAt;
    private double progressAt;
    private bool started;
    private bool waitingForNext;
    private bool sawBlocker;

    public bool Done => questions > 0 && played >= questions;

    /// <summary>An autoplayer on an object of its own, kept across scene loads.</summary>
    public static AutoPlayer Attach(Engine.EngineRuntime runtime, int questions, bool printClicks = false)
    {
        var player = new SceneObject(runtime, "AutoPlayer").AddComponent<AutoPlayer>();
        player.questions = questions;
        player.printClicks = printClicks;
        return player;
    }

    protected override void Update()
    {
        var now = Runtime.Time.RealTimeSinceStartup;
        if (Done || Lost || GiveUpWhenLost(now) || now < nextAt) return;
        if (AtLoginScene)
        {
            LogIn(now);
            return;
        }
        // A play root of a scene that was left reads as none.
        if (bk == null) bk = FindPlayRoot();
        if (bk == null)
        {
            LookFor("the game's play area (ViewRoot with gameselect)");
            return;
        }

        if (!started)
        {
            var start = Child("gameselect/btn_sel4");
            if (start == null || !start.ActiveInHierarchy)
            {
                LookFor("the start button gameselect/btn_sel4");
                return;
            }
            Log("autoplay: starting a game of " + (questions > 0 ? questions + " questions" : "endless questions"));
            Click(start);
            started = true;
            Touch(now);
            return;
        }

        var blocked = Runtime.Find("btnMask") != null;
        if (blocked) sawBlocker = true;
        if (actions.Count > 0)
        {
            var (act, needsInput) = actions.Peek();
            if ((!needsInput || !blocked) && act())
            {
                actions.Dequeue();
                Touch(now);
                if (needsInput) nextAt = now + clickGap;
            }
            else CheckStuck(now);
            return;
        }

        if (waitingForNext && !(sawBlocker && !blocked)) { CheckStuck(now); return; }
        var flagroot = Child("flagroot");
        if (blocked || flagroot == null || !flagroot.ActiveInHierarchy)
        {
            LookFor("the next question's operator row (flagroot)");
            return;
        }
        waitingForNext = false;
        PlanQuestion();
        Touch(now);
        nextAt = now + clickGap;
    }

    private void Finish()
    {
        played++;
        waitingForNext = true;
        sawBlocker = false;
        Log("autoplay: question " + played + (questions > 0 ? " of " + questions : "") + " played");
        if (Done) Log("autoplay: done; the game is yours");
    }

    private void CheckStuck(double now)
    {
        if (now - progressAt < stuckAfter) return;
        var skip = Child("gameinfo/btnOperaRoot/btnSkip");
        Log("autoplay: no progress for " + stuckAfter + " s (" + WhatBlocks(skip) + "); skipping the question");
        actions.Clear();
        progressAt = now;
        LookFor("an answer to the skip button after " + stuckAfter + " s without progress");
        if (!Click(skip)) return;
        Moved(now);
        if (!waitingForNext) Finish();
    }

    /// <summary>The game moved on: the question's stall clock and the give-up clock start again.</summary>
    private void Touch(double now)
    {
        progressAt = now;
        Moved(now);
    }

    private void Log(string line) => Runtime.Console.Info(line);
}
