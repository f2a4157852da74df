using Quorvel.Engine;
using Quorvel.Engine.Templates;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The felt alone for a while, then a card from an atlas nothing has drawn yet: the frame that
/// uploads the card's picture must still draw the felt with the felt's own picture.
/// </summary>
public static class UploadDemoScene
{
    public const string Name = "Upload";

    /// <summary>The frame in which the card is first drawn.</summary>
    public const int CardFrame = 30;

    private static readonly string Layout = $"""
        <object name="canvas">
          <Canvas />
          <ResMgr />
          <SpriteAtlasBinding />
          <object name="table" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
            <Image sprite="ui:backdrop" raycastTarget="false" />
          </object>
          <object name="later" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
            <ShowAtFrame frame="{CardFrame}" />
            <object name="card" active="false" anchoredPosition="0,0" sizeDelta="230,322"><Image sprite="pokerimg:1" /></object>
          </object>
        </object>
        """;

    public static void Start(EngineRuntime runtime)
    {
        ComponentTypeRegistry.Default.Register(typeof(ShowAtFrame));
        TestSceneOpener.OpenTemplate(runtime, Name, Layout, "upload-demo.template");
    }
}
