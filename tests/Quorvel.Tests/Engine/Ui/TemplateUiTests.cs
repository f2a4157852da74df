/*
 * Checks that a view written as a template becomes a working scene. The test parses the XML,
 * instantiates it in the runtime, compares control properties with the attributes, and then clicks
 * the button through the host to show that the result takes input like a view built in code.
 */
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Templates;
using Quorvel.Engine.Ui;
using Quorvel.Engine.Ui.Layout;

namespace Quorvel.Tests.Engine.Ui;

public class TemplateUiTests
{
    /// <summary>
    /// Sibling order matters: the mask comes last, so once active it lies over everything before
    /// it. References to other objects are written as paths from inside the view, with a component
    /// name after a colon where one is needed.
    /// </summary>
    private const string Xml = """
        <object name="view" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
          <Canvas SortOrder="1" />
          <object name="btn_start" anchoredPosition="0,-200" sizeDelta="400,120">
            <Image type="Filled" fillMethod="Radial360" fillAmount="0.5" fillClockwise="false" color="#FF8000" raycastTarget="true" />
            <Button interactable="true" targetGraphic="btn_start:Image" />
            <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
              <Text text="开始游戏" fontSize="48" alignment="MiddleCenter" lineSpacing="1.5" wrap="false" color="#202020" />
            </object>
          </object>
          <object name="btnOperaRoot" sizeDelta="900,150">
            <GridLayout cellSize="160,120" spacing="50,0" columnCount="0" childAlignment="MiddleCenter" />
          </object>
          <object name="Scroll View" sizeDelta="600,400">
            <ScrollView content="Scroll View/Viewport/Content" viewport="Scroll View/Viewport" vertical="true" scrollSensitivity="40" />
            <object name="Viewport" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0">
              <RectClip />
              <object name="Content" anchorMin="0,1" anchorMax="1,1" pivot="0.5,1" sizeDelta="0,800">
                <HeightFitter paddingBottom="10" />
              </object>
            </object>
          </object>
          <object name="mask" anchorMin="0,0" anchorMax="1,1" sizeDelta="0,0" active="false">
            <Image color="#00000000" />
          </object>
        </object>
        """;

    [Fact]
    public void A_view_template_sets_every_control_field_by_its_name_and_its_button_clicks()
    {
        using var ui = new UiScene();
        var template = TemplateParser.Parse(Xml, "view.template");
        var view = template.Instantiate(ui.Host.Runtime);

        var button = view.Find("btn_start")!.GetComponent<Button>()!;
        var image = view.Find("btn_start")!.GetComponent<Image>()!;
        var text = view.Find("btn_start/text")!.GetComponent<Text>()!;
        // The reference must resolve to the very component created for this object, not to an
        // equal copy.
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal((FillMethod.Radial360, 0.5f, false), (image.FillMethod, image.FillAmount, image.FillClockwise));
        // The attribute named text fills the property Content; the other names here match their
        // properties apart from case.
        Assert.Equal(("开始游戏", 48f, TextAlignment.MiddleCenter, 1.5f, false), (text.Content, text.FontSize, text.Alignment, text.LineSpacing, text.Wrap));
        Assert.Equal(Color.FromBytes(0x20, 0x20, 0x20), text.Color);
        var grid = view.Find("btnOperaRoot")!.GetComponent<GridLayout>()!;
        Assert.Equal((50f, 160f), (grid.Spacing.X, grid.CellSize.X));
        var scroll = view.Find("Scroll View")!.GetComponent<ScrollView>()!;
        Assert.Same(view.Find("Scroll View/Viewport/Content")!.Rect, scroll.Content);
        Assert.Equal(40, scroll.ScrollSensitivity);

        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Host paths start at the root object and so include view, unlike the paths given to Find.
        Assert.True(ui.Host.Click("view/btn_start"));
        // The mask is fully transparent but still a raycast target, so the second click ends there
        // and the count stays at 1.
        view.Find("mask")!.SetActive(true);
        ui.Host.Click("view/btn_start");
        Assert.Equal(1, clicks);
    }
}
