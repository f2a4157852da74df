/*
 * Draws the benchmark load straight through MonoGame and prints the frame figures when the run
 * ends. Update works out the offsets of the moving quads and leaves them in a shared array with
 * its own elapsed ticks; Draw reads both, draws quads and then texts, and records the two times as
 * one frame. Positions come in design units, 1080 to the window's width, and are scaled while
 * drawing.
 */
using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.CommandLine;
using Quorvel.Desktop.Fonts;
using Quorvel.Desktop.Window;

namespace Quorvel.WindowBench;

/// <summary>
/// The bare loop: MonoGame with SpriteBatch and FontStashSharp drawing the same load directly,
/// timed the same way (update plus draw, without the present).
/// </summary>
public sealed class BareGame : Game
{
    /// <summary>
    /// Held in a static field so that passing it to Record each frame creates no new delegate.
    /// </summary>
    private static readonly Func<long> Allocated = () => GC.GetTotalAllocatedBytes(precise: true);

    private readonly HostOptions options;
    private readonly FontSet fonts;
    private readonly FrameStats stats;
    /// <summary>
    /// Built once here, so formatting the texts adds nothing to the measured frames.
    /// </summary>
    private readonly string[] strings = Enumerable.Range(0, BenchLoad.Strings).Select(BenchLoad.StringText).ToArray();
    private readonly float[] swing = new float[BenchLoad.Moving];
    private SpriteBatch? batch;
    private Texture2D? atlas;
    private DynamicSpriteFont? font;
    private long updateTicks;
    private long frames;
    private double seconds;

    public BareGame(HostOptions options, FontSet fonts)
    {
        this.options = options;
        this.fonts = fonts;
        var (w, h) = options.Window ?? (540, 960);
        // The manager registers itself with the game, so the reference can be dropped. With
        // vertical sync and the fixed time step both off, frames follow each other without waiting
        // for the display or a timer.
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = w, PreferredBackBufferHeight = h, SynchronizeWithVerticalRetrace = false };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
        Window.Title = "Quorvel bare loop";
        // Without a frame limit this makes room for 100,001 frames.
        stats = new FrameStats(capacity: (options.ExitAfterFrames ?? 100_000) + 1);
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        using var stream = new MemoryStream(BenchLoad.Atlas.EncodedImage);
        atlas = Texture2D.FromStream(GraphicsDevice, stream, DefaultColorProcessors.PremultiplyAlpha);
        // The font is made at its final pixel size, so DrawString needs no scale: in a window 540
        // wide, 36 becomes 18.
        font = fonts.Get(BenchLoad.FontSize * GraphicsDevice.PresentationParameters.BackBufferWidth / 1080f);
    }

    protected override void Update(GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        seconds += gameTime.ElapsedGameTime.TotalSeconds;
        for (var i = 0; i < swing.Length; i++) swing[i] = BenchLoad.Swing(seconds, i) * BenchLoad.SwingDistance;
        updateTicks = Stopwatch.GetTimestamp() - start;
    }

    protected override void Draw(GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        GraphicsDevice.Clear(Color.Black);
        var scale = GraphicsDevice.PresentationParameters.BackBufferWidth / 1080f;
        // Deferred mode keeps the order of the calls, so texts land on top of the quads.
        // AlphaBlend expects premultiplied colours, which is how LoadContent reads the atlas.
        batch!.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        for (var i = 0; i < BenchLoad.Quads; i++)
        {
            var (x, y) = BenchLoad.QuadAt(i);
            if (i < BenchLoad.Moving) x += swing[i];
            batch.Draw(atlas!, new Rectangle((int)(x * scale), (int)(y * scale), (int)(BenchLoad.QuadWidth * scale), (int)(BenchLoad.QuadHeight * scale)), Color.White);
        }
        for (var i = 0; i < strings.Length; i++)
        {
            var (x, y) = BenchLoad.StringAt(i);
            batch.DrawString(font!, strings[i], new Vector2(x * scale, y * scale), Color.Black);
        }
        batch.End();
        var drawTicks = Stopwatch.GetTimestamp() - start;
        // Both parts are in Stopwatch ticks, so dividing by Frequency gives seconds.
        stats.Record((updateTicks + drawTicks) / (double)Stopwatch.Frequency, Allocated);
        frames++;
        // With no limit set the comparison with null is false, and the loop runs until the window
        // is closed.
        if (frames >= options.ExitAfterFrames) Exit();
        base.Draw(gameTime);
    }

    protected override void EndRun()
    {
        Console.Out.WriteLine(stats.Summarise().ToString());
        base.EndRun();
    }
}
