using Microsoft.Xna.Framework.Graphics;

namespace Quorvel.Desktop.Drawing;

/// <summary>
/// Collects triangles that share one texture and sends them in one draw call. Texture changes,
/// clip changes and the end of the frame flush it. The vertex array grows as needed and is kept.
/// </summary>
public sealed class TriangleBatch
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[6 * 512];
    private int count;
    private Texture2D? texture;

    public TriangleBatch(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draw calls sent since the counter was last cleared.</summary>
    public int DrawCalls { get; set; }

    public void SetProjection(int width, int height)
    {
        effect.World = Microsoft.Xna.Framework.Matrix.Identity;
        effect.View = Microsoft.Xna.Framework.Matrix.Identity;
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(0, width, height, 0, 0, 1);
    }

    /// <summary>Room for <paramref name="n"/> more vertices drawn with this texture; returns where to write them.</summary>
    public Span<VertexPositionColorTexture> Reserve(Texture2D with, int n)
    {
        if (!ReferenceEquals(with, texture))
        {
            Flush();
            texture = with;
        }
        if (count + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, count + n));
        var span = vertices.AsSpan(count, n);
        count += n;
        return span;
    }

    public void Flush()
    {
        if (count == 0 || texture == null)
        {
            count = 0;
            return;
        }
        // An upload (a picture's first draw, a new glyph in the font's page) binds its texture
        // behind the device's back while earlier draws wait here; the device would then skip
        // binding a texture it thinks is still bound and draw them with the uploaded one.
        device.Textures[0] = null;
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, count / 3);
        DrawCalls++;
        count = 0;
    }
}
