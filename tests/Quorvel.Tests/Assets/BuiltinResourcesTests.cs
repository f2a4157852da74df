/*
 * Loads a named text from the resources carried in the game's assembly and checks that an unknown
 * name gives null instead of an exception.
 */
using Quorvel.Engine.Assets;

namespace Quorvel.Tests.Assets;

public sealed class BuiltinResourcesTests
{
    [Fact]
    public void The_game_carries_its_resource_load_mode_text()
    {
        var resources = new BuiltinResources(typeof(Quorvel.Frame.GameServices).Assembly);

        Assert.Equal("resLoadMode=1;isLuaBundle=0;", resources.LoadText("ResourceLoadMode")!.Text);
        Assert.Null(resources.LoadText("NoSuchResource"));
        Assert.Null(resources.LoadText(""));
    }
}
