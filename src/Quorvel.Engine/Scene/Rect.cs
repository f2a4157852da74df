using System.Numerics;
using Quorvel.Engine.Rendering;

namespace Quorvel.Engine.Scene;

/// <summary>
/// Where an object sits: anchors in its Parent's rect (min, max), a pivot, the anchored position
/// of the pivot, a size offset, plus local rotation (Euler degrees, applied z, then x, then y) and
/// local scale. World units are screen pixels with the origin at the bottom left and y up.
/// </summary>
public sealed partial class Rect
{
    private readonly SceneObject owner;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private float positionZ;
    private Vector2 sizeDelta = new(100, 100);
    private Vector3 localEuler;
    private Vector3 localScale = Vector3.One;
    private bool worldDirty = true;
    private Matrix4x4 localToWorld;

    internal Rect(SceneObject owner) => this.owner = owner;

    public SceneObject SceneObject => owner;

    public Rect? Parent => owner.Parent?.Rect;

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }

    /// <summary>The pivot's offset from the anchor reference point in the Parent.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }

    /// <summary>The size beyond what the anchors span: with equal anchors, simply the size.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }

    /// <summary>Width and height of the rect.</summary>
    public Vector2 Size => (anchorMax - anchorMin) * ParentSize + sizeDelta;

    /// <summary>Sets the size keeping the anchors (changes the size offset).</summary>
    public void SetSize(Vector2 size) => SizeDelta = size - (anchorMax - anchorMin) * ParentSize;

    /// <summary>The rect in its own local space, relative to the pivot.</summary>
    public Box LocalBox
    {
        get
        {
            var size = Size;
            return new Box(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    private Vector2 ParentSize => owner.Parent?.Rect.Size ?? Vector2.Zero;

    private Vector2 AnchorReference
    {
        get
        {
            var p = owner.Parent?.Rect;
            if (p == null) return Vector2.Zero;
            var parentSize = p.Size;
            var parentMin = -p.Pivot * parentSize;
            return parentMin + Vector2.Lerp(anchorMin, anchorMax, pivot) * parentSize;
        }
    }

    public Vector3 LocalPosition
    {
        get
        {
            var xy = AnchorReference + anchoredPosition;
            return new Vector3(xy, positionZ);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            positionZ = value.Z;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles { get => localEuler; set { localEuler = value; MarkDirty(); } }

    public Quaternion LocalRotation
    {
        get => EulerMath.ToQuaternion(localEuler);
        set { localEuler = EulerMath.ToEuler(value); MarkDirty(); }
    }

    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>Turns the object about one of its own axes (<paramref name="axis"/> in its local space) by some degrees.</summary>
    public void Rotate(Vector3 axis, float degrees)
    {
        if (axis == Vector3.Zero) return;
        // The turn comes first, in the object's own frame, then the rotation it already had.
        LocalRotation = LocalRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>Local space to world space (row vectors: world = local * matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                var parentMatrix = owner.Parent?.Rect.LocalToWorld ?? Matrix4x4.Identity;
                localToWorld = LocalMatrix * parentMatrix;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>World position of the pivot.</summary>
    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set
        {
            var parentInverse = owner.Parent?.Rect.WorldToLocal ?? Matrix4x4.Identity;
            LocalPosition = Vector3.Transform(value, parentInverse);
        }
    }

    public Quaternion Rotation
    {
        get => owner.Parent == null ? LocalRotation : owner.Parent.Rect.Rotation * LocalRotation;
        set => LocalRotation = owner.Parent == null ? value : Quaternion.Inverse(owner.Parent.Rect.Rotation) * value;
    }

    public Vector3 EulerAngles { get => EulerMath.ToEuler(Rotation); set => Rotation = EulerMath.ToQuaternion(value); }

    /// <summary>World scale, ignoring any skew that rotated parents add.</summary>
    public Vector3 LossyScale => owner.Parent == null ? localScale : owner.Parent.Rect.LossyScale * localScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var b = LocalBox;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(b.X, b.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(b.X, b.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(b.XMax, b.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(b.XMax, b.Y, 0), m);
    }

    /// <summary>Whether a world point (a screen point, y up) falls inside the rect, through any rotation.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var m = LocalToWorld;
        // Solve on the rect's plane: project the point along the view axis into local x, y.
        if (!Matrix4x4.Invert(m, out var inv)) return false;
        var origin = Vector3.Transform(new Vector3(world, 0), inv);
        var dir = Vector3.TransformNormal(Vector3.UnitZ, inv);
        if (Math.Abs(dir.Z) < 1e-6f) return false; // seen edge-on
        var t = -origin.Z / dir.Z;
        var p = origin + dir * t;
        return LocalBox.Contains(p.X, p.Y);
    }

    internal void MarkDirty()
    {
        if (worldDirty && owner.ChildCount == 0) return;
        worldDirty = true;
        // An index loop: moving objects is a per-frame job, and the list's interface enumerator would be garbage.
        for (var i = 0; i < owner.ChildCount; i++) owner.GetChild(i).Rect.MarkDirty();
    }

    internal WorldPose CaptureWorld() => new(Position, Rotation, LossyScale);

    internal void RestoreWorld(WorldPose pose)
    {
        MarkDirty();
        var parentScale = owner.Parent?.Rect.LossyScale ?? Vector3.One;
        localScale = new Vector3(
            parentScale.X == 0 ? pose.Scale.X : pose.Scale.X / parentScale.X,
            parentScale.Y == 0 ? pose.Scale.Y : pose.Scale.Y / parentScale.Y,
            parentScale.Z == 0 ? pose.Scale.Z : pose.Scale.Z / parentScale.Z);
        Rotation = pose.Rotation;
        Position = pose.Position;
    }

    /// <summary>Copies every authored value from another rect (cloning).</summary>
    internal void CopyFrom(Rect other)
    {
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        pivot = other.pivot;
        anchoredPosition = other.anchoredPosition;
        positionZ = other.positionZ;
        sizeDelta = other.sizeDelta;
        localEuler = other.localEuler;
        localScale = other.localScale;
        MarkDirty();
    }

    /// <summary>Sets position and rotation back to zero and scale to one, keeping anchors and size.</summary>
    public void ResetLocal()
    {
        anchoredPosition = Vector2.Zero;
        positionZ = 0;
        localEuler = Vector3.Zero;
        localScale = Vector3.One;
        MarkDirty();
    }

    // Ported code walks children through the rect.
    public int ChildCount => owner.ChildCount;

    public Rect GetChild(int index) => owner.GetChild(index).Rect;

    public Rect? Find(string path) => owner.Find(path)?.Rect;

    public void SetParent(Rect? newParent, bool worldPositionStays = true) => owner.SetParent(newParent?.SceneObject, worldPositionStays);

    public void SetAsLastSibling() => owner.SetAsLastSibling();

    public void SetAsFirstSibling() => owner.SetAsFirstSibling();

    public int GetSiblingIndex() => owner.GetSiblingIndex();

    public void SetSiblingIndex(int index) => owner.SetSiblingIndex(index);
}
