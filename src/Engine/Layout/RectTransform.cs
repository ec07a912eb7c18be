using System.Numerics;
using AtlasRun.Engine.Mathematics;
using AtlasRun.Engine.Objects;

namespace AtlasRun.Engine.Layout;

/// <summary>
/// The rectangle every scene object has: anchors and pivot relative to the parent's rectangle, an anchored
/// position, a size delta, a three-axis local scale (the depth axis is kept but never affects drawing) and a
/// rotation about z in degrees. Units are layout units; y grows upwards. The hierarchy lives here.
/// </summary>
public sealed class RectTransform : Component
{
    private readonly List<RectTransform> _children = new();
    private RectTransform? _parent;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get; set; }

    public RectTransform? Parent => _parent;

    public IReadOnlyList<RectTransform> Children => _children;

    public int ChildCount => _children.Count;

    public RectTransform GetChild(int index) => _children[index];

    /// <summary>Sets anchors to stretch over the whole parent with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle of the parent in the parent's local space; a zero rectangle for a root.</summary>
    public Rect2 ParentRect => _parent?.Rect ?? new Rect2(0f, 0f, 0f, 0f);

    /// <summary>The size this rectangle has inside its parent.</summary>
    public Vector2 Size
    {
        get
        {
            // Anchored at a point (as every item a layout group places is), the parent's size plays no part: the
            // walk up the parents is left out, since layout asks for sizes many times a frame.
            var spread = AnchorMax - AnchorMin;
            return spread == Vector2.Zero ? SizeDelta : ParentRect.Size * spread + SizeDelta;
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public Rect2 Rect
    {
        get
        {
            var size = Size;
            return new Rect2(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width of the rectangle in layout units.</summary>
    public float Width => Size.X;

    /// <summary>Height of the rectangle in layout units.</summary>
    public float Height => Size.Y;

    /// <summary>Sets the size along one axis by changing the size delta, whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentRect.Size;
        SizeDelta = size - parent * (AnchorMax - AnchorMin);
    }

    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            return parent.Min + parent.Size * anchor;
        }
    }

    /// <summary>The pivot's position in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference + AnchoredPosition;
        set => AnchoredPosition = value - AnchorReference;
    }

    /// <summary>Local space to parent space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            // Most rectangles are neither scaled nor turned: their matrix is the translation alone, the same numbers
            // without the sine and cosine, as layout and drawing ask for it many times a frame.
            var translation = Matrix3x2.CreateTranslation(LocalPosition);
            return LocalRotation == 0f && LocalScale.X == 1f && LocalScale.Y == 1f
                ? translation
                : Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y) * Matrix3x2.CreateRotation(LocalRotation * MathF.PI / 180f) * translation;
        }
    }

    /// <summary>Local space to world space.</summary>
    public Matrix3x2 WorldMatrix => _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    /// <summary>The pivot's world position. Setting it moves the anchored position.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = Vector2.Transform(value, Invert(_parent.WorldMatrix));
        }
    }

    /// <summary>The world scale along x and y (lossy under rotation, as it is anywhere).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var m = WorldMatrix;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        }
    }

    /// <summary>World corners in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = Rect;
        var m = WorldMatrix;
        return
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m),
        ];
    }

    /// <summary>Converts a world point into this rectangle's local space (pivot at the origin).</summary>
    public Vector2 WorldToLocal(Vector2 world) => Vector2.Transform(world, Invert(WorldMatrix));

    /// <summary>Converts a point of this rectangle's local space into world space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>True when the world point lies inside this rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse))
        {
            return false;
        }

        return Rect.Contains(Vector2.Transform(world, inverse));
    }

    /// <summary>
    /// Puts this object under a new parent (null for a scene root). With <paramref name="worldPositionStays"/>
    /// the world position, rotation and scale are kept; otherwise the local values are kept and the object
    /// moves with its new parent.
    /// </summary>
    public void SetParent(RectTransform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }

        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"cannot put '{Name}' under its own descendant '{parent!.Name}'");
            }
        }

        var world = WorldMatrix;
        var oldScene = GameObject.Scene;
        Detach();
        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }

        if (worldPositionStays)
        {
            var local = parent is null ? world : world * Invert(parent.WorldMatrix);
            ApplyMatrix(local);
        }

        GameObject.OnParentChanged(oldScene);
    }

    /// <summary>Position among the parent's children (or the scene's roots); later siblings draw on top.</summary>
    public int GetSiblingIndex() => _parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : _parent._children.IndexOf(this);

    /// <summary>Moves this object to a position among its siblings; the index is clamped to the valid range.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }

        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with this exact name, or null.</summary>
    public RectTransform? Find(string name) => _children.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.Ordinal));

    internal void Detach()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void AttachChildForCopy(RectTransform child)
    {
        child._parent = this;
        _children.Add(child);
    }

    internal void CopyLayoutFrom(RectTransform source)
    {
        AnchorMin = source.AnchorMin;
        AnchorMax = source.AnchorMax;
        Pivot = source.Pivot;
        AnchoredPosition = source.AnchoredPosition;
        SizeDelta = source.SizeDelta;
        LocalScale = source.LocalScale;
        LocalRotation = source.LocalRotation;
    }

    internal void ApplyWorldMatrix(Matrix3x2 world) =>
        ApplyMatrix(_parent is null ? world : world * Invert(_parent.WorldMatrix));

    private void ApplyMatrix(Matrix3x2 local)
    {
        var sx = new Vector2(local.M11, local.M12).Length();
        var sy = new Vector2(local.M21, local.M22).Length();
        var det = local.M11 * local.M22 - local.M12 * local.M21;
        if (det < 0f)
        {
            sy = -sy;
        }

        LocalRotation = sx > 0f ? MathF.Atan2(local.M12, local.M11) * 180f / MathF.PI : 0f;
        LocalScale = new Vector3(sx, sy, LocalScale.Z);
        LocalPosition = local.Translation;
    }

    private static Matrix3x2 Invert(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : Matrix3x2.Identity;
}
