using System.Globalization;
using System.Numerics;
using Quorvel.Engine.Input;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;
using Quorvel.Frame;
using Quorvel.Utilities;

namespace Quorvel.CommonUi;

/// <summary>
/// A slider with two handles that move out from the middle: the left handle over the left half
/// of <see cref="handleContent"/>, the right one over the right half, with the fill between them.
/// Each handle's ratio maps to a value between <see cref="minValue"/> and <see cref="maxValue"/>.
/// </summary>
public class DoubleDirSliderCustom : Component, IDragStartReceiver, IDragReceiver
{
    public Rect? m_handleLeft;
    public Rect? m_handleRight;
    public Rect? m_fill;
    public Rect? background;
    public Rect? handleContent;

    public float m_minValue;
    public float m_maxValue = 1f;
    [Authored] private float m_leftValue;
    [Authored] private float m_rightValue = 1f;

    public float minValue = 10f;
    public float maxValue = 50f;
    public float leftValue;
    public float rightValue;

    private SceneObject? dragObj;

    public float LeftRatioValue
    {
        get => m_leftValue;
        set => m_leftValue = Math.Clamp(value, m_minValue, GetMiddleValue());
    }

    public float RightRatioValue
    {
        get => m_rightValue;
        set => m_rightValue = Math.Clamp(value, GetMiddleValue(), m_maxValue);
    }

    public float GetMiddleValue() => m_minValue + (m_maxValue - m_minValue) * 0.5f;

    public float GetLeftValue() => minValue + (maxValue - minValue) * m_leftValue;

    public float GetRightValue() => minValue + (maxValue - minValue) * m_rightValue;

    public float GetDifferenceValue() => maxValue - minValue;

    protected override void Start()
    {
        // Said once: a reference the asset left empty would otherwise fail on every frame.
        if (m_handleLeft == null || m_handleRight == null || m_fill == null || handleContent == null)
            Runtime.Console.Error(Name + ": DoubleDirSliderCustom is missing a handle, its fill or its handle area");
    }

    protected override void Update()
    {
        UpdateVisual();
        if (!StartUp.EnableDebugLog) return;
        LogHelp.CLogReal("左部值" + GetLeftValue().ToString(CultureInfo.InvariantCulture));
        LogHelp.CLogReal("右部值" + GetRightValue().ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateVisual()
    {
        SetFillMinX();
        SetFillMaXX();
        SetLeftHandler();
        SetRightHandler();
    }

    public void SetFillMinX()
    {
        if (m_fill == null) return;
        m_fill.AnchorMin = m_fill.AnchorMin with { X = AnchorOf(m_leftValue) };
        m_fill.OffsetMin = new Vector2(-5, 0);
    }

    public void SetFillMaXX()
    {
        if (m_fill == null) return;
        m_fill.AnchorMax = m_fill.AnchorMax with { X = AnchorOf(m_rightValue) };
        m_fill.OffsetMax = new Vector2(5, 0);
    }

    public void SetLeftHandler() => PlaceHandle(m_handleLeft, m_leftValue);

    public void SetRightHandler() => PlaceHandle(m_handleRight, m_rightValue);

    public void OnInitializeDrag(PointerEvent e) => dragObj = e.PressHit;

    public void OnDrag(PointerEvent e)
    {
        var isLeft = m_handleLeft != null && dragObj == m_handleLeft.SceneObject;
        var isRight = m_handleRight != null && dragObj == m_handleRight.SceneObject;
        if ((!isLeft && !isRight) || handleContent == null) return;
        if (!RectPoints.ScreenToLocal(handleContent, e.Position, out var local)) return;
        var h = handleContent.Size.X * 0.5f;
        if (h <= 0) return;
        if (isRight)
        {
            RightRatioValue = local.X / h * 0.5f + 0.5f;
            return;
        }
        var x = Math.Clamp(local.X, -h, 0);
        LeftRatioValue = x / h * 0.5f + 0.5f;
    }

    private void PlaceHandle(Rect? handle, float ratio)
    {
        if (handle == null) return;
        var x = AnchorOf(ratio);
        handle.AnchorMin = handle.AnchorMin with { X = x };
        handle.AnchorMax = handle.AnchorMax with { X = x };
    }

    // A ratio range centred on 0 has no middle to divide by; the handles then stay in the middle.
    private float AnchorOf(float ratio)
    {
        var m = GetMiddleValue();
        return m == 0 ? 0.5f : ratio / m * 0.5f;
    }
}
