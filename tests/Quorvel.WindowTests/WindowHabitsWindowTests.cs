/*
 * Runs the real game on a virtual X screen and checks its window from outside: place and size,
 * full screen, icon, and what a close leaves on disk. Each test starts a GameProcess, waits for
 * the window or a log line, sends input, and then polls, because the window system and the game
 * answer later than the call that asked. The geometry and picture helpers return the last value
 * seen instead of failing at their deadline, so the assert after them gives the verdict. Tests
 * that need a remembered placement write it into their own data folder before the start and delete
 * that folder at the end.
 */
using System.Globalization;
using Quorvel.Data;
using Quorvel.Desktop.Window;
using Quorvel.Engine.Assets;
using Quorvel.WindowTests.Harness;
using StbImageSharp;

namespace Quorvel.WindowTests;

/// <summary>The window as a desktop player expects it: full screen by F11 or Alt+Enter, the same place and size as last time, and a close mid-question that saves nothing half-way.</summary>
[Collection(WindowCollection.Name)]
public class WindowHabitsWindowTests(XvfbServer screen)
{
    // the test screen's size (XvfbServer)
    private const int ScreenWidth = 1600;
    private const int ScreenHeight = 1200;

    /// <summary>
    /// Blue is capped as well as red and green raised, so (232, 180, 42) counts as yellow and white
    /// does not.
    /// </summary>
    private static bool Yellow((byte R, byte G, byte B) c) => c.R > 200 && c.G > 140 && c.B < 110;

    /// <summary>
    /// Near black is enough: (7, 7, 7) counts, (8, 0, 0) does not.
    /// </summary>
    private static bool Black((byte R, byte G, byte B) c) => c.R < 8 && c.G < 8 && c.B < 8;

    /// <summary>Waits until X reports the window at the place and size asked (the window system applies changes a little late).</summary>
    private static (int X, int Y, int Width, int Height) WaitForGeometry(GameProcess game, (int X, int Y, int Width, int Height) wanted, double seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        var now = game.Geometry();
        // All four numbers must match exactly. At the deadline the last geometry goes back to the
        // caller, so a failing Assert.Equal shows where the window really ended up.
        while (now != wanted && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
            now = game.Geometry();
        }
        return now;
    }

    /// <summary>
    /// Grabs once before looping, so the condition is tried at least once, and returns the last
    /// picture even if it never held. Callers that ignore the result use this only as a wait of up
    /// to 30 seconds.
    /// </summary>
    private static Picture GrabUntil(GameProcess game, string name, Func<Picture, bool> shows)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        var picture = game.GrabScreen(name);
        while (!shows(picture) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(200);
            picture = game.GrabScreen(name);
        }
        return picture;
    }

    [Fact]
    public void F11_and_alt_enter_switch_to_a_letterboxed_full_screen_and_back_to_the_same_place()
    {
        using var game = GameProcess.Start(screen.Display, ["--window", "540x960"]);
        game.WaitForWindow();
        game.WaitForLine("window: first frame drawn");
        // A fixed place gives the return from full screen exact numbers to be checked against. The
        // wait below lets the move land before F11, so that the place to come back to is already
        // 200, 30.
        Tool.Run(screen.Display, "xdotool", "windowmove", game.Window.ToString(), "200", "30");
        Assert.Equal((200, 30, 540, 960), WaitForGeometry(game, (200, 30, 540, 960)));

        game.Key("F11");
        game.WaitForLine("window: full screen");
        Assert.Equal((0, 0, ScreenWidth, ScreenHeight), WaitForGeometry(game, (0, 0, ScreenWidth, ScreenHeight)));
        // the portrait game (the first scene) over the whole height in the middle, black bars left and right
        var area = Letterbox.Fit(ScreenWidth, ScreenHeight);
        // The log line and the new size do not prove that the picture is drawn, so the grab
        // repeats until a point 10 pixels inside the game's lower left corner is no longer black.
        var full = GrabUntil(game, "window-full-screen", p => !Black(p.At(area.X + 10, ScreenHeight - 10)));
        Assert.True(!Black(full.At(ScreenWidth / 2, ScreenHeight - 10)), "the game at the bottom middle: " + full.Describe(ScreenWidth / 2, ScreenHeight - 10));
        Assert.True(!Black(full.At(area.X + 10, 10)), "the game's top left: " + full.Describe(area.X + 10, 10));
        Assert.True(!Black(full.At(area.X + area.Width - 10, ScreenHeight - 10)), "the game's bottom right: " + full.Describe(area.X + area.Width - 10, ScreenHeight - 10));
        // Half of area.X is the middle of the left bar, well away from the edge where game and bar
        // meet. The next line mirrors that point for the right bar.
        Assert.True(Black(full.At(area.X / 2, ScreenHeight / 2)), "a bar on the left: " + full.Describe(area.X / 2, ScreenHeight / 2));
        Assert.True(Black(full.At(ScreenWidth - area.X / 2, ScreenHeight / 2)), "a bar on the right: " + full.Describe(ScreenWidth - area.X / 2, ScreenHeight / 2));

        game.Key("alt+Return");
        game.WaitForLine("window: windowed");
        Assert.Equal((200, 30, 540, 960), WaitForGeometry(game, (200, 30, 540, 960)));

        game.RequestClose();
        Assert.True(game.WaitForExit(60), "the game did not close");
        // Read only after the process has ended, so the file holds what the close left behind. The
        // test screen is passed as the only screen the place is judged against.
        var remembered = WindowPlacementFile.Load(Path.Combine(game.DataDir, WindowPlacementFile.FileName), [new ScreenArea(0, 0, ScreenWidth, ScreenHeight)], out var note);
        Assert.Null(note);
        // The game was back in its window when it closed, so the last value, full screen, is false
        // and the numbers are the window's, not 1600 x 1200.
        Assert.Equal(new WindowPlacement(200, 30, 540, 960, false), remembered);
    }

    [Fact]
    public void The_window_opens_where_it_was_and_as_large_and_full_screen_again_when_it_closed_so()
    {
        var dataDir = Directory.CreateTempSubdirectory("quorvel-window-").FullName;
        try
        {
            var file = Path.Combine(dataDir, WindowPlacementFile.FileName);
            // The file must be in place before the start. No --window argument is given, so the
            // size can only come from this memory.
            WindowPlacementFile.Save(file, new WindowPlacement(310, 45, 480, 853, false));
            using (var game = GameProcess.Start(screen.Display, [], dataDir: dataDir))
            {
                game.WaitForWindow();
                Assert.Equal((310, 45, 480, 853), WaitForGeometry(game, (310, 45, 480, 853)));
                game.RequestClose();
                Assert.True(game.WaitForExit(60), "the game did not close");
            }

            // Replaces what the first run left, with the same numbers but the full-screen flag
            // set. The first game's using block has ended by now, so two games never share the
            // folder.
            WindowPlacementFile.Save(file, new WindowPlacement(310, 45, 480, 853, true));
            using (var game = GameProcess.Start(screen.Display, [], dataDir: dataDir))
            {
                game.WaitForWindow();
                game.WaitForLine("window: full screen");
                Assert.Equal((0, 0, ScreenWidth, ScreenHeight), WaitForGeometry(game, (0, 0, ScreenWidth, ScreenHeight)));
                // Leaving full screen must lead to 310, 45, 480 x 853, which shows that the
                // windowed geometry is kept even when the game starts in full screen.
                game.Key("F11");
                Assert.Equal((310, 45, 480, 853), WaitForGeometry(game, (310, 45, 480, 853)));
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// The first content is JSON cut off after "width", so it cannot be parsed. The second is
    /// complete, but x = 9000 lies far beyond the 1600 pixel wide screen.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 310, \"y\": 45, \"width\": ", "cannot be used")]
    [InlineData("{\"x\": 9000, \"y\": 45, \"width\": 480, \"height\": 853}", "off every screen")]
    public void A_damaged_or_off_screen_memory_opens_the_default_window_and_says_so_in_the_log(string content, string said)
    {
        var dataDir = Directory.CreateTempSubdirectory("quorvel-window-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dataDir, WindowPlacementFile.FileName), content);
            using var game = GameProcess.Start(screen.Display, [], dataDir: dataDir);
            game.WaitForWindow();
            var line = game.WaitForLine(said);
            Assert.Contains(WindowPlacementFile.FileName, line);
            // Only the size is compared exactly; for the place it is enough that the top left
            // corner lies on the screen.
            var (w, h) = Letterbox.DefaultWindow(ScreenHeight);
            var g = game.Geometry();
            Assert.Equal((w, h), (g.Width, g.Height));
            Assert.True(g.X is >= 0 and < ScreenWidth && g.Y is >= 0 and < ScreenHeight, $"the default window is on the screen: {g}");
            game.WaitForLine("window: first frame drawn");
            var log = Path.Combine(dataDir, "data", "xxlog.txt");
            // The message may reach the log file later than the output read above, so the file is
            // polled too. File.Exists comes first because ReadAllText throws on a missing file.
            var deadline = DateTime.UtcNow.AddSeconds(30);
            while (!(File.Exists(log) && File.ReadAllText(log).Contains(said, StringComparison.Ordinal)) && DateTime.UtcNow < deadline) Thread.Sleep(100);
            Assert.Contains(said, File.ReadAllText(log));
        }
        finally
        {
            // The game is disposed when the try block is left, which is before this delete runs.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void The_window_carries_the_icon_the_asset_build_drew()
    {
        var bundle = Path.Combine(Path.GetDirectoryName(Repo.Executable)!, "StreamingAssets", "icon");
        // A bundle that does not load and an asset that is not found both end in the exception,
        // which carries the bundle's path and the reason.
        var png = AssetBundle.LoadFromFile(bundle, out var failure)?.LoadAsset<TextAsset>("icon/icon.bytes") ?? throw new InvalidOperationException($"no icon in {bundle}: {failure}");
        // Four channels are forced whatever the PNG holds, because the offsets below count 4 bytes
        // a pixel.
        var drawn = ImageResult.FromMemory(png.Bytes, ColorComponents.RedGreenBlueAlpha);
        using var game = GameProcess.Start(screen.Display, ["--window", "540x960"]);
        game.WaitForWindow();
        game.WaitForLine("window: icon set");

        // the property holds the width, the height, then one ARGB value a pixel, row by row
        var probes = new[] { (128, 128), (60, 200), (200, 60), (2, 2) };
        // Pixel (x, y) is field 2 + y * width + x. In an image 256 wide, (60, 200) would be field
        // 2 + 51200 + 60 = 51262.
        var fields = string.Concat(probes.Select(p => $" ${2 + p.Item2 * drawn.Width + p.Item1}"));
        var property = Tool.Run(screen.Display, "xprop", "-id", game.Window.ToString(CultureInfo.InvariantCulture), "-f", "_NET_WM_ICON", "32c", " $0 $1" + fields, "_NET_WM_ICON");
        // The first word is the property's name and is skipped. The values need uint, since an
        // opaque pixel such as FF000000 does not fit in an int.
        var values = property.Trim().Split(' ').Skip(1).Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal([(uint)drawn.Width, (uint)drawn.Height], values[..2]);
        for (var i = 0; i < probes.Length; i++)
        {
            var (x, y) = probes[i];
            var at = (y * drawn.Width + x) * 4;
            // Turns the bytes R, G, B, A into one ARGB number: 11, 22, 33, FF becomes FF112233.
            var want = (uint)drawn.Data[at + 3] << 24 | (uint)drawn.Data[at] << 16 | (uint)drawn.Data[at + 1] << 8 | drawn.Data[at + 2];
            Assert.True(want == values[2 + i], $"icon pixel ({x},{y}): the window has {values[2 + i]:X8}, the build drew {want:X8}");
        }
    }

    [Fact]
    public void Closing_the_window_mid_question_changes_no_save()
    {
        var places = new DemoPlaces(540, 960);
        using var game = PlayerLogin.StartAndEnter(screen.Display, 540, 960, "--seed", "2413");
        var (sx, sy) = places.Point(540, 900);
        var (bx, by) = places.Point(120, 270);
        var (yx, yy) = places.Point(340, 900);
        // The grab covers the whole screen while the points are relative to the window, so the
        // window's corner is added, read afresh on each try. Clicking before the button shows
        // could be lost.
        GrabUntil(game, "window-home-menu", p => { var g = game.Geometry(); return Yellow(p.At(g.X + yx, g.Y + yy)); });
        game.ClickAt(sx, sy);
        // the play area's top bar shows once the begin-game clip is over and the cards are dealt
        GrabUntil(game, "window-mid-question", p => DarkPanel(p, game, bx, by));
        var saveDir = Path.Combine(game.DataDir, "data");
        // Back to the dealt cards, two steps, the second taken back: one step into the question,
        // and the undo's line says every key before it was handled. Keys are blocked while the
        // cards are dealt, as clicks are, so the round is tried again until it gets through.
        var deadline = DateTime.UtcNow.AddSeconds(90);
        var log = Path.Combine(saveDir, "xxlog.txt");
        while (!LogHas(log, "BtnUndoClick") && DateTime.UtcNow < deadline)
        {
            foreach (var key in new[] { "Delete", "1", "plus", "2", "1", "plus", "2", "BackSpace" }) game.Key(key);
            // Each round gets 3 seconds for the undo to show up in the log, so the 90 seconds
            // allow at most 30 rounds. Starting with Delete keeps a half-received round from
            // carrying over into the next.
            var round = DateTime.UtcNow.AddSeconds(3);
            while (!LogHas(log, "BtnUndoClick") && DateTime.UtcNow < round) Thread.Sleep(100);
        }
        Assert.True(LogHas(log, "BtnUndoClick"), "the keys made no step in the question");
        // Taken after the step is logged and before the close, so any difference later comes from
        // the close.
        var before = Saves(saveDir);

        game.RequestClose();
        Assert.True(game.WaitForExit(60), "the game did not close");
        Assert.Equal(0, game.ExitCode);
        var after = Saves(saveDir);
        // The names are compared first, sorted because a dictionary promises no order. After that,
        // after[name] below cannot miss a key.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before) Assert.True(bytes.SequenceEqual(after[name]), name + " changed at the close");
        // A temporary file that was there both before and after with the same bytes would pass the
        // comparison above, so it is ruled out separately.
        Assert.Empty(Directory.EnumerateFiles(saveDir, "*" + DataOpera.TempExtension));
    }

    /// <summary>
    /// Looks for dark blue: (30, 40, 60) passes, while pure black fails because blue must be
    /// greater than green.
    /// </summary>
    private static bool DarkPanel(Picture p, GameProcess game, int x, int y)
    {
        var g = game.Geometry();
        var c = p.At(g.X + x, g.Y + y);
        return c.B > c.G && c.R < 70 && c.B < 100;
    }

    /// <summary>Whether the game's log file has the text (the game logs its button presses there).</summary>
    private static bool LogHas(string log, string text)
    {
        // A log or folder that does not exist yet counts as "not there yet", so callers can poll
        // from the start.
        try
        {
            // The sharing flags let the game go on writing to the log, or replace it, while it is
            // read here.
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd().Contains(text, StringComparison.Ordinal);
        }
        catch (FileNotFoundException) { return false; }
        catch (DirectoryNotFoundException) { return false; }
    }

    /// <summary>The save folder's files but the log, with their bytes.</summary>
    private static Dictionary<string, byte[]> Saves(string folder) =>
        Directory.EnumerateFiles(folder).Where(f => Path.GetFileName(f) != "xxlog.txt").ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
}
