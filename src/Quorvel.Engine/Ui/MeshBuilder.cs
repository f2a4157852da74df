using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui;

/// <summary>
/// A graphic's mesh in its rect's local space (y up): vertices with texture coordinates whose
/// origin is the bottom left of the texture, and triangles as vertex index triples. Reused from
/// graphic to graphic, so building a mesh each frame does not allocate.
/// </summary>
public sealed class MeshBuilder
{
    private MeshVertex[] vertices = new MeshVertex[64];
    private int[] indices = new int[96];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<MeshVertex> Vertices => vertices.AsSpan(0, VertexCount);

    public ReadOnlySpan<int> Indices => indices.AsSpan(0, IndexCount);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public void AddVert(Vector2 position, Color color, Vector2 uv)
    {
        if (VertexCount == vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[VertexCount++] = new MeshVertex(position, uv, color);
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > indices.Length) Array.Resize(ref indices, indices.Length * 2);
        indices[IndexCount++] = a;
        indices[IndexCount++] = b;
        indices[IndexCount++] = c;
    }

    /// <summary>
    /// Four vertices (min x, min y), (min x, max y), (max x, max y), (max x, min y) and the
    /// triangles (0, 1, 2) and (2, 3, 0) counted from the first of them.
    /// </summary>
    public void AddQuad(Vector2 posMin, Vector2 posMax, Color color, Vector2 uvMin, Vector2 uvMax)
    {
        var first = VertexCount;
        AddVert(new(posMin.X, posMin.Y), color, new(uvMin.X, uvMin.Y));
        AddVert(new(posMin.X, posMax.Y), color, new(uvMin.X, uvMax.Y));
        AddVert(new(posMax.X, posMax.Y), color, new(uvMax.X, uvMax.Y));
        AddVert(new(posMax.X, posMin.Y), color, new(uvMax.X, uvMin.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }
}
