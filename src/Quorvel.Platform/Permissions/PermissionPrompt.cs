/*
 * Asks the player for one permission at a time through a dialog built in code. Ask stores the
 * caller's callback in pending and builds the panel; each button ends in Finish with its own
 * answer. Finish is the single way out: it removes the dialog, clears both fields and then calls
 * the callback, so a request is answered once.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Platform.Permissions;

/// <summary>
/// The stand-in's system dialog over everything: the permission asked for, and the three answers a
/// phone offers. A second request while one is open refuses the first, so every caller hears back.
/// </summary>
public sealed class PermissionPrompt : IPermissionPrompt
{
    public const string ObjectName = "PermissionPrompt";
    public const string AllowText = "允许";
    public const string DenyText = "拒绝";
    public const string NeverAskText = "拒绝，不再询问";

    private static readonly Color Ink = new(0.15f, 0.15f, 0.18f);

    private readonly EngineRuntime runtime;
    private SceneObject? dialog;
    private Action<PermissionAnswer>? pending;

    public PermissionPrompt(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>
    /// Checks the object too, as the dialog can be destroyed without passing through Finish.
    /// </summary>
    public bool IsOpen => dialog != null && !dialog.IsDestroyed;

    public void Ask(string permission, Action<PermissionAnswer> answer)
    {
        // Refuses a request still waiting, even one whose dialog was destroyed elsewhere; with
        // none pending this only clears the fields.
        Finish(PermissionAnswer.Denied);
        pending = answer;
        dialog = new SceneObject(runtime, ObjectName);
        dialog.AddComponent<Canvas>().SortOrder = 95;

        var backdrop = new SceneObject(dialog, "backdrop");
        // Anchors at opposite corners with no extra size make the backdrop fill the canvas at
        // whatever size it has.
        backdrop.Rect.AnchorMin = Vector2.Zero;
        backdrop.Rect.AnchorMax = Vector2.One;
        backdrop.Rect.SizeDelta = Vector2.Zero;
        // Swallows taps: the game behind waits for the answer.
        backdrop.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);

        var panel = new SceneObject(dialog, "panel");
        panel.Rect.SizeDelta = new Vector2(860, 760);
        panel.AddComponent<Image>().Color = new Color(0.97f, 0.97f, 0.98f);
        StandInUi.Label(panel, "title", "权限申请", 56, new Vector2(0, 290), new Vector2(780, 90), Ink);
        StandInUi.Label(panel, "text_permission", "应用想要获得以下权限：\n" + permission, 36, new Vector2(0, 150), new Vector2(780, 160), Ink);

        AnswerButton(panel, "btn_allow", AllowText, new Vector2(0, -20), new Color(0.16f, 0.6f, 0.32f), PermissionAnswer.Granted);
        AnswerButton(panel, "btn_deny", DenyText, new Vector2(0, -160), new Color(0.55f, 0.55f, 0.6f), PermissionAnswer.Denied);
        AnswerButton(panel, "btn_never", NeverAskText, new Vector2(0, -300), new Color(0.55f, 0.55f, 0.6f), PermissionAnswer.DeniedAndDontAskAgain);
    }

    private void AnswerButton(SceneObject panel, string name, string label, Vector2 position, Color color, PermissionAnswer answer)
    {
        var o = new SceneObject(panel, name);
        o.Rect.AnchoredPosition = position;
        o.Rect.SizeDelta = new Vector2(620, 110);
        o.AddComponent<Image>().Color = color;
        // Each button carries its own answer into Finish, so adding a choice needs only another
        // AnswerButton call.
        o.AddComponent<Button>().OnClick.AddListener(() => Finish(answer));
        StandInUi.Label(o, "text", label, 44, Vector2.Zero, new Vector2(620, 110), Color.White);
    }

    /// <summary>Closes the dialog and gives the waiting caller its answer.</summary>
    private void Finish(PermissionAnswer answer)
    {
        if (dialog != null && !dialog.IsDestroyed) SceneObject.Destroy(dialog);
        dialog = null;
        var answered = pending;
        // Cleared before the callback runs, because the callback may call Ask again. That new
        // request then finds nothing pending, and its own callback is not wiped when this method
        // returns.
        pending = null;
        answered?.Invoke(answer);
    }
}
