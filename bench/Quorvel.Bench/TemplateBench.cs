using BenchmarkDotNet.Attributes;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;

namespace Quorvel.Bench;

/// <summary>
/// Reading a template and making copies of it: a result card is copied at every step of a
/// question, a view once when it is first shown. The view here has 60 objects with texts,
/// images and buttons, more than any screen of the game.
/// </summary>
[MemoryDiagnoser]
public class TemplateBench
{
    private const string ResultCard = """
        <object name="btntextcard" sizeDelta="240,336">
          <Image sprite="pokerimg:blank" />
          <Button targetGraphic=".:Image" />
          <object name="text" anchorMin="0,0" anchorMax="1,1" sizeDelta="-24,0">
            <Text text="" fontSize="84" alignment="MiddleCenter" color="#1B1B1F" wrap="false" raycastTarget="false" />
          </object>
        </object>
        """;

    private static readonly string View = "<object name=\"view\" anchorMin=\"0,0\" anchorMax=\"1,1\" sizeDelta=\"0,0\">"
        + string.Concat(Enumerable.Range(0, 20).Select(i =>
            $"<object name=\"row{i}\" anchoredPosition=\"0,{i * 80}\" sizeDelta=\"900,70\"><Image sprite=\"ui:panel_white\" type=\"Sliced\" />"
            + $"<object name=\"text\"><Text text=\"第 {i} 行\" fontSize=\"40\" /></object>"
            + $"<object name=\"btn\"><Image sprite=\"ui:btn_yellow\" /><Button targetGraphic=\".:Image\" /></object></object>"))
        + "</object>";

    private HeadlessHost host = null!;
    private ObjectTemplate card = null!;
    private SceneObject parent = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        card = TemplateParser.Parse(ResultCard, "btntextcard.template");
        parent = new SceneObject(host.Runtime, "parent");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public ObjectTemplate ReadView() => TemplateParser.Parse(View, "view.template");

    [Benchmark]
    public ObjectTemplate ReadResultCard() => TemplateParser.Parse(ResultCard, "btntextcard.template");

    /// <summary>A copy made and destroyed again in the same frame, as the question steps do.</summary>
    [Benchmark]
    public void CopyResultCard()
    {
        SceneObject.Destroy(SceneObject.Instantiate(card, parent));
        host.StepFrame();
    }
}
