/*
 * Checks how a settings text such as "resLoadMode=1;isLuaBundle=0;" decides where resources are
 * loaded from. ResourceLoadModeParser splits the text into pairs and keeps them in static state,
 * and ResMgr.InitResMode turns a text plus the editor flag into ResMode and isLuaBundle, which are
 * static too. Because that state outlives a test, the class belongs to the game-statics collection
 * and restores it in Dispose.
 */
using Quorvel.Engine.Assets;
using Quorvel.Frame;
using Quorvel.Frame.Resources;
using Quorvel.Tests.Support;

namespace Quorvel.Tests.Frame;

[Collection(GameStaticsCollection.Name)]
public class ResourceLoadModeTests : IDisposable
{
    public void Dispose()
    {
        ResMgr.ResMode = ResourceLoadMode.AssetBundle;
        ResMgr.isLuaBundle = false;
        // Parsing an empty text drops the stored pairs, so the getters are back at 0 and false for
        // the next test.
        ResourceLoadModeParser.Parse("");
    }

    /// <summary>
    /// Missing or unreadable values fall back to 0 and false, while "yes" counts as true just as
    /// "1" does.
    /// </summary>
    [Theory]
    [InlineData("resLoadMode=1;isLuaBundle=0;", 1, false)]
    [InlineData("resLoadMode=2;", 2, false)]
    [InlineData("isLuaBundle=1;resLoadMode=0;", 0, true)]
    [InlineData("isLuaBundle=yes;", 0, true)]
    [InlineData("resLoadMode=1", 1, false)] // the last piece needs no ";"
    [InlineData("a=b=c;resLoadMode=2;", 2, false)] // two "=" signs: the piece is skipped
    [InlineData("resLoadMode;resLoadMode=2;", 2, false)] // no "=": skipped
    [InlineData(";;resLoadMode=2;;", 2, false)]
    [InlineData(" resLoadMode=2;", 0, false)] // no trimming: " resLoadMode" is another key
    [InlineData("resLoadMode=two;", 0, false)]
    [InlineData("", 0, false)]
    public void The_settings_text_reads_as_pairs(string text, int mode, bool lua)
    {
        ResourceLoadModeParser.Parse(text);
        Assert.Equal(mode, ResourceLoadModeParser.GetResLoadMode());
        Assert.Equal(lua, ResourceLoadModeParser.GetIsLuaBundle());
    }

    [Fact]
    public void Writing_gives_the_pairs_in_order_and_a_repeated_key_keeps_its_first_value()
    {
        ResourceLoadModeParser.Parse("isLuaBundle=0;x=1;resLoadMode=2;resLoadMode=1;");
        Assert.Equal("isLuaBundle=0;x=1;resLoadMode=2;", ResourceLoadModeParser.ToString());
        // The setters replace a value where it stands, so isLuaBundle stays first and x is
        // untouched; true is written as 1.
        ResourceLoadModeParser.SetResLoadMode(1);
        ResourceLoadModeParser.SetIsLuaBundle(true);
        Assert.Equal("isLuaBundle=1;x=1;resLoadMode=1;", ResourceLoadModeParser.ToString());
    }

    /// <summary>
    /// In these rows isLuaBundle from the text never decides the result: the flag ends up false for
    /// Direct and true for both bundle modes. Mode 0 gives Direct in the editor but AssetBundle on
    /// a device.
    /// </summary>
    [Theory]
    [InlineData("resLoadMode=0;isLuaBundle=0;", false, ResourceLoadMode.AssetBundle, true)]
    [InlineData("resLoadMode=0;isLuaBundle=0;", true, ResourceLoadMode.Direct, false)]
    [InlineData("resLoadMode=0;isLuaBundle=1;", true, ResourceLoadMode.Direct, false)]
    [InlineData("resLoadMode=1;isLuaBundle=1;", true, ResourceLoadMode.AssetBundle, true)]
    [InlineData("resLoadMode=2;", false, ResourceLoadMode.RemoteAssetBundle, true)]
    [InlineData("resLoadMode=1;isLuaBundle=0;", false, ResourceLoadMode.AssetBundle, true)]
    public void The_mode_follows_the_text_and_the_device_never_loads_directly(string text, bool editor, ResourceLoadMode mode, bool lua)
    {
        ResMgr.InitResMode(new TextAsset("ResourceLoadMode", text), editor);
        Assert.Equal(mode, ResMgr.ResMode);
        Assert.Equal(lua, ResMgr.isLuaBundle);
    }

    [Fact]
    public void Without_the_settings_text_bundles_are_used()
    {
        // Starting from Direct proves that InitResMode sets the mode itself, even in the editor.
        ResMgr.ResMode = ResourceLoadMode.Direct;
        ResMgr.InitResMode(null, isEditor: true);
        Assert.Equal(ResourceLoadMode.AssetBundle, ResMgr.ResMode);
        Assert.True(ResMgr.isLuaBundle);
    }

    [Fact]
    public void The_game_carries_its_settings_text_as_a_built_in_resource()
    {
        var text = new BuiltinResources(typeof(ResMgr).Assembly).LoadText(ResMgr.ResourceLoadModeAsset);
        Assert.Equal("resLoadMode=1;isLuaBundle=0;", text!.Text.Trim());
    }
}
