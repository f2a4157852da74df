/*
 * Checks that a manifest survives storing and parsing, and that its dependency walks cope with
 * cycles.
 */
using Quorvel.Engine.Assets;

namespace Quorvel.Tests.Assets;

public sealed class BundleManifestTests
{
    private static BundleManifest Manifest(params (string Name, string[] Deps)[] bundles) =>
        new(bundles.Select(b => KeyValuePair.Create(b.Name, b.Deps)));

    [Fact]
    public void Round_trips_through_its_stored_form_keeping_order()
    {
        var manifest = Manifest(("main", ["altas", "card"]), ("altas", []), ("card", ["altas"]));

        var back = BundleManifest.Parse(manifest.ToBytes());

        Assert.Equal(["main", "altas", "card"], back.GetAllAssetBundles());
        Assert.Equal(["altas", "card"], back.GetDirectDependencies("main"));
        Assert.Empty(back.GetDirectDependencies("unknown"));
        // Card also needs altas, yet altas is listed once.
        Assert.Equal(["altas", "card"], back.GetAllDependencies("main"));
    }

    [Fact]
    public void Finds_a_cycle_and_none_in_a_sound_graph()
    {
        Assert.Null(Manifest(("a", ["b"]), ("b", ["c"]), ("c", [])).FindCycle());
        // The path starts where the cycle does, not at a, and repeats its first bundle at the end.
        Assert.Equal(["b", "c", "b"], Manifest(("a", ["b"]), ("b", ["c"]), ("c", ["b"])).FindCycle());
        Assert.Equal(["a", "a"], Manifest(("a", ["a"])).FindCycle());
    }

    [Fact]
    public void All_dependencies_terminate_on_a_cycle()
    {
        // The walk comes back to a through b; it must stop there and leave a itself out.
        Assert.Equal(["b"], Manifest(("a", ["b"]), ("b", ["a"])).GetAllDependencies("a"));
    }
}
