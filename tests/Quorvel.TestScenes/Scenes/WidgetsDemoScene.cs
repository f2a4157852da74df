/*
 * Assembles the template text of one screen of widgets and opens it as a test scene. Start
 * registers the component types that the text names, then hands the result of Layout to
 * TestSceneOpener.OpenTemplate, which parses it and instantiates it when the scene is built.
 * Layout joins three constant fragments with rows made by the small builder methods, all writing
 * into one StringBuilder. The order matters: the first fragment leaves its outer objects open, so
 * whatever is appended later becomes a child of the canvas until Layout closes them.
 */
using System.Globalization;
using System.Text;
using Quorvel.Engine;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The host's widget test scene, read from a template with the ui atlas from StreamingAssets: a
/// tiled floor stretched over the screen behind the UI, sliced-and-filled progress bars beside a
/// plain filled one, a bar that sweeps, vertical bars, the two-handle slider with its values, and
/// one of each decorative motion (colour cycle, spin, pulse, bob, turn about y, frame loop).
/// </summary>
public static class WidgetsDemoScene
{
    public const string Name = "Widgets";

    /// <summary>
    /// Ends with two objects still open, "scene" and "canvas". Layout writes the two closing tags,
    /// so this text is not well formed by itself, and an object added here that stays open needs a
    /// further closing tag there.
    /// </summary>
    private const string Head = """
        <object name="scene">
          <ResMgr />
          <SpriteAtlasBinding />
          <ResetScale grass_floor="grass_floor" />
          <object name="grass_floor"><WorldSprite sprite="ui:backdrop" drawMode="Tiled" pixelsPerUnit="20" /></object>
          <object name="canvas">
            <Canvas />
            <object name="title" anchoredPosition="0,840" sizeDelta="1000,100">
              <Text text="自定义控件 · 装饰动效" fontSize="64" alignment="MiddleCenter" wrap="false" /><ColorUI />
            </object>
        """;

    /// <summary>
    /// The slider and its readout find their parts by path from the canvas, such as
    /// canvas/slider/handles/left, and a name after a colon picks the component on that object.
    /// Renaming or moving an object here therefore means changing the paths that lead to it as
    /// well.
    /// </summary>
    private const string Slider = """
            <object name="slider" anchoredPosition="0,-20" sizeDelta="800,60">
              <DoubleDirSliderCustom m_handleLeft="canvas/slider/handles/left" m_handleRight="canvas/slider/handles/right"
                  m_fill="canvas/slider/fill area/fill" background="canvas/slider/background"
                  handleContent="canvas/slider/handles" m_leftValue="0.25" m_rightValue="0.75" />
              <object name="background" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0"><Image sprite="ui:pill_dark" type="Sliced" /></object>
              <object name="fill area" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
                <object name="fill" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0"><Image sprite="ui:bar_green" type="Sliced" raycastTarget="false" /></object>
              </object>
              <object name="handles" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
                <object name="left" anchorMin="0.5,0" anchorMax="0.5,1" sizeDelta="90,30"><Image sprite="ui:badge_gold" /></object>
                <object name="right" anchorMin="0.5,0" anchorMax="0.5,1" sizeDelta="90,30"><Image sprite="ui:badge_gold" /></object>
              </object>
            </object>
            <object name="readout" anchoredPosition="0,-120" sizeDelta="1000,70">
              <Text text="" fontSize="46" alignment="MiddleCenter" color="#FFFFFF" wrap="false" />
              <SliderReadout slider="canvas/slider:DoubleDirSliderCustom" text="canvas/readout:Text" />
            </object>
        """;

    /// <summary>
    /// The five motions stand 200 apart, from x = -400 to x = 400, and the single label below lists
    /// their names in the same left-to-right order, so moving one means reordering that text. The
    /// bobbing badge has no position of its own; the lane around it carries the placement.
    /// </summary>
    private const string Motions = """
            <object name="spin" anchoredPosition="-400,-330" sizeDelta="150,150">
              <Image sprite="ui:btn_yellow" type="Sliced" /><RotateUI dir="0,0,1" />
              <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0"><Text text="转" fontSize="64" alignment="MiddleCenter" color="#5A3300" /></object>
            </object>
            <object name="pulse" anchoredPosition="-200,-330" sizeDelta="150,150">
              <Image sprite="ui:btn_green" type="Sliced" /><ScaleUI min="0.85" max="1.15" speed="0.6" />
              <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0"><Text text="脉" fontSize="64" alignment="MiddleCenter" /></object>
            </object>
            <object name="bob_lane" anchoredPosition="0,-330" sizeDelta="150,150">
              <object name="bob" sizeDelta="120,120"><Image sprite="ui:badge_gold" /><UpDown /></object>
            </object>
            <object name="turn" anchoredPosition="200,-330" sizeDelta="150,150">
              <Image sprite="ui:btn_blue" type="Sliced" /><RotateTest speed="90" />
              <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0"><Text text="Y" fontSize="64" alignment="MiddleCenter" /></object>
            </object>
            <object name="frames" anchoredPosition="400,-330" sizeDelta="130,130">
              <Image sprite="ui:badge_red" />
              <LoopingSequence frames="ui:badge_red;ui:badge_gold;ui:btn_round;ui:bar_green" speed="0.4" /><PlayOnStart />
            </object>
            <object name="labels" anchoredPosition="0,-470" sizeDelta="1000,60">
              <Text text="旋转      缩放      上下      Y 轴      序列帧" fontSize="40" alignment="MiddleCenter" color="#FFF3C0" wrap="false" />
            </object>
        """;

    /// <summary>
    /// Appends the pieces from top to bottom of the screen. Positions are absolute, so a row added
    /// here does not push the others down.
    /// </summary>
    public static string Layout()
    {
        var xml = new StringBuilder(Head);
        Caption(xml, "bars_caption", 700, "切片并填充：5%  50%  95%  100%，普通填充 50%，往返");
        float[] fills = [0.05f, 0.5f, 0.95f, 1f];
        // Each bar sits 80 below the one before: 620, 540, 460, 380. The plain bar at 300 and the
        // sweeping one at 220 continue the same steps, so a fifth fill value would land on top of
        // the plain bar.
        for (var i = 0; i < fills.Length; i++) Bar(xml, "bar" + i, 620 - i * 80, fills[i], "ExtendImage", "m_SlicedClipMode=\"true\"");
        Bar(xml, "plain", 300, 0.5f, "Image", "");
        Bar(xml, "sweep", 220, 0.5f, "ExtendImage", "m_SlicedClipMode=\"true\"", """<FillSweep seconds="3" />""");
        Caption(xml, "slider_caption", 80, "双向滑条：拖动两个圆钮");
        xml.Append(Slider).Append(Motions);
        float[] upright = [0.3f, 0.6f, 0.9f];
        // Gives x = -300, 0 and 300, which keeps the three bars centred on the canvas.
        for (var i = 0; i < upright.Length; i++) UprightBar(xml, "upright" + i, -300 + i * 300, upright[i]);
        // Closes the canvas and then the scene, the two objects that Head left open. Text appended
        // after this would fall outside the root object.
        return xml.Append("  </object>\n</object>\n").ToString();
    }

    public static void Start(EngineRuntime runtime)
    {
        // The layout uses these types as element names, so they are registered before the text is
        // parsed and instantiated.
        foreach (var type in new[] { typeof(SliderReadout), typeof(FillSweep), typeof(PlayOnStart) }) ComponentTypeRegistry.Default.Register(type);
        TestSceneOpener.OpenTemplate(runtime, Name, Layout(), "widgets-demo.template");
    }

    /// <summary>
    /// The name and text go in unescaped, so they must not hold quotes, ampersands or angle
    /// brackets. The newline is appended separately because a single-line raw string has none.
    /// </summary>
    private static void Caption(StringBuilder xml, string name, int y, string text) => xml.Append(CultureInfo.InvariantCulture,
        $"""    <object name="{name}" anchoredPosition="0,{y}" sizeDelta="1040,60"><Text text="{text}" fontSize="38" alignment="MiddleCenter" color="#FFF3C0" wrap="false" /></object>""").Append('\n');

    /// <summary>
    /// The invariant culture keeps 0.05 from being written as "0,05" on a system with a decimal
    /// comma. The type argument is the element name of the fill, fields become further attributes
    /// on it, and more is placed beside it as another component of the same object. The blank last
    /// line of the raw string supplies the line break before the next piece.
    /// </summary>
    private static void Bar(StringBuilder xml, string name, int y, float fill, string type, string fields, string more = "") => xml.Append(CultureInfo.InvariantCulture, $"""
            <object name="{name}" anchoredPosition="0,{y}" sizeDelta="800,56">
              <Image sprite="ui:pill_dark" type="Sliced" />
              <object name="fill" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0"><{type} sprite="ui:bar_green" type="Filled" fillAmount="{fill}" {fields} />{more}</object>
            </object>

        """);

    /// <summary>
    /// Differs from Bar in its fixed y, its movable x and the vertical fill method. It also needs
    /// the invariant culture for its fraction.
    /// </summary>
    private static void UprightBar(StringBuilder xml, string name, int x, float fill) => xml.Append(CultureInfo.InvariantCulture, $"""
            <object name="{name}" anchoredPosition="{x},-720" sizeDelta="64,300">
              <Image sprite="ui:pill_dark" type="Sliced" />
              <object name="fill" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0"><ExtendImage sprite="ui:bar_green" type="Filled" fillMethod="Vertical" fillOrigin="1" fillAmount="{fill}" m_SlicedClipMode="true" /></object>
            </object>

        """);
}
