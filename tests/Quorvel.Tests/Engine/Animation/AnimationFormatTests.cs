/*
 * Pins down the text formats of clips and animator graphs: what a good file yields, what message a
 * damaged one gives, and how both load from an asset bundle. The parse tests hand text straight to
 * Clip.Parse or AnimatorGraph.Parse, the latter with a function that finds clips by name. The
 * bundle test goes the long way, from bytes through the asset readers to a template that names its
 * clip and graph, and then plays both in a headless host.
 */
using System.Text;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Assets;
using Quorvel.Engine.Headless;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Templates;
using Quorvel.Tests.Assets;

namespace Quorvel.Tests.Engine.Animation;

public class AnimationFormatTests
{
    [Fact]
    public void A_clip_file_reads_with_comments_quotes_and_its_own_length()
    {
        // The text is out of order on purpose: the event at 1.5 stands above the one at 0.5, yet
        // clip.Events must come back sorted by time. The path "." stands for the player's own
        // object and reads as an empty string. The stated length of 1.5 s wins over the last key
        // at 0.75 s.
        var clip = Clip.Parse("""
            # the wash: cards shuffle on the spot
            clip wash
            wrap loop
            length 1.5
            curve "deck/card a" position.x smooth   # a name with a space
            key 0 0
            key 0.75 40
            curve . alpha step
            key 0 1
            event 1.5 WashCardDoneEvent
            event 0.5 OnAniDone "say \"hi\""
            """, "wash.clip");

        Assert.Equal("wash", clip.Name);
        Assert.Equal(1.5, clip.Length);
        Assert.True(clip.Loops);
        Assert.Equal(["deck/card a", ""], clip.Curves.Select(c => c.Path));
        Assert.Equal(CurveInterpolation.Smooth, clip.Curves[0].Interpolation);
        Assert.Equal([0.5, 1.5], clip.Events.Select(e => e.Time));
        Assert.Equal("say \"hi\"", clip.Events[0].Argument);
    }

    [Theory]
    [InlineData("clip a\ncurve x size\nkey 0 1", "a.clip:2: unknown property \"size\"")]
    [InlineData("clip a\nkey 0 1", "a.clip:2: a key before any curve")]
    [InlineData("clip a\ncurve x alpha\nkey 1 1\nkey 0.5 0", "a.clip:4: key at 0.5 s comes before the key above it")]
    [InlineData("clip a\ncurve x alpha\nkey -1 0", "a.clip:3: \"-1\" is not a time in seconds")]
    [InlineData("clip a\nlength 0.5\nevent 1 Done", "a.clip: length 0.5 s is shorter than the clip's keys and events (1 s)")]
    [InlineData("clip a\ncurve x alpha\nevent 0 Done", "a.clip:2: a curve without keys")]
    [InlineData("clip a\nwrap pingpong", "a.clip:2: wrap \"pingpong\" is not once or loop")]
    [InlineData("clip a\nevent 0 Say \"open", "a.clip:2: a quote is not closed")]
    [InlineData("curve x alpha\nkey 0 1", "a.clip:1: the clip has no name")]
    [InlineData("clip a\nplay now", "a.clip:2: unknown statement \"play\"")]
    public void A_damaged_clip_file_says_where_and_why(string text, string message)
    {
        var e = Assert.Throws<AssetFormatException>(() => Clip.Parse(text, "a.clip"));
        // Compares the beginning alone, so text that follows the expected message does not fail
        // the test.
        Assert.StartsWith(message, e.Message);
    }

    /// <summary>
    /// Faults in a single statement carry a line number. Faults that show up when names are checked
    /// against the whole graph, such as an unknown state, an undeclared parameter or a duplicate,
    /// carry just the file name.
    /// </summary>
    [Theory]
    [InlineData("animator g\nstate a\ntransition a -> b", "g.animator: a transition goes to the unknown state \"b\"")]
    [InlineData("animator g\nstate a\nstate b\ntransition a -> b when open", "g.animator: a transition tests the unknown parameter \"open\"")]
    [InlineData("animator g\nstate a clip=missing", "g.animator:2: no clip \"missing\"")]
    [InlineData("animator g\nparam open\nstate a\nstate b\ntransition a -> b if open", "g.animator:5: unexpected \"if\"")]
    [InlineData("animator g\nparam open yes", "g.animator:2: \"yes\" is not true or false")]
    [InlineData("animator g\nstate a\nstate a", "g.animator: state \"a\" is declared twice")]
    [InlineData("animator g\nstate a\ndefault b", "g.animator: the default state \"b\" is not declared")]
    [InlineData("animator g", "g.animator: an animator needs at least one state")]
    public void A_damaged_animator_file_says_where_and_why(string text, string message)
    {
        // The lookup finds no clip at all, which is what makes "clip=missing" fail; the other rows
        // name no clip.
        var e = Assert.Throws<AssetFormatException>(() => AnimatorGraph.Parse(text, "g.animator", _ => null));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void An_animator_file_reads_parameters_states_and_transitions()
    {
        var clip = new Clip("open", [], []);
        var graph = AnimatorGraph.Parse("""
            animator selectcard
            param open
            param close true
            state shown
            state opening clip=open speed=0.5
            default opening
            transition opening -> shown at end
            transition any -> shown when !open and close
            """, "selectcard.animator", name => name == "open" ? clip : null);

        Assert.Equal("opening", graph.DefaultState);
        // A parameter declared without a value starts as false.
        Assert.Equal(new Dictionary<string, bool> { ["open"] = false, ["close"] = true }, graph.Parameters);
        Assert.Same(clip, graph.State("opening")!.Clip);
        Assert.Equal(0.5f, graph.State("opening")!.Speed);
        // Transitions from any state are tried first.
        Assert.Null(graph.Transitions[0].From);
        // The any-state transition is written last in the file but comes first in the list, and
        // "!open" becomes a condition that wants the value false.
        Assert.Equal([new AnimatorCondition("open", false), new AnimatorCondition("close", true)], graph.Transitions[0].Conditions);
        Assert.True(graph.Transitions[1].AtEnd);
    }

    [Fact]
    public void Clips_and_animators_load_from_a_bundle_and_templates_name_them()
    {
        using var fixture = new BundleFixture();
        var types = new ComponentTypeRegistry();
        // The template names components by type, so both the engine's types and the test's own
        // listener must be known before the template is read.
        types.Register(typeof(Component).Assembly);
        types.Register(typeof(ClipListener));
        var readers = AssetReaderRegistry.FromAssemblies(typeof(AssetBundle).Assembly);
        readers.Register(new TemplateAssetReader(types));
        // Neither file has a line with its name, so the names "begin" and "draw" can come from the
        // asset names alone. The clip also starts with a byte order mark, which the reader has to
        // skip to recognise the first statement.
        var path = fixture.Write(new AssetBundleWriter("main")
            .AddAsset("views/main/begin.clip", Encoding.UTF8.GetBytes("\uFEFFcurve . position.x\nkey 0 0\nkey 0.2 -900\nevent 0.2 BeginGameDoneEvent"))
            .AddAsset("views/main/draw.animator", Encoding.UTF8.GetBytes("param go\nstate idle\nstate run clip=begin\ntransition idle -> run when go"))
            .AddAsset("views/main/main.template", Encoding.UTF8.GetBytes("""
                <object name="main">
                  <object name="gameselect"><ClipListener /><ClipPlayer clip="begin" /></object>
                  <object name="drawcardroot"><ClipListener /><Animator graph="draw" /></object>
                </object>
                """)));
        var bundle = AssetBundle.LoadFromFile(path, readers, out var failure)!;
        Assert.Null(failure);
        Assert.Equal("begin", bundle.LoadAsset<Clip>("begin")!.Name);
        Assert.Equal("draw", bundle.LoadAsset<AnimatorGraph>("draw")!.Name);

        using var host = new HeadlessHost();
        var main = bundle.LoadAsset<ObjectTemplate>("main")!.Instantiate(host.Runtime);
        var menu = main.Find("gameselect")!;
        var draw = main.Find("drawcardroot")!;
        menu.GetComponent<ClipPlayer>()!.Play();
        draw.GetComponent<Animator>()!.SetBool("go", true);
        // Half a second leaves room for the start frame, the animator's change from idle to run,
        // and the 0.2 s clip that both objects play.
        host.StepRealSeconds(0.5);

        Assert.Equal(["done"], menu.GetComponent<ClipListener>()!.Log);
        Assert.Equal(["done"], draw.GetComponent<ClipListener>()!.Log);
        // The clip's path "." moves the object that holds the player, here to the last key at
        // -900.
        Assert.Equal(-900f, menu.Rect.LocalPosition.X, 3);
        // The default registry must know both extensions without the registration done above.
        Assert.Equal(".clip", AssetReaderRegistry.Default.ForName("x.clip")!.Extension);
        Assert.Equal(".animator", AssetReaderRegistry.Default.ForName("x.animator")!.Extension);
    }
}
