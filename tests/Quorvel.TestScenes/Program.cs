/*
 * Runs one test scene in the desktop host: the callback given to HostProgram.Run builds the host,
 * whose own callback starts the scene and then autoplay.
 */
using Quorvel.Desktop;
using Quorvel.Desktop.Window;

namespace Quorvel.TestScenes;

internal static class Program
{
    private static int Main(string[] args)
    {
        var sceneOptions = new TestSceneOptions();
        return HostProgram.Run("Quorvel.TestScenes", args, sceneOptions.Options, options =>
        {
            var scene = sceneOptions.Scene;
            // A data folder already set in the options is kept.
            options.DataDir ??= TestSceneOptions.FreshDataDir(scene);
            return new DesktopHost(options, (runtime, backend) =>
            {
                SceneProviders.Start(scene, runtime, backend);
                DesktopHost.StartAutoplay(runtime, options);
            });
        });
    }
}
