using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.BareWindow;

/// <summary>
/// A MonoGame window of the given size that clears itself and draws nothing, made the way the
/// game makes its own; it marks its first drawn frame like the game does and closes after a few.
/// </summary>
internal sealed class BareWindow : Game
{
    private readonly int frames;
    private int drawn;

    public BareWindow(int width, int height, int frames)
    {
        this.frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "bare MonoGame window";
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (drawn++ == 0) LaunchMark.Print("first frame drawn");
        if (drawn >= frames) Exit();
        base.Draw(gameTime);
    }
}
