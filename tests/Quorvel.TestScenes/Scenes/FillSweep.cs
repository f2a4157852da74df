using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.TestScenes.Scenes;

/// <summary>Sweeps the fill of its object's image from empty to full and back, one way in <see cref="seconds"/>.</summary>
public class FillSweep : Component
{
    public float seconds = 3f;

    private Image? image;

    protected override void Start() => image = GetComponent<Image>();

    protected override void Update()
    {
        if (image == null || seconds <= 0) return;
        var t = (float)(Runtime.Time.Time / seconds % 2.0);
        image.FillAmount = t <= 1 ? t : 2 - t;
    }
}
