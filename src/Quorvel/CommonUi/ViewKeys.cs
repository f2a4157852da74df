using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;

namespace Quorvel.CommonUi;

/// <summary>
/// Keyboard use of a view once it opens: a focus ring through its buttons, Enter or Space to
/// press, Escape to close it the way its close button (or its backdrop) does.
/// </summary>
public static class ViewKeys
{
    /// <summary>Where views keep their close button or backdrop, most views first.</summary>
    private static readonly string[] ClosePaths = ["btn_close", "bk/btn_close", "aniroot/btn_close", "btnClose", "bk"];

    public static FocusGroup? Attach(BaseView view)
    {
        var root = view.ViewGo;
        if (root == null || !view.TakesKeys) return null;
        var group = root.GetComponent<FocusGroup>() ?? root.AddComponent<FocusGroup>();
        group.Filter = b => !IsBackdrop(b);
        group.HoldsNavigation = true;
        group.Cancel = view.OnEscape;
        group.Confirm = view.OnEscape;
        return group;
    }

    /// <summary>The close button of a view, or none.</summary>
    public static Button? CloseButton(SceneObject? root)
    {
        if (root == null) return null;
        foreach (var path in ClosePaths)
            if (root.Find(path)?.GetComponent<Button>() is { } button) return button;
        return null;
    }

    /// <summary>
    /// Runs a button's click handler for a key, unless the input blocker is up. Unlike
    /// <see cref="ButtonKeys.PressByKey"/> it does not ask for the button's centre to be free, since a
    /// backdrop lies under the dialog it closes.
    /// </summary>
    public static bool PressUnlessBlocked(Button? button)
    {
        if (button == null || !button.IsActiveAndEnabled || !button.Interactable || Blocked) return false;
        button.Press();
        return true;
    }

    /// <summary>Whether the input blocker covers the screen, as it does while an animation runs.</summary>
    public static bool Blocked => ViewRoot.Instance?.btnMask is { ActiveInHierarchy: true };

    /// <summary>A button as large as the screen is the blank area around a dialog, not a control.</summary>
    private static bool IsBackdrop(Button b)
    {
        var screen = b.Runtime.Screen;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        b.Rect.GetWorldCorners(corners);
        var width = MathF.Abs(corners[2].X - corners[0].X);
        var height = MathF.Abs(corners[2].Y - corners[0].Y);
        return width >= 0.95f * screen.Width && height >= 0.95f * screen.Height;
    }
}
