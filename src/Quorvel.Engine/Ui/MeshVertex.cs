using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Ui;

/// <summary>One vertex of a graphic's mesh: local position (y up), texture coordinates (origin bottom left), colour.</summary>
public readonly record struct MeshVertex(Vector2 Position, Vector2 Uv, Color Color);
