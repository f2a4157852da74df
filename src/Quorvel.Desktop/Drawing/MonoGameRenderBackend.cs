using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Quorvel.Desktop.Fonts;
using Quorvel.Engine.App;
using Quorvel.Engine.Rendering;
using Xna = Microsoft.Xna.Framework;
using Texture = Quorvel.Engine.Rendering.Texture;

namespace Quorvel.Desktop.Drawing;

/// <summary>
/// The engine's drawing backend on MonoGame. Images and glyphs go into one triangle batch with
/// premultiplied alpha, so drawing order is kept exactly and consecutive draws with one texture
/// share a call. Coordinates are pixels of the game area (the letterboxed part of the window).
/// </summary>
public sealed class MonoGameRenderBackend : IRenderBackend, IFontStashRenderer2
{
    private readonly GraphicsDevice device;
    private readonly FontSet fonts;
    private readonly TriangleBatch batch;
    private readonly TextureUploader textures;
    /// <summary>
    /// Bound for draws without a texture: white times the vertex colour leaves that colour, so
    /// plain fills use the same batch and effect as images.
    /// </summary>
    private readonly Texture2D white;
    /// <summary>
    /// No culling, so triangles show whichever way they wind; without the scissor test SetClip
    /// would have no effect.
    /// </summary>
    private readonly RasterizerState clipping = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private Xna.Rectangle area;

    public MonoGameRenderBackend(GraphicsDevice device, FontSet fonts, IEngineConsole console)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new TriangleBatch(device);
        textures = new TextureUploader(device, console);
        white = new Texture2D(device, 1, 1);
        white.SetData([Xna.Color.White]);
        TextMeasurer = new FontTextMeasurer(fonts);
    }

    public ITextMeasurer TextMeasurer { get; }

    GraphicsDevice IFontStashRenderer2.GraphicsDevice => device;

    /// <summary>Where the game area sits in the back buffer; the host sets it before each frame.</summary>
    public Xna.Rectangle GameArea
    {
        get => area;
        set => area = value;
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCallsLastFrame { get; private set; }

    public void BeginFrame(int width, int height)
    {
        // The caller's frame size wins over the size in GameArea, while the position is kept.
        if (area.Width != width || area.Height != height) area = new Xna.Rectangle(area.X, area.Y, width, height);
        device.Viewport = new Viewport(area);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipping;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.ScissorRectangle = area;
        batch.SetProjection(width, height);
        batch.DrawCalls = 0;
    }

    /// <summary>Starts decoding a texture's picture on a worker thread, ahead of its first draw.</summary>
    public void Prefetch(Texture texture) => textures.Prefetch(texture);

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices)
    {
        // A picture that cannot be used is the plain box an image without a sprite draws.
        var gpu = texture == null ? white : textures.Resolve(texture) ?? white;
        if (vertices.Length < 3) return;
        var whole = vertices.Length - vertices.Length % 3;
        var target = batch.Reserve(gpu, whole);
        for (var i = 0; i < whole; i++)
        {
            ref readonly var v = ref vertices[i];
            target[i] = new VertexPositionColorTexture(
                new Xna.Vector3(v.Position.X, v.Position.Y, 0),
                ColorConvert.Premultiplied(v.Color),
                new Xna.Vector2(v.Uv.X, v.Uv.Y));
        }
    }

    public void DrawText(in TextDraw text)
    {
        if (!fonts.CanDraw || string.IsNullOrEmpty(text.Text) || text.FontSize <= 0 || text.Color.A <= 0) return;
        var font = fonts.Get(text.FontSize);
        // Glyphs come at a whole pixel size, so 20.4 uses the size 20 font scaled by 1.02.
        var k = FontSet.SizeCorrection(text.FontSize);
        var scale = new Xna.Vector2(text.Scale.X * k, text.Scale.Y * k);
        font.DrawText(this, text.Text, new Xna.Vector2(text.Origin.X, text.Origin.Y), ColorConvert.Premultiplied(text.Color), text.Rotation, Xna.Vector2.Zero, scale);
    }

    public void SetClip(Box? clip)
    {
        // The scissor applies when a batch is sent, so triangles queued under the old clip must go
        // out before it changes.
        batch.Flush();
        if (clip is not { } box)
        {
            device.ScissorRectangle = area;
            return;
        }
        // Rounds outwards to keep partly covered pixels: with area.X 100, a box from 10.3 to 20.6
        // clips from 110 to 121.
        var x0 = (int)MathF.Floor(box.X) + area.X;
        var y0 = (int)MathF.Floor(box.Y) + area.Y;
        var x1 = (int)MathF.Ceiling(box.XMax) + area.X;
        var y1 = (int)MathF.Ceiling(box.YMax) + area.Y;
        device.ScissorRectangle = Xna.Rectangle.Intersect(new Xna.Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)), area);
    }

    public void EndFrame()
    {
        batch.Flush();
        // Read after the flush so that the final batch is counted.
        DrawCallsLastFrame = batch.DrawCalls;
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        // Splits the glyph's four corners into two triangles. Their colours are copied unchanged,
        // since DrawText already passed a premultiplied colour.
        var target = batch.Reserve(texture, 6);
        target[0] = topLeft;
        target[1] = topRight;
        target[2] = bottomLeft;
        target[3] = topRight;
        target[4] = bottomRight;
        target[5] = bottomLeft;
    }
}
