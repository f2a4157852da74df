/*
 * Checks how BuildSettings.Load merges a settings file with the built-in values. A fresh
 * BuildSettings supplies the expected defaults, and the temporary world supplies a folder for test
 * files and captures console and log. A bad member falls back on its own, while an unreadable file
 * falls back as a whole.
 */
using Quorvel.Data;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Frame;

[Collection(GameStaticsCollection.Name)]
public sealed class BuildSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder and
    /// captured output, and Dispose removes them afterwards.
    /// </summary>
    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_shipped_file_holds_the_built_in_values()
    {
        var shipped = BuildSettings.Load(Path.Combine(AppContext.BaseDirectory, BuildSettings.FileName));
        var builtIn = new BuildSettings();

        Assert.Equal(builtIn.cipherKey, shipped.cipherKey);
        Assert.Equal(builtIn.cipherIV, shipped.cipherIV);
        Assert.Equal(builtIn.saltBefore, shipped.saltBefore);
        Assert.Equal(builtIn.saltAfter, shipped.saltAfter);
        Assert.Equal(builtIn.saltBefore, DataOpera.SaltBefore);
    }

    [Fact]
    public void A_user_file_overrides_valid_members_and_never_logs_a_value()
    {
        var user = Path.Combine(world.Root, BuildSettings.FileName);
        // One member is acceptable, one text is too short, one has 17 characters, one is a number
        // where a text belongs, and one name is unknown. The valid member must take effect despite
        // the others.
        File.WriteAllText(user, """
            { "saltAfter": "ABCDEFGHIJ123456789", "saltBefore": "short", "cipherKey": "0123456789abcdefX", "clientToken": 42, "colour": "red" }
            """);

        var settings = BuildSettings.Load(user);

        Assert.Equal("ABCDEFGHIJ123456789", settings.saltAfter);
        Assert.Equal(new BuildSettings().saltBefore, settings.saltBefore);
        Assert.Equal(new BuildSettings().cipherKey, settings.cipherKey);
        Assert.Equal(new BuildSettings().clientToken, settings.clientToken);
        // Console and log are searched together, so a value that leaks into either one fails the
        // test. The accepted value is looked for as well as the rejected ones.
        var said = string.Join("\n", world.ConsoleTexts.Concat(world.LogLines()));
        Assert.Contains("member saltBefore is not a valid String", said);
        Assert.Contains("member cipherKey is not a valid String", said);
        Assert.Contains("unknown member colour is ignored", said);
        Assert.DoesNotContain("short", said);
        Assert.DoesNotContain("0123456789abcdefX", said);
        Assert.DoesNotContain("ABCDEFGHIJ", said);
    }

    [Fact]
    public void A_damaged_settings_file_keeps_the_built_in_values()
    {
        var user = Path.Combine(world.Root, BuildSettings.FileName);
        // The text breaks off as JSON, so no member can be used; the message must name the file.
        File.WriteAllText(user, "{ not json");

        var settings = BuildSettings.Load(user);

        Assert.Equal(new BuildSettings().cipherKey, settings.cipherKey);
        Assert.Contains(world.ConsoleTexts, t => t.Contains("cannot be read") && t.Contains(user));
    }
}
