/*
 * Checks how a parsed template becomes a scene: the children of its root turn into scene roots,
 * and the whole tree exists before any Awake runs. SceneProbe notes in Awake what it can find, and
 * the test reads the notes back afterwards. Templates that do not fit must end in a console
 * message and an empty scene.
 */
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;

namespace Quorvel.Tests.Engine;

public class SceneTemplateTests
{
    /// <summary>
    /// StartUp comes before ViewRoot on purpose: its probe can find LayerMiddle only if the later
    /// sibling has been built before anything wakes.
    /// </summary>
    private const string GameScene = """
        <object name="game">
          <object name="StartUp" anchoredPosition="10,20"><SceneProbe keep="true" /></object>
          <object name="ViewRoot"><SceneProbe /><object name="LayerMiddle" /></object>
        </object>
        """;

    private static ComponentTypeRegistry Types()
    {
        var types = new ComponentTypeRegistry();
        types.Register(typeof(Component).Assembly);
        // The probe is defined in the test assembly, so registering the engine's assembly above
        // does not cover it.
        types.Register(typeof(SceneProbe));
        return types;
    }

    [Fact]
    public void A_scene_template_makes_each_child_of_its_root_a_scene_root_before_anything_wakes()
    {
        using var host = new HeadlessHost();
        var template = TemplateParser.Parse(GameScene, "game.template", Types());
        var scenes = host.Runtime.Scenes;
        scenes.AddToBuildOrder(SceneDefinition.FromTemplate("game", _ => template));
        scenes.AddToBuildOrder(new SceneDefinition("next", (rt, _) => new SceneObject(rt, "nextOnly")));
        scenes.LoadSceneNow("game");

        // No holder object: the roots are the scene's (StartUp kept itself across loads as it woke).
        Assert.Equal(["ViewRoot"], scenes.ActiveScene.RootObjects.Select(o => o.Name));
        // An object kept across loads leaves the active scene's roots and is listed under
        // Survivors, which is why only ViewRoot remains above.
        Assert.Equal(["StartUp"], scenes.Survivors.RootObjects.Select(o => o.Name));
        var startUp = host.Runtime.Find("StartUp")!;
        Assert.Equal(new System.Numerics.Vector2(10, 20), startUp.Rect.AnchoredPosition);
        // Each Awake saw the whole scene.
        Assert.Equal(["StartUp:ViewRoot/LayerMiddle", "ViewRoot:ViewRoot/LayerMiddle"], SceneProbe.Seen(host));

        scenes.LoadScene("next");
        // LoadScene only makes a request; the change takes place when this frame ends.
        host.StepFrame();
        Assert.False(startUp == null); // kept across the load, and only it
        Assert.Null(host.Runtime.Find("ViewRoot"));
        Assert.NotNull(host.Runtime.Find("nextOnly"));
    }

    [Fact]
    public void A_scene_template_with_components_on_its_root_or_no_template_is_refused_with_a_message()
    {
        using var host = new HeadlessHost();
        var types = Types();
        var scenes = host.Runtime.Scenes;
        // The root does not become an object of the scene, so a component on it would have nowhere
        // to live; the definition is refused.
        scenes.AddToBuildOrder(SceneDefinition.FromTemplate("rooted", _ => TemplateParser.Parse("<object name=\"s\"><SceneProbe /></object>", "s.template", types)));
        // The definition accepts a loader that returns null; the failure is reported only when the
        // scene is loaded.
        scenes.AddToBuildOrder(SceneDefinition.FromTemplate("missing", _ => null));

        scenes.LoadSceneNow("rooted");
        scenes.LoadSceneNow("missing");

        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("s.template: the root of a scene template names the scene and holds no components"));
        Assert.Contains(host.ConsoleLines, l => l.Text.Contains("scene missing cannot be built: its template is missing"));
        Assert.Empty(scenes.ActiveScene.RootObjects);
    }

    public class SceneProbe : Component
    {
        /// <summary>
        /// Filled from the template's attribute of the same name, so the spelling and the lower
        /// case have to match.
        /// </summary>
        public bool keep;

        public static List<string> Seen(HeadlessHost host) =>
            host.Runtime.FindAll<SceneProbe>().Select(p => p.seen).ToList();

        private string seen = "";

        protected override void Awake()
        {
            // Writes "nothing" when LayerMiddle does not exist yet, so waking too early would show
            // up in the compared text.
            seen = Name + ":" + (Runtime.Find("LayerMiddle")?.Path ?? "nothing");
            // Runs during loading, so the object moves to the survivors before LoadSceneNow
            // returns.
            if (keep) Runtime.Scenes.KeepAcrossLoads(SceneObject);
        }
    }
}
