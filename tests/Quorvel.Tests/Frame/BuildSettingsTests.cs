/*
 * Checks how BuildSettings merges a JSON settings file over its built-in values. Most tests write
 * a file into the temporary world's folder, load it, and compare the result with a new
 * BuildSettings, which holds the defaults. A refused member keeps its earlier value and is
 * reported by name, while an unreadable file leaves the defaults in place. The last test follows
 * the cached BuildSettings.Current across game installs on the same and on another data folder.
 */
using Quorvel.Data;
using Quorvel.Engine.Headless;
using Quorvel.Frame;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Frame;

[Collection(GameStaticsCollection.Name)]
public sealed class BuildSettingsTests : IDisposable
{
    private readonly TempGameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void The_shipped_file_holds_the_built_in_values()
    {
        // The shipped file is read from the folder the tests run in, so a default changed in the
        // code but not in that file, or the reverse, fails here.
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
        // One member is valid and each of the others fails differently: a salt of 5 characters, a
        // key of 17, a number where text belongs, and a name that is not known.
        File.WriteAllText(user, """
            { "saltAfter": "ABCDEFGHIJ123456789", "saltBefore": "short", "cipherKey": "0123456789abcdefX", "clientToken": 42, "colour": "red" }
            """);

        var settings = BuildSettings.Load(user);

        Assert.Equal("ABCDEFGHIJ123456789", settings.saltAfter);
        Assert.Equal(new BuildSettings().saltBefore, settings.saltBefore);
        Assert.Equal(new BuildSettings().cipherKey, settings.cipherKey);
        Assert.Equal(new BuildSettings().clientToken, settings.clientToken);
        // Console and log are searched together, because a value must not leak into either of
        // them. The messages may name a member but not quote what it was given, whether it was
        // accepted or refused.
        var said = string.Join("\n", world.ConsoleTexts.Concat(world.LogLines()));
        Assert.Contains("member saltBefore is not a valid String", said);
        Assert.Contains("member cipherKey is not a valid String", said);
        Assert.Contains("unknown member colour is ignored", said);
        Assert.DoesNotContain("short", said);
        Assert.DoesNotContain("0123456789abcdefX", said);
        Assert.DoesNotContain("ABCDEFGHIJ", said);
    }

    /// <summary>
    /// The first row holds a fraction, a number beyond the 32-bit range, a number in quotes and a
    /// number given for a text; the second holds nulls. The names after the JSON are the members
    /// that must be reported, one message each.
    /// </summary>
    [Theory]
    [InlineData("""{ "MediaId": 12.5, "PORTRAIT_REWARD_ID": 99999999999, "LANDSCAPE_REWARD_ID": "7", "fontPath": 3 }""", "MediaId", "PORTRAIT_REWARD_ID", "LANDSCAPE_REWARD_ID", "fontPath")]
    [InlineData("""{ "MediaId": null, "clientId": null }""", "MediaId", "clientId")]
    public void A_value_of_the_wrong_kind_is_refused_and_named(string json, params string[] refused)
    {
        var user = Path.Combine(world.Root, BuildSettings.FileName);
        File.WriteAllText(user, json);

        var settings = BuildSettings.Load(user);

        var builtIn = new BuildSettings();
        Assert.Equal(builtIn.MediaId, settings.MediaId);
        Assert.Equal(builtIn.PORTRAIT_REWARD_ID, settings.PORTRAIT_REWARD_ID);
        Assert.Equal(builtIn.LANDSCAPE_REWARD_ID, settings.LANDSCAPE_REWARD_ID);
        Assert.Equal(builtIn.fontPath, settings.fontPath);
        Assert.Equal(builtIn.clientId, settings.clientId);
        foreach (var name in refused) Assert.Contains(world.ConsoleTexts, t => t.Contains($"member {name} is not a valid"));
    }

    [Fact]
    public void Numbers_that_fit_are_taken()
    {
        var user = Path.Combine(world.Root, BuildSettings.FileName);
        File.WriteAllText(user, """{ "MediaId": 9999999999, "PORTRAIT_REWARD_ID": -4, "fontPath": "/fonts/a\u0041.ttf", }""");

        var settings = BuildSettings.Load(user);

        Assert.Equal(9999999999L, settings.MediaId);
        Assert.Equal(-4, settings.PORTRAIT_REWARD_ID);
        Assert.Equal("/fonts/aA.ttf", settings.fontPath);
    }

    [Fact]
    public void A_member_given_twice_is_said_once_and_the_last_valid_one_counts()
    {
        var user = Path.Combine(world.Root, BuildSettings.FileName);
        // The two pairs differ in their second value: saltAfter's is invalid, so the first stays,
        // while MediaId's is valid, so 6 replaces 5.
        File.WriteAllText(user, """{ "saltAfter": "ABCDEFGHIJ123456789", "saltAfter": "short", "MediaId": 5, "MediaId": 6 }""");

        var settings = BuildSettings.Load(user);

        Assert.Equal("ABCDEFGHIJ123456789", settings.saltAfter);
        Assert.Equal(6, settings.MediaId);
        Assert.Single(world.ConsoleTexts, t => t.Contains("member saltAfter is given more than once"));
        Assert.Single(world.ConsoleTexts, t => t.Contains("member MediaId is given more than once"));
    }

    [Fact]
    public void A_damaged_settings_file_keeps_the_built_in_values()
    {
        var user = Path.Combine(world.Root, BuildSettings.FileName);
        File.WriteAllText(user, "{ not json");

        var settings = BuildSettings.Load(user);

        Assert.Equal(new BuildSettings().cipherKey, settings.cipherKey);
        Assert.Contains(world.ConsoleTexts, t => t.Contains("cannot be read") && t.Contains(user));
    }

    [Fact]
    public void Settings_the_host_read_are_read_again_only_when_the_game_installs_on_another_data_folder()
    {
        var user = Path.Combine(world.Root, BuildSettings.FileName);
        File.WriteAllText(user, "{ not json");
        _ = BuildSettings.Current; // the desktop host reads them before the game installs, for its fonts

        // This host uses the same folder as the read above, so installing must keep the settings
        // already read. A second read would report the damaged file again and break the
        // single-message checks below.
        using (var host = new HeadlessHost(dataFolder: world.Root))
        {
            GameBoot.Install(host.Runtime);
            _ = BuildSettings.Current;
        }
        // said once, on the console and in the log, though two readers asked
        Assert.Single(world.ConsoleTexts, t => t.Contains("cannot be read") && t.Contains(user));
        Assert.Single(world.LogLines(), t => t.Contains("cannot be read") && t.Contains(user));

        var other = Directory.CreateTempSubdirectory("quorvel-other-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(other, BuildSettings.FileName), """{ "MediaId": 5 }""");
            // The host is declared inside the try block, so it is disposed before the finally
            // block deletes the folder it uses.
            using var host = new HeadlessHost(dataFolder: other);
            GameBoot.Install(host.Runtime);
            // The value 5 stands only in the second folder's file, so seeing it proves that
            // installing on another folder caused a new read.
            Assert.Equal(5, BuildSettings.Current.MediaId);
        }
        finally { Directory.Delete(other, recursive: true); }
    }
}
