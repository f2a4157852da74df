namespace Quorvel.WindowTests.Harness;

/// <summary>Clicks and colour checks at design places of a running game's window.</summary>
public sealed class DesignProbe(GameProcess game, DemoPlaces places)
{
    /// <summary>A pixel of the window's client area, read from one grab of the screen.</summary>
    public delegate (byte R, byte G, byte B) Pixel(int x, int y);

    /// <summary>Grabs until a test of the whole window holds (frames reach the X screen a little late), at most 15 seconds.</summary>
    public Pixel GrabWhen(string name, Func<Pixel, bool> test)
    {
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (true)
        {
            var g = game.Geometry();
            var grab = game.GrabScreen(name);
            Pixel at = (x, y) => grab.At(g.X + x, g.Y + y);
            if (test(at) || DateTime.UtcNow > deadline) return at;
            Thread.Sleep(100);
        }
    }

    public bool At(Pixel at, float designX, float designY, Func<(byte R, byte G, byte B), bool> test)
    {
        var (x, y) = places.Point(designX, designY);
        return test(at(x, y));
    }

    public void Click(float designX, float designY)
    {
        var (x, y) = places.Point(designX, designY);
        game.ClickAt(x, y);
    }
}
