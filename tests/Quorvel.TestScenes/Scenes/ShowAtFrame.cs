using Quorvel.Engine.Scene;

namespace Quorvel.TestScenes.Scenes;

/// <summary>Shows its object's children from a given frame on, so a picture is first drawn in a frame that has drawn others before.</summary>
public class ShowAtFrame : Component
{
    public int frame = 30;

    protected override void Update()
    {
        if (Runtime.Time.FrameCount < frame) return;
        foreach (var child in SceneObject.Children) child.SetActive(true);
        Enabled = false;
    }
}
