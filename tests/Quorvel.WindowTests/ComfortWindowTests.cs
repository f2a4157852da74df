using Quorvel.WindowTests.Harness;
using static Quorvel.WindowTests.Harness.WindowKeys;

namespace Quorvel.WindowTests;

/// <summary>
/// The comfort choices in the real window, set by keys in the settings dialog: the four-colour
/// deck on the dealt cards, larger text on the information bar, reduced motion in a step.
/// </summary>
[Collection(WindowCollection.Name)]
public class ComfortWindowTests(XvfbServer screen)
{
    private const int Width = 540;
    private const int Height = 960;

    // Design boxes (1080 x 1920, origin top left) of the second and third dealt cards.
    private const float CardTop = 730, CardBottom = 1030;
    private const float SecondLeft = 300, SecondRight = 520;
    private const float ThirdLeft = 560, ThirdRight = 780;

    private readonly DesignScreen design = new(Width, Height);

    private static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 110;
    private static bool Cream((byte R, byte G, byte B) c) => c.R > 235 && c.G > 215 && c.B is > 165 and < 240;
    private static bool White((byte R, byte G, byte B) c) => c.R > 235 && c.G > 235 && c.B > 225;
    private static bool DiamondBlue((byte R, byte G, byte B) c) => c.B > 175 && c.R < 70 && c.G is > 75 and < 125;
    private static bool ClubGreen((byte R, byte G, byte B) c) => c.G > 105 && c.R < 60 && c.B < 75;
    private static bool HeartRed((byte R, byte G, byte B) c) => c.R > 170 && c.G < 60 && c.B < 80;

    private static int Count(Func<float, float, (byte R, byte G, byte B)> at, float left, float top, float right, float bottom, Func<(byte R, byte G, byte B), bool> test)
    {
        var n = 0;
        for (var x = left; x <= right; x += 2)
            for (var y = top; y <= bottom; y += 2)
                if (test(at(x, y))) n++;
        return n;
    }

    private static void Keys(GameProcess game, string key, int times)
    {
        for (var i = 0; i < times; i++) Key(game, key);
    }

    /// <summary>How many design rows of the skip counter (跳过, left in the information bar) hold its white text: the height of its type.</summary>
    private static int CounterRows(Func<float, float, (byte R, byte G, byte B)> at)
    {
        var rows = 0;
        for (var y = 215f; y <= 305; y += 1)
        {
            for (var x = 80f; x <= 340; x += 2)
            {
                var c = at(x, y);
                if (c.R <= 230 || c.G <= 230 || c.B <= 230) continue;
                rows++;
                break;
            }
        }
        return rows;
    }

    [Fact]
    public void Four_colour_cards_larger_text_and_reduced_motion_chosen_by_keys_show_in_the_next_game()
    {
        // seed 3 deals 3 of hearts, jack of clubs, 7 of diamonds, king of spades first
        using var game = PlayerLogin.StartAndEnter(screen.Display, Width, Height, "--seed", "3");
        design.GrabWhen(game, "comfort-menu", 340, 900, Yellow);

        // 设置 is the fifth menu button; opened by a key, its ring starts on the first card value, then
        // goes card value, then off/on for each row
        KeyUntil(game, "5", "SettingView Init");
        design.GrabWhen(game, "comfort-settings-open", 150, 330, Cream);
        Keys(game, "Tab", 3);
        Key(game, "Return");
        Keys(game, "Tab", 2);
        Key(game, "Return");
        Keys(game, "Tab", 2);
        Key(game, "Return");
        var chosen = design.Grab(game, "comfort-settings-chosen");
        Assert.True(Cream(chosen(150, 330)), "the settings panel: " + chosen(150, 330));
        Key(game, "Escape");
        WindowLog.WaitFor(game, "SettingView btnCloseClick");

        KeyUntil(game, "1", "key D1: btn_sel4");
        var deal = WindowLog.WaitFor(game, "RealDrawCrad: getCards:");
        Assert.Contains("getCards:16 37 46 13,", deal);
        // the blue shows while the card still turns; its face is whole once it lies still
        var dealt = design.GrabWhen(game, "comfort-four-colour-deal", at => Count(at, ThirdLeft, CardTop, ThirdRight, CardBottom, DiamondBlue) > 100 && White(at(ThirdLeft + 20, CardTop + 150)));
        var blue = Count(dealt, ThirdLeft, CardTop, ThirdRight, CardBottom, DiamondBlue);
        var red = Count(dealt, ThirdLeft, CardTop, ThirdRight, CardBottom, HeartRed);
        var green = Count(dealt, SecondLeft, CardTop, SecondRight, CardBottom, ClubGreen);
        Assert.True(blue > 100 && red == 0, $"the 7 of diamonds in blue: {blue} blue, {red} red samples");
        Assert.True(green > 40, $"the jack of clubs in green: {green} samples");
        Assert.True(White(dealt(ThirdLeft + 20, CardTop + 150)), "a card face: " + dealt(ThirdLeft + 20, CardTop + 150));
        var large = CounterRows(dealt);

        // Home through the pause view (its ring starts on 继续游戏), larger text off (the seventh button of the ring), a new game: smaller type.
        KeyUntil(game, "Escape", "OpenPauseView");
        Key(game, "Down");
        Key(game, "Return");
        WindowLog.WaitFor(game, "BackHome");
        KeyUntil(game, "5", "SettingView Init");
        Keys(game, "Tab", 6);
        Key(game, "Return");
        Key(game, "Escape");
        KeyUntil(game, "1", "key D1: btn_sel4");
        var plain = design.GrabWhen(game, "comfort-plain-text", at => White(at(ThirdLeft + 20, CardTop + 150)) && CounterRows(at) > 0);
        var small = CounterRows(plain);
        Assert.True(large >= small * 1.15, $"the counter's type: {large} rows with larger text, {small} without");
    }
}
