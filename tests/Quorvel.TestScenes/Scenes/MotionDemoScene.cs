/*
 * Builds one canvas holding four independent motions: a card, a fly tip, a strip and a dot. Start
 * hands Build to the scene opener, and Build creates the objects and then connects the components
 * that move them. FlipLoop and FlyTipLoop watch the clock in Update and queue a new tween sequence
 * whenever their next time is reached. ClipPlayer and Animator instead run clips parsed from text,
 * which refer to their targets by object name. Faces, Parts and Show pass the nested components
 * their objects; without them the two loops do nothing.
 */
using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Animation;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Tweening;
using Quorvel.Engine.Ui;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The host's motion test scene: a card that flips between two faces with tweens (each half
/// 0.3 s), a fly tip that rises 350 units while fading in and out (a 1.5 s sequence, again every
/// 2 s), a strip moved by a looping clip whose event counts its passes, and a dot an animator
/// sends left and right, one state after the other. Shows that tweens, clips and animators move
/// what the window draws.
/// </summary>
public static class MotionDemoScene
{
    public const string Name = "Motion";

    public static readonly Color Table = Color.FromBytes(0x1B, 0x4D, 0x3E);

    /// <summary>
    /// The curve refers to the child named "strip" and the event to PassCounter.Pass, so renaming
    /// either in C# alone breaks the link without a compile error. The first and last keys are both
    /// -300, so the loop restarts without a jump. At 300 the strip, 200 wide, reaches 400 from the
    /// centre, inside the lane's half width of 450.
    /// </summary>
    private const string StripClip = """
        clip strip
        wrap loop
        length 2
        curve strip position.x smooth
        key 0 -300
        key 1 300
        key 2 -300
        event 2 Pass
        """;

    /// <summary>
    /// The clip names here are the keys of the dictionary in Build. The left clip runs from 400 to
    /// -400 and the right clip from -400 to 400, so each state starts where the other ended and the
    /// dot does not jump.
    /// </summary>
    private const string DotGraph = """
        animator dot
        state left clip=left
        state right clip=right
        transition left -> right at end
        transition right -> left at end
        """;

    public static void Start(EngineRuntime runtime)
    {
        TestSceneOpener.Open(runtime, Name, Build);
    }

    private static void Build(EngineRuntime runtime)
    {
        var canvas = new SceneObject(runtime, "canvas");
        // The Canvas must be added before the first Place call, because Place looks for it on the
        // parent to choose how to read the position.
        canvas.AddComponent<Canvas>();
        var table = Place(canvas, "table", new Vector2(540, 960), new Vector2(1080, 1920)).AddComponent<Image>();
        table.Color = Table;
        table.RaycastTarget = false;

        var card = Place(canvas, "card", new Vector2(540, 1400), new Vector2(300, 420));
        var back = Face(card, "Back", Color.FromBytes(0x8E, 0x44, 0xAD), "背");
        var front = Face(card, "Front", Color.White, "24");
        // The front starts edge-on, so the back shows first. This matches FlipLoop's up being
        // false at the start.
        front.Rect.LocalEulerAngles = new Vector3(0, 90, 0);
        card.AddComponent<FlipLoop>().Faces(front.Rect, back.Rect);

        var tipRoot = Place(canvas, "tip", new Vector2(540, 900), new Vector2(600, 110));
        var bk = Place(tipRoot, "bk", Vector2.Zero, new Vector2(600, 110));
        var image = bk.AddComponent<Image>();
        image.Color = Color.FromBytes(0x20, 0x20, 0x20, 0xD0);
        var text = Label(bk, "积分不足 fly tip", 56, Color.FromBytes(0xFF, 0xD8, 0x4A));
        bk.AddComponent<FlyTipLoop>().Parts(bk.Rect, image, text);

        var lane = Place(canvas, "lane", new Vector2(540, 400), new Vector2(900, 120));
        lane.AddComponent<Image>().Color = Color.Black;
        var strip = Place(lane, "strip", Vector2.Zero, new Vector2(200, 100));
        strip.AddComponent<Image>().Color = Color.FromBytes(0x35, 0xC4, 0xD8);
        var passes = Label(Place(canvas, "passes", new Vector2(540, 250), new Vector2(900, 80)), "passes: 0", 50, Color.White);
        // The counter sits on the same object as the ClipPlayer whose clip raises Pass.
        lane.AddComponent<PassCounter>().Show(passes);
        var player = lane.AddComponent<ClipPlayer>();
        player.Clip = Clip.Parse(StripClip, "strip.clip");
        player.Play();

        var dotRow = Place(canvas, "dotrow", new Vector2(540, 650), new Vector2(900, 80));
        var dot = Place(dotRow, "dot", Vector2.Zero, new Vector2(80, 80));
        dot.AddComponent<Image>().Color = Color.FromBytes(0xE8, 0x89, 0x2B);
        var clips = new Dictionary<string, Clip>
        {
            ["left"] = Clip.Parse("clip left\ncurve dot position.x\nkey 0 400\nkey 0.8 -400", "left.clip"),
            ["right"] = Clip.Parse("clip right\ncurve dot position.x\nkey 0 -400\nkey 0.8 400", "right.clip"),
        };
        // The graph gets its clips through this lookup; a name missing from the dictionary yields
        // null.
        dotRow.AddComponent<Animator>().Graph = AnimatorGraph.Parse(DotGraph, "dot.animator", n => clips.GetValueOrDefault(n));
    }

    private static SceneObject Face(SceneObject card, string name, Color color, string label)
    {
        var face = Place(card, name, Vector2.Zero, new Vector2(300, 420));
        face.AddComponent<Image>().Color = color;
        Label(face, label, 120, Color.FromBytes(0xC0, 0x20, 0x20));
        return face;
    }

    /// <summary>A child centred at a point of its parent (from the parent's centre), y up.</summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var o = new SceneObject(parent, name);
        // The two cases read centre differently. Under the canvas it is measured from the top left
        // with y down in the 1920-high design: the card's (540, 1400) becomes (540, 520) from the
        // bottom left. Under any other parent it is an offset from the parent's centre and is used
        // unchanged.
        var isCanvasChild = parent.GetComponent<Canvas>() != null;
        o.Rect.AnchorMin = o.Rect.AnchorMax = isCanvasChild ? Vector2.Zero : new Vector2(0.5f, 0.5f);
        o.Rect.Pivot = new Vector2(0.5f, 0.5f);
        o.Rect.AnchoredPosition = isCanvasChild ? new Vector2(centre.X, 1920 - centre.Y) : centre;
        o.Rect.SizeDelta = size;
        return o;
    }

    private static Text Label(SceneObject parent, string content, float size, Color color)
    {
        var o = new SceneObject(parent, "text");
        // Full anchors with a zero SizeDelta make the text fill its parent, so MiddleCenter
        // centres it there.
        o.Rect.AnchorMin = Vector2.Zero;
        o.Rect.AnchorMax = Vector2.One;
        o.Rect.SizeDelta = Vector2.Zero;
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Flips the card face up, then face down, every second, as the deck's cards flip.</summary>
    private sealed class FlipLoop : Component
    {
        private Quorvel.Engine.Scene.Rect? front, back;
        private bool up;
        private double next;

        public void Faces(Quorvel.Engine.Scene.Rect frontFace, Quorvel.Engine.Scene.Rect backFace) => (front, back) = (frontFace, backFace);

        protected override void Update()
        {
            if (front == null || back == null || Runtime.Time.Time < next) return;
            // The two halves take 0.6 s together, so a flip is over before the next one is due a
            // second later.
            next = Runtime.Time.Time + 1;
            // While up is false the back turns away first, then the front turns from 90 to 0; the
            // next round swaps them. The face to show is already at 90 because the previous round
            // left it there.
            var (hide, show) = up ? (front, back) : (back, front);
            up = !up;
            var sequence = Runtime.Tweens.Sequence();
            sequence.Append(hide.RotateTo(new Vector3(0, 90, 0), 0.3)).Append(show.RotateTo(Vector3.Zero, 0.3));
        }
    }

    /// <summary>The fly tip's motion, again every two seconds.</summary>
    private sealed class FlyTipLoop : Component
    {
        private Quorvel.Engine.Scene.Rect? bk;
        private IColored? image, text;
        private double next;

        public void Parts(Quorvel.Engine.Scene.Rect background, IColored picture, IColored label) => (bk, image, text) = (background, picture, label);

        protected override void Update()
        {
            if (bk == null || image == null || text == null || Runtime.Time.Time < next) return;
            next = Runtime.Time.Time + 2;
            bk.LocalPosition = Vector3.Zero;
            image.Color = image.Color.WithAlpha(0);
            text.Color = text.Color.WithAlpha(0);
            // Taken after the position is reset; otherwise each round would end 350 units higher
            // than the last. LossyScale turns the 350 local units into the scale of Position.
            var end = bk.Position.Y + 350 * bk.LossyScale.Y;
            Runtime.Tweens.Sequence()
                .Append(bk.MoveYTo(end, 0.5)).Join(image.FadeTo(1, 0.2)).Join(text.FadeTo(1, 0.2))
                .AppendInterval(0.5)
                .Append(bk.MoveYTo(end, 0.5)).Join(image.FadeTo(0, 0.2)).Join(text.FadeTo(0, 0.2));
        }
    }

    /// <summary>Receives the strip clip's event.</summary>
    private sealed class PassCounter : Component
    {
        private Text? label;
        private int passes;

        public void Show(Text text) => label = text;

        public void Pass()
        {
            passes++;
            if (label != null) label.Content = "passes: " + passes;
        }
    }
}
