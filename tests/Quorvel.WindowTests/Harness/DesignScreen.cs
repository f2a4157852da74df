namespace Quorvel.WindowTests.Harness;

/// <summary>Clicks and screen colours of a running game by design point (1080 x 1920) rather than by pixel.</summary>
public sealed class DesignScreen(int windowWidth, int windowHeight)
{
    private readonly DemoPlaces places = new(windowWidth, windowHeight);

    /// <summary>A screenshot kept under <paramref name="name"/>, read by design point.</summary>
    public Func<float, float, (byte R, byte G, byte B)> Grab(GameProcess game, string name)
    {
        var g = game.Geometry();
        var grab = game.GrabScreen(name);
        return (dx, dy) =>
        {
            var (x, y) = places.Point(dx, dy);
            return grab.At(g.X + x, g.Y + y);
        };
    }

    /// <summary>Screenshots until the colour at a design point passes <paramref name="test"/>, or <paramref name="seconds"/> have gone.</summary>
    public Func<float, float, (byte R, byte G, byte B)> GrabWhen(GameProcess game, string name, float dx, float dy, Func<(byte R, byte G, byte B), bool> test, double seconds = 15) =>
        GrabWhen(game, name, at => test(at(dx, dy)), seconds);

    /// <summary>Screenshots until the whole window passes <paramref name="test"/>, or <paramref name="seconds"/> have gone.</summary>
    public Func<float, float, (byte R, byte G, byte B)> GrabWhen(GameProcess game, string name, Func<Func<float, float, (byte R, byte G, byte B)>, bool> test, double seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (true)
        {
            var at = Grab(game, name);
            if (test(at) || DateTime.UtcNow > deadline) return at;
            Thread.Sleep(100);
        }
    }

    public void Click(GameProcess game, float dx, float dy)
    {
        var (x, y) = places.Point(dx, dy);
        game.ClickAt(x, y);
    }
}
