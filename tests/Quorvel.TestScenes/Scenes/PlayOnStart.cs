using Quorvel.Engine.Scene;
using Quorvel.Motions;

namespace Quorvel.TestScenes.Scenes;

/// <summary>Starts the frame loop of its object when the scene starts (in a view, a clip event or a control does).</summary>
public class PlayOnStart : Component
{
    protected override void Start() => GetComponent<LoopingSequence>()?.Play();
}
