using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;
using static Quorvel.Utilities.CallBackFunc;

namespace Quorvel.CommonUi;

/// <summary>A group of choice buttons with one marker that slides to the chosen one; the buttons' order is the index.</summary>
public class CompSelect : Component
{
    public const double MarkerMoveSeconds = 0.1;

    public SceneObject? imgSelect;
    public List<Button> btnSelects = new();
    public List<Vector3> btnPos = new();
    public int selectIndex;
    public IntParamCallBack? icb;

    // What Init bound, so a second Init replaces its own listeners and leaves others' alone.
    private readonly List<(Button Btn, Action Listener)> bound = new();

    /// <summary>Binds the buttons and puts the marker on the current choice at once; the callback runs only on a tap.</summary>
    public void Init(IntParamCallBack? callback, int curIndex)
    {
        if (curIndex != -1) selectIndex = curIndex;
        icb = callback;
        btnPos.Clear();
        foreach (var (btn, listener) in bound) btn.OnClick.RemoveListener(listener);
        bound.Clear();
        for (var i = 0; i < btnSelects.Count; i++)
        {
            var btn = btnSelects[i];
            btnPos.Add(btn.Rect.Position);
            var index = i;
            Action listener = () => OnClickSelect(index);
            btn.OnClick.AddListener(listener);
            bound.Add((btn, listener));
            if (index == selectIndex && imgSelect != null) imgSelect.Rect.Position = btnPos[i];
        }
    }

    public void OnClickSelect(int index)
    {
        if (index < 0 || index >= btnPos.Count) return;
        if (imgSelect != null)
        {
            imgSelect.Rect.KillTweens();
            imgSelect.Rect.MoveTo(btnPos[index], Comfort.ComfortSettings.Motion(MarkerMoveSeconds));
        }
        selectIndex = index;
        icb?.Invoke(index);
    }
}
