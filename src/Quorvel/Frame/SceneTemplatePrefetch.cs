using Quorvel.Engine.Assets;
using Quorvel.Engine.Templates;

namespace Quorvel.Frame;

/// <summary>
/// A scene's template read ahead on a worker thread while the window opens: unpacking the scenes
/// bundle and parsing the template need no window, so the scene starts without waiting for them.
/// A read that fails is dropped without a word; the scene's own load then reads again and reports.
/// </summary>
public static class SceneTemplatePrefetch
{
    private static Reading? pending;

    private sealed record Reading(string BundlePath, string SceneName, Task<ObjectTemplate?> Template);

    /// <summary>Starts reading <paramref name="sceneName"/> from the bundle at <paramref name="bundlePath"/>; returns the reading, for a caller that waits on it.</summary>
    public static Task Start(string bundlePath, string sceneName)
    {
        var template = Task.Run(() =>
        {
            try
            {
                ComponentTypeRegistry.Default.Register(typeof(GameBoot).Assembly);
                return AssetBundle.LoadFromFile(bundlePath, out _)?.LoadAsset<ObjectTemplate>(sceneName, out _);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                return null;
            }
        });
        Interlocked.Exchange(ref pending, new Reading(bundlePath, sceneName, template));
        return template;
    }

    /// <summary>The template read ahead for this bundle and scene (waiting for it if still reading), once; otherwise null.</summary>
    public static ObjectTemplate? Take(string bundlePath, string sceneName)
    {
        var reading = Interlocked.Exchange(ref pending, null);
        if (reading == null || reading.BundlePath != bundlePath || reading.SceneName != sceneName) return null;
        return reading.Template.GetAwaiter().GetResult();
    }

    public static void Reset() => Interlocked.Exchange(ref pending, null);
}
