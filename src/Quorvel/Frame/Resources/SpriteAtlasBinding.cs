/*
 * Connects the runtime's atlas requests to ResMgr: enabling the component subscribes RequestAtlas,
 * disabling it unsubscribes, and a named request is answered through its callback before the
 * handler returns.
 */
using Quorvel.Engine.Assets;
using Quorvel.Engine.Scene;
using Quorvel.Utilities;

namespace Quorvel.Frame.Resources;

/// <summary>Answers the engine's requests for sprite atlases from the atlas bundle while enabled.</summary>
public class SpriteAtlasBinding : Component
{
    protected override void OnEnable() => Runtime.Atlases.AtlasRequested += RequestAtlas;

    protected override void OnDisable() => Runtime.Atlases.AtlasRequested -= RequestAtlas;

    public void RequestAtlas(string atlasName, Action<SpriteAtlas?> callback)
    {
        // An empty name returns without invoking the callback, whereas a load that finds nothing
        // still invokes it, with null.
        if (string.IsNullOrEmpty(atlasName)) return;
        var resMgr = ResMgr.Instance;
        var atlas = ResMgr.ResMode != ResourceLoadMode.Direct
            ? resMgr?.LoadRes<SpriteAtlas>(PathHelp.GetStreamAssetsPath() + "/altas", atlasName)
            : resMgr?.LoadRes<SpriteAtlas>(PathHelp.EditorAtlasResPathRoot + atlasName + ".spriteatlas", "");
        callback(atlas);
    }
}
