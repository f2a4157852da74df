/*
 * Tests how WindowPlacementFile saves a window's place and size as JSON and loads it against the
 * screens present at that moment. Load returns the placement, or null when the default window
 * should be used, and explains a null through its note. A missing file is the one null here that
 * must leave the note null too; damage, an unreadable path or a place off the screens must each
 * give a reason. Each test works in a temporary folder of its own.
 */
using System.Text;
using Quorvel.Desktop.Window;

namespace Quorvel.Tests.Desktop;

public sealed class WindowPlacementFileTests : IDisposable
{
    private static readonly ScreenArea[] OneScreen = [new(0, 0, 1920, 1080)];
    /// <summary>
    /// The second screen stands to the right of the first and begins above it, covering x 1920 to
    /// 3120 and y -200 to 1720.
    /// </summary>
    private static readonly ScreenArea[] TwoScreens = [new(0, 0, 1920, 1080), new(1920, -200, 1200, 1920)];

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees a file left by another;
    /// Dispose removes the folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quorvel-window-").FullName;

    private string File_ => Path.Combine(folder, WindowPlacementFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_saved_placement_comes_back_as_it_was()
    {
        var saved = new WindowPlacement(120, 60, 540, 960, FullScreen: true);
        WindowPlacementFile.Save(File_, saved);

        Assert.Equal(saved, WindowPlacementFile.Load(File_, OneScreen, out var note));
        Assert.Null(note);
        // The saved file must be the only one in the folder, so a save may not leave a helper file
        // behind.
        Assert.Equal([WindowPlacementFile.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void No_file_is_the_default_window_without_a_word()
    {
        Assert.Null(WindowPlacementFile.Load(File_, OneScreen, out var note));
        Assert.Null(note);
    }

    /// <summary>
    /// The rows go from text that does not parse, through a wrong root and wrong member types, to
    /// sizes out of range. A missing width gets the same message as a quoted or fractional number.
    /// </summary>
    [Theory]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 540", "not JSON")]
    [InlineData("[1, 2, 3]", "not a JSON object")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": \"540\", \"height\": 960}", "whole numbers")]
    [InlineData("{\"x\": 10, \"y\": 10, \"height\": 960}", "whole numbers")]
    [InlineData("{\"x\": 10.5, \"y\": 10, \"width\": 540, \"height\": 960}", "whole numbers")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 540, \"height\": 960, \"fullScreen\": \"yes\"}", "fullScreen must be true or false")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 20, \"height\": 960}", "outside 160..16384")]
    [InlineData("{\"x\": 10, \"y\": 10, \"width\": 540, \"height\": 99999999}", "outside 160..16384")]
    public void A_damaged_file_gives_the_default_window_and_says_why(string content, string why)
    {
        File.WriteAllText(File_, content);

        Assert.Null(WindowPlacementFile.Load(File_, OneScreen, out var note));
        Assert.NotNull(note);
        // The note has to name the file and the consequence as well as the reason, so a reader can
        // find and mend it.
        Assert.Contains(File_, note);
        Assert.Contains(why, note);
        Assert.Contains("default size", note);
    }

    [Theory]
    [InlineData(3000, 100, 540, 960)]   // right of every screen
    [InlineData(100, -500, 540, 960)]   // its top above the screen: no title bar to take
    [InlineData(1900, 100, 540, 960)]   // only 20 pixels on the first screen, and the second starts lower
    [InlineData(2147483400, 100, 540, 960)] // its right edge past the int range, which must not wrap onto the screen
    [InlineData(100, 100, 2540, 960)]   // wider than any screen
    public void A_place_on_no_screen_gives_the_default_window(int x, int y, int w, int h)
    {
        // Saving does not judge the place; only Load does. In the overflow row, 2147483400 + 540
        // is 293 past the largest int and would wrap to a negative right edge.
        WindowPlacementFile.Save(File_, new WindowPlacement(x, y, w, h, false));

        Assert.Null(WindowPlacementFile.Load(File_, OneScreen, out var note));
        Assert.Contains("off every screen", note);
    }

    [Fact]
    public void A_place_on_a_second_screen_is_kept()
    {
        // Spans x 2200 to 2740 and y 300 to 1260, wholly on the second screen and past the first
        // one's right edge at 1920.
        var placement = new WindowPlacement(2200, 300, 540, 960, false);
        WindowPlacementFile.Save(File_, placement);

        Assert.Equal(placement, WindowPlacementFile.Load(File_, TwoScreens, out _));
        // The same file is refused once the second screen is gone, because the place is checked
        // against the screens passed to this call.
        Assert.Null(WindowPlacementFile.Load(File_, OneScreen, out _));
    }

    [Fact]
    public void A_folder_in_the_file_s_place_is_reported_not_read()
    {
        // A folder bears the file's name, so the path exists but cannot be read as a file. Load
        // must turn that into a note instead of throwing.
        Directory.CreateDirectory(File_);

        Assert.Null(WindowPlacementFile.Load(File_, OneScreen, out var note));
        Assert.Contains("cannot be used", note);
    }

    [Fact]
    public void An_edited_file_with_a_byte_order_mark_and_unknown_members_still_reads()
    {
        // WriteAllText puts the encoding's byte order mark first, which the loader has to accept
        // before the JSON. The unknown "monitor" is ignored, and the absent fullScreen reads as
        // false.
        File.WriteAllText(File_, "{\"x\": 5, \"y\": 6, \"width\": 400, \"height\": 700, \"monitor\": \"HDMI-1\"}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(new WindowPlacement(5, 6, 400, 700, false), WindowPlacementFile.Load(File_, OneScreen, out _));
    }
}
