using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.BareWindow;

/// <summary>
/// A MonoGame window of the given size that clears itself and draws nothing, made the way the
/// game makes its own; it marks its first drawn frame like the game does and closes after a few.
/// With <c>picture</c> it also draws one small picture a frame: the least any window that shows
/// something pays (a software GL compiles its shader on that first draw).
/// </summary>
internal sealed class BareWindow : Game
{
    private readonly int frames;
    private readonly bool picture;
    private SpriteBatch? batch;
    private Texture2D? white;
    private int drawn;

    public BareWindow(int width, int height, int frames, bool picture)
    {
        this.frames = frames;
        this.picture = picture;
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

    protected override void Initialize()
    {
        LaunchMark.Keep("graphics device made");
        base.Initialize();
    }

    protected override void LoadContent()
    {
        if (!picture) return;
        batch = new SpriteBatch(GraphicsDevice);
        white = new Texture2D(GraphicsDevice, 1, 1);
        white.SetData([Color.White]);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        if (batch != null && white != null)
        {
            batch.Begin();
            batch.Draw(white, new Rectangle(10, 10, 20, 20), Color.White);
            batch.End();
        }
        if (drawn++ == 0) LaunchMark.PrintAll("first frame drawn");
        if (drawn >= frames) Exit();
        base.Draw(gameTime);
    }
}
