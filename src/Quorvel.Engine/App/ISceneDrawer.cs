using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.App;

/// <summary>Turns the scene (and the immediate-mode GUI) into calls on a drawing backend.</summary>
public interface ISceneDrawer
{
    void Draw(EngineRuntime runtime, IRenderBackend backend);
}
