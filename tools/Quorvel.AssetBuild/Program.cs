using Quorvel.AssetBuild.Atlases;

namespace Quorvel.AssetBuild;

internal static class Program
{
    private static int Main(string[] args)
    {
        var painter = new CardPainter(240, 336);
        var pics = Enumerable.Range(1, 52).Select(o => new SpritePicture(o.ToString(), painter.Face(o))).ToList();
        var backs = new CardBackPainter(painter);
        pics.Add(new SpritePicture("back", backs.Back()));
        pics.Add(new SpritePicture("deck", backs.Deck()));
        File.WriteAllBytes(args[0], CardSheet.Draw(pics, 14));
        return 0;
    }
}
