using System.Numerics;
using Quorvel.Engine;
using Quorvel.Engine.Audio;
using Quorvel.Engine.Rendering;
using Quorvel.Engine.Scene;
using Quorvel.Engine.Ui;

namespace Quorvel.TestScenes.Scenes;

/// <summary>
/// The host's own test scene, made of the engine's UI objects and drawn by the engine's canvas
/// drawer: a table, a banner with Chinese and Latin text, a card picture, a clipped strip, a
/// button that counts clicks, and a picture whose bytes are damaged. Boxes are in design units
/// from the top left (1080 x 1920); the window tests look for these places and colours.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static readonly Box Banner = new(0, 0, 1080, 240);
    public static readonly Box LatinLine = new(60, 280, 960, 90);
    public static readonly Box Card = new(390, 480, 300, 420);
    public static readonly Box ClipWindow = new(90, 1040, 900, 160);
    public static readonly Box Button = new(240, 1400, 600, 200);
    public static readonly Box Broken = new(40, 1700, 120, 120);

    /// <summary>The immediate-mode button, over the banner's right end.</summary>
    public static readonly Box GuiButton = new(900, 20, 160, 90);

    public static readonly Color Table = Color.FromBytes(0x1B, 0x4D, 0x3E);
    public static readonly Color BannerColor = Color.FromBytes(0x2E, 0x6B, 0xD6);
    public static readonly Color Strip = Color.FromBytes(0x35, 0xC4, 0xD8);
    public static readonly Color ButtonIdle = Color.FromBytes(0xE8, 0x89, 0x2B);
    public static readonly Color ButtonClicked = Color.FromBytes(0x8E, 0x44, 0xAD);
    public static readonly Color LatinColor = Color.FromBytes(0xFF, 0xD8, 0x4A);

    /// <summary>The bands below the strip in the scroll view, one wheel notch apart.</summary>
    public static readonly Color[] Bands = [Color.FromBytes(0xD8, 0x4A, 0x6E), Color.FromBytes(0xF2, 0xE6, 0xC8), Color.FromBytes(0x6E, 0x9A, 0x3C)];

    public const string BannerText = "二十四点 Quorvel";
    public const string LatinText = "24 = (8 - 4) × 6  ♠♥♦♣  A23456789JQK";
    public const string ButtonText = "开始游戏";

    public static void Start(EngineRuntime runtime)
    {
        TestSceneOpener.Open(runtime, Name, Build);
    }

    private static void Build(EngineRuntime runtime)
    {
        var canvas = new SceneObject(runtime, "canvas");
        canvas.AddComponent<Canvas>();
        var table = Place(canvas, "table", new Box(0, 0, 1080, 1920)).AddComponent<Image>();
        table.Color = Table;
        table.RaycastTarget = false;

        var banner = Place(canvas, "banner", Banner);
        banner.AddComponent<Image>().Color = BannerColor;
        Label(banner, BannerText, 84, Color.White);
        Label(Place(canvas, "latin", LatinLine), LatinText, 50, LatinColor, TextAlignment.MiddleLeft);

        var cardTexture = DemoTextures.Card();
        var card = Place(canvas, "card", Card);
        card.AddComponent<Image>().Sprite = new Sprite("card", cardTexture, new Box(0, 0, cardTexture.Width, cardTexture.Height));
        Label(card, "24", 120, Color.FromBytes(0xC0, 0x20, 0x20));

        var frame = Place(canvas, "frame", Grow(ClipWindow, 8));
        frame.AddComponent<Image>().Color = Color.Black;
        // a scroll view: the viewport clips; the wheel moves the content one band a notch
        var window = Place(canvas, "clip", ClipWindow);
        var bands = ClipWindow.Height * (Bands.Length + 1);
        var list = Place(window, "list", new Box(0, 0, ClipWindow.Width, bands), ClipWindow.Height);
        list.Rect.AnchorMin = list.Rect.AnchorMax = list.Rect.Pivot = new Vector2(0, 1);
        list.Rect.AnchoredPosition = Vector2.Zero;
        var scroll = window.AddComponent<ScrollView>();
        scroll.Content = list.Rect;
        scroll.ScrollSensitivity = ClipWindow.Height;
        scroll.Inertia = false;
        window.AddComponent<Image>().Color = Color.Clear; // the wheel and drags land on the whole viewport
        var strip = Place(list, "strip", new Box(-290, 0, 1480, ClipWindow.Height), bands);
        strip.AddComponent<Image>().Color = Strip;
        Label(strip, "剪裁 clipped to the frame ........................................", 60, Color.Black, TextAlignment.MiddleLeft);
        for (var i = 0; i < Bands.Length; i++)
        {
            var band = Place(list, "band" + i, new Box(0, ClipWindow.Height * (i + 1), ClipWindow.Width, ClipWindow.Height), bands);
            band.AddComponent<Image>().Color = Bands[i];
            Label(band, $"第 {i + 2} 行 line {i + 2}", 60, Color.Black);
        }

        var button = Place(canvas, "button", Button);
        var image = button.AddComponent<Image>();
        image.Color = ButtonIdle;
        button.AddComponent<Engine.Ui.Button>().TargetGraphic = image;
        button.AddComponent<AudioSource>().clip = DemoSounds.Click();
        Label(button, ButtonText, 80, Color.White);

        var broken = Place(canvas, "broken", Broken);
        var damaged = new Texture("demo-damaged", 16, 16, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);
        broken.AddComponent<Image>().Sprite = new Sprite("damaged", damaged, new Box(0, 0, 16, 16));

        canvas.AddComponent<DemoBoard>();
    }

    /// <summary>A child placed by a box from the parent's top left, y down (parent height in design units).</summary>
    private static SceneObject Place(SceneObject parent, string name, Box topDown, float parentHeight = 1920)
    {
        var o = new SceneObject(parent, name);
        o.Rect.AnchorMin = o.Rect.AnchorMax = o.Rect.Pivot = Vector2.Zero;
        o.Rect.AnchoredPosition = new Vector2(topDown.X, parentHeight - topDown.Y - topDown.Height);
        o.Rect.SizeDelta = new Vector2(topDown.Width, topDown.Height);
        return o;
    }

    private static Text Label(SceneObject parent, string content, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var o = new SceneObject(parent, "text");
        o.Rect.AnchorMin = Vector2.Zero;
        o.Rect.AnchorMax = Vector2.One;
        o.Rect.SizeDelta = Vector2.Zero;
        var text = o.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        text.RaycastTarget = false;
        return text;
    }

    private static Box Grow(Box b, float by) => new(b.X - by, b.Y - by, b.Width + 2 * by, b.Height + 2 * by);
}
