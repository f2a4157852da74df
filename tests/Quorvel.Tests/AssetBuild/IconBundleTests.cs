/*
 * Builds the fixture, loads the icon asset from its bundle, decodes the PNG and samples the alpha
 * of a few pixels to check the icon's shape.
 */
using Quorvel.AssetBuild.Bundles;
using Quorvel.Engine.Assets;
using StbImageSharp;

namespace Quorvel.Tests.AssetBuild;

public class IconBundleTests
{
    [Fact]
    public void The_build_draws_a_square_icon_with_round_corners_and_an_opaque_middle()
    {
        using var sources = new SourceFixture();
        var result = sources.Build();
        Assert.True(result.Succeeded, string.Join("\n", result.Failures.Select(f => f.Message)));

        var bundle = AssetBundle.LoadFromFile(Path.Combine(sources.Output, IconBundle.BundleName), out var failure);
        Assert.True(bundle != null, failure);
        var png = bundle.LoadAsset<TextAsset>(IconBundle.AssetName);
        Assert.NotNull(png);
        var icon = ImageResult.FromMemory(png.Bytes, ColorComponents.RedGreenBlueAlpha);
        // Pixels are four bytes each, row after row, with alpha last: (128, 8) in a 256-wide
        // picture is at (8 * 256 + 128) * 4 + 3 = 8707.
        byte Alpha(int x, int y) => icon.Data[(y * icon.Width + x) * 4 + 3];

        Assert.Equal((256, 256), (icon.Width, icon.Height));
        // Two opposite corners must be fully clear.
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(255, 255));
        Assert.Equal(255, Alpha(128, 128));
        Assert.Equal(255, Alpha(128, 8)); // the felt reaches the edges between the corners
    }
}
