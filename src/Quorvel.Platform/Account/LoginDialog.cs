/*
 * Builds a yes-or-no login prompt in the scene: a canvas, a backdrop, and a panel with labels and
 * two buttons. Both buttons end in the same local function, which takes the tree down and then
 * hands true or false to the caller's callback. Ask returns as soon as the dialog is built, and
 * the only state of a prompt is held in that call's locals.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.Platform.Account;

/// <summary>The stand-in login service's dialog: the account, a log-in button and a cancel button over a dark backdrop that takes every tap.</summary>
public sealed class LoginDialog : ILoginDialog
{
    public const string ObjectName = "TapLoginDialog";

    private readonly EngineRuntime runtime;

    public LoginDialog(EngineRuntime runtime) => this.runtime = runtime;

    public void Ask(string accountName, Action<bool> answered)
    {
        var root = new SceneObject(runtime, ObjectName);
        root.AddComponent<Canvas>().SortOrder = 95;
        var backdrop = Box(root, "backdrop", Vector2.Zero, Vector2.Zero, new Color(0, 0, 0, 0.7f));
        // The anchors span the whole parent, so the zero size passed above adds no margin and the
        // backdrop covers the canvas.
        backdrop.Rect.AnchorMin = Vector2.Zero;
        backdrop.Rect.AnchorMax = Vector2.One;
        // This button has no listener: a tap beside the panel lands here and neither answers nor
        // closes the dialog.
        backdrop.SceneObject.AddComponent<Button>().TintGraphic = false;

        var panel = Box(root, "panel", Vector2.Zero, new Vector2(820, 560), new Color(0.96f, 0.96f, 0.97f));
        StandInUi.Label(panel.SceneObject, "title", "登录", 52, new Vector2(0, 200), new Vector2(760, 80), new Color(0.1f, 0.1f, 0.12f));
        StandInUi.Label(panel.SceneObject, "account", "账号：" + accountName, 44, new Vector2(0, 70), new Vector2(760, 70), new Color(0.2f, 0.2f, 0.25f));
        var done = false;
        void Answer(bool agreed)
        {
            // Only the first answer counts; a later press finds done set, so the caller hears one
            // result per Ask.
            if (done) return;
            done = true;
            SceneObject.Destroy(root);
            answered(agreed);
        }
        var login = Button(panel.SceneObject, "btn_login", "确认登录", new Vector2(170, -140), new Color(0.1f, 0.75f, 0.65f));
        login.OnClick.AddListener(() => Answer(true));
        var cancel = Button(panel.SceneObject, "btn_cancel", "取消", new Vector2(-170, -140), new Color(0.55f, 0.55f, 0.6f));
        cancel.OnClick.AddListener(() => Answer(false));
        // Enter logs in, as the dialog was opened to; Escape cancels.
        StandInUi.Keys(root, () => cancel.PressByKey()).Focus(login);
    }

    private static Image Box(SceneObject parent, string name, Vector2 position, Vector2 size, Color color) =>
        StandInUi.Box(parent, name, position, size, color);

    private static Button Button(SceneObject parent, string name, string label, Vector2 position, Color color) =>
        StandInUi.Button(parent, name, label, position, new Vector2(280, 110), color);
}
