using System.Collections;
using System.Numerics;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using static Quorvel.Utilities.CallBackFunc;

namespace Quorvel.Play;

/// <summary>
/// The two-face flip of a dealt card: the face that is up turns edge-on in <see cref="mTime"/>,
/// then the other face turns flat. A flip asked for while one runs is dropped, with its callback.
/// </summary>
public class CardTunOver : Component
{
    public SceneObject? mFront;
    public SceneObject? mBack;
    public CardState mCardState = CardState.Back;
    public float mTime = 0.3f;
    public bool isActive;
    public Vector3 mOriginalRotation;
    public Vector3 YZero;
    public Vector3 YNinety;
    public bool back;
    public bool initDone;
    public NoParamCallBack? ToBackDoneCB;
    public NoParamCallBack? ToFrontDoneCB;

    public void Init()
    {
        mOriginalRotation = Rect.EulerAngles;
        var z = Rect.EulerAngles.Z;
        YZero = new Vector3(0, 0, z);
        YNinety = new Vector3(0, 90, z);
        back = mCardState == CardState.Back;
        var up = back ? mBack : mFront;
        var down = back ? mFront : mBack;
        if (up != null) up.Rect.EulerAngles = YZero;
        if (down != null) down.Rect.EulerAngles = YNinety;
        initDone = true;
    }

    public void StartFront(NoParamCallBack? callback)
    {
        if (isActive) return;
        ToFrontDoneCB = callback;
        if (!initDone) Init();
        StartRoutine(Flip(mBack, mFront, () => ToFrontDoneCB));
    }

    public void StartBack(NoParamCallBack? callback)
    {
        if (isActive) return;
        ToBackDoneCB = callback;
        if (!initDone) Init();
        StartRoutine(Flip(mFront, mBack, () => ToBackDoneCB));
    }

    /// <summary>Face down at once: no tween, no callback.</summary>
    public void FlipToBack()
    {
        if (!initDone) Init();
        if (mFront != null) mFront.Rect.EulerAngles = YNinety;
        if (mBack != null) mBack.Rect.EulerAngles = YZero;
    }

    private IEnumerator Flip(SceneObject? from, SceneObject? to, Func<NoParamCallBack?> callback)
    {
        isActive = true;
        from?.Rect.RotateTo(YNinety, mTime);
        // Counted down by each frame's game time, so a paused game holds the flip halfway.
        var left = mTime;
        while (left >= 0)
        {
            left -= Runtime.Time.DeltaTime;
            yield return null;
        }
        to?.Rect.RotateTo(YZero, mTime);
        isActive = false;
        // The callback runs as the second half begins, not when it ends.
        callback()?.Invoke();
    }
}
