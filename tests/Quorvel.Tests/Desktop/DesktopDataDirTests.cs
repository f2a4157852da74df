/*
 * Checks which data folder the desktop host picks by default: the player's own for the game, and a
 * new empty one on each call for a test scene, so that scenes neither touch the player's saves nor
 * see each other's.
 */
using Quorvel.Desktop;
using Quorvel.Desktop.Window;
using Quorvel.Frame;

namespace Quorvel.Tests.Desktop;

public class DesktopDataDirTests
{
    [Theory]
    [InlineData(SceneProviders.JokersScene)]
    [InlineData(SceneProviders.AchieveScene)]
    [InlineData(SceneProviders.DemoScene)]
    public void A_test_scene_without_a_data_folder_gets_a_fresh_one_of_its_own(string scene)
    {
        var first = DesktopHost.DefaultDataDir(scene);
        var second = DesktopHost.DefaultDataDir(scene);
        try
        {
            Assert.NotEqual(GameServices.DefaultPersistentDataPath(), first);
            Assert.NotEqual(first, second);
            Assert.True(Directory.Exists(first));
            Assert.Empty(Directory.EnumerateFileSystemEntries(first));
        }
        finally
        {
            // The call has already created both folders, so they are removed even when an
            // assertion fails.
            Directory.Delete(first, true);
            Directory.Delete(second, true);
        }
    }

    [Fact]
    public void The_game_keeps_the_players_data_folder() =>
        Assert.Equal(GameServices.DefaultPersistentDataPath(), DesktopHost.DefaultDataDir(SceneProviders.Game));
}
