/*
 * Shows a fixed arrangement of the game's sprites, described wholly by template text. Start hands
 * the Layout constant to TestSceneOpener.OpenTemplate, and this class builds and moves no object
 * in C#. The template's canvas carries its own ResMgr and SpriteAtlasBinding beside the Canvas,
 * and its pictures name their sprites as atlas and sprite, such as pokerimg:25. Those names are
 * plain text, so the compiler does not notice when one no longer matches an atlas.
 */
using Quorvel.Engine;
using Quorvel.Engine.Scene;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The host's asset test scene: the drawn atlases as the play screen will show them, loaded the
/// game's way (a template whose sprites the atlas binding fetches from StreamingAssets through
/// the resource manager): four dealt cards, the face-down deck, result cards, sliced buttons and
/// panels, and achievement medals.
/// </summary>
public static class CardsDemoScene
{
    /// <summary>
    /// The scene's name for the opener, separate from the template name that Start passes with the
    /// layout.
    /// </summary>
    public const string Name = "Cards";

    /// <summary>
    /// Positions are worked out by hand, so a changed size needs its neighbours moved too. The
    /// dealt cards are 230 wide and step by 252 (-378, -126, 126, 378), which leaves gaps of 22;
    /// the medals are 160 wide and step by 220, leaving 60. Each text child has anchors 0,0 to 1,1
    /// and a zero sizeDelta, so it takes its parent's size and follows it. The backdrop fills the
    /// canvas the same way and is listed before everything it lies behind. Only btn_start has a
    /// Button; btn_zen is a picture with a label.
    /// </summary>
    private const string Layout = """
        <object name="canvas">
          <Canvas />
          <ResMgr />
          <SpriteAtlasBinding />
          <object name="table" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
            <Image sprite="ui:backdrop" raycastTarget="false" />
          </object>
          <object name="title" anchorMin="0.5,1" anchorMax="0.5,1" anchoredPosition="0,-110" sizeDelta="760,110">
            <Image sprite="ui:pill_dark" type="Sliced" />
            <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
              <Text text="第 1 题   60 秒" fontSize="54" alignment="MiddleCenter" color="#FFFFFF" wrap="false" />
            </object>
          </object>
          <object name="deck" anchoredPosition="-370,560" sizeDelta="250,346"><Image sprite="pokerimg:deck" /></object>
          <object name="back" anchoredPosition="-80,560" sizeDelta="230,322"><Image sprite="pokerimg:back" /></object>
          <object name="slot" anchoredPosition="300,560" sizeDelta="230,322"><Image sprite="ui:slot" type="Sliced" /></object>
          <object name="card1" anchoredPosition="-378,140" sizeDelta="230,322"><Image sprite="pokerimg:1" /></object>
          <object name="card2" anchoredPosition="-126,140" sizeDelta="230,322"><Image sprite="pokerimg:25" /></object>
          <object name="card3" anchoredPosition="126,140" sizeDelta="230,322"><Image sprite="pokerimg:36" /></object>
          <object name="card4" anchoredPosition="378,140" sizeDelta="230,322"><Image sprite="pokerimg:52" /></object>
          <object name="result1" anchoredPosition="-252,-250" sizeDelta="230,322">
            <Image sprite="pokerimg:blank" />
            <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
              <Text text="24" fontSize="96" alignment="MiddleCenter" color="#1B1B1F" wrap="false" />
            </object>
          </object>
          <object name="result2" anchoredPosition="0,-250" sizeDelta="230,322">
            <Image sprite="pokerimg:blank" />
            <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
              <Text text="3/4" fontSize="96" alignment="MiddleCenter" color="#1B1B1F" wrap="false" />
            </object>
          </object>
          <object name="panel" anchoredPosition="252,-250" sizeDelta="230,322">
            <Image sprite="ui:panel_cream" type="Sliced" />
          </object>
          <object name="btn_start" anchoredPosition="-230,-560" sizeDelta="420,140">
            <Image sprite="ui:btn_yellow" type="Sliced" />
            <Button targetGraphic=".:Image" />
            <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
              <Text text="开始游戏" fontSize="56" alignment="MiddleCenter" color="#5A3300" wrap="false" />
            </object>
          </object>
          <object name="btn_zen" anchoredPosition="230,-560" sizeDelta="420,140">
            <Image sprite="ui:btn_blue" type="Sliced" />
            <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
              <Text text="禅模式" fontSize="56" alignment="MiddleCenter" color="#FFFFFF" wrap="false" />
            </object>
          </object>
          <object name="medal1" anchoredPosition="-330,-800" sizeDelta="160,160"><Image sprite="achieveimg:streak_3" /></object>
          <object name="medal2" anchoredPosition="-110,-800" sizeDelta="160,160"><Image sprite="achieveimg:quick_6" /></object>
          <object name="medal3" anchoredPosition="110,-800" sizeDelta="160,160"><Image sprite="achieveimg:joker_1" /></object>
          <object name="medal4" anchoredPosition="330,-800" sizeDelta="160,160"><Image sprite="achieveimg:fraction_2" /></object>
          <object name="badge" anchoredPosition="390,-500" sizeDelta="48,48"><Image sprite="ui:badge_red" /></object>
        </object>
        """;

    public static void Start(EngineRuntime runtime)
    {
        // The layout goes in as text from the constant above; the last argument only gives that
        // text a name.
        TestSceneOpener.OpenTemplate(runtime, Name, Layout, "cards-demo.template");
    }
}
