using Quorvel.Engine.Rendering;
using Quorvel.Engine.Ui;

namespace Quorvel.Tests.Engine.Ui;

/// <summary>An image that builds its own mesh: one triangle over its rect (or throws, when told to).</summary>
public class TriangleImage : Image
{
    public bool Fail;

    protected override void OnPopulateMesh(MeshBuilder mesh)
    {
        if (Fail) throw new InvalidOperationException("no mesh today");
        var b = GetPixelAdjustedRect();
        mesh.AddVert(new(b.X, b.Y), Color, new(0, 0));
        mesh.AddVert(new(b.X + b.Width / 2, b.YMax), Color, new(0.5f, 1));
        mesh.AddVert(new(b.XMax, b.Y), Color, new(1, 0));
        mesh.AddTriangle(0, 1, 2);
    }
}
