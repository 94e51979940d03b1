using System.Numerics;

namespace Tarvik.Engine.Ui;

// Placement of the rectangle inside its parent and the geometry derived from it. The derived values (rect and
// matrices) are cached and recomputed only after a change here or above; a change marks the whole subtree dirty,
// so reading geometry every frame costs nothing once a scene is still.
public sealed partial class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector3 _localScale = Vector3.One;
    private Vector3 _localEulerAngles;
    private float _localZ;

    private bool _dirty = true;
    private Rect _rect;
    private Matrix3x2 _localMatrix = Matrix3x2.Identity;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private Matrix3x2 _savedWorldMatrix;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle. Apart from the minimum, it stretches.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point (as a fraction of the own rectangle) that the element is placed, turned and scaled about.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size added to the part of the parent spanned by the anchors (the full size when the anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale != value)
            {
                _localScale = value;
                MarkGeometryDirty();
            }
        }
    }

    /// <summary>Rotation in degrees: z turns the element, x and y of 180 flip it.</summary>
    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (_localEulerAngles != value)
            {
                _localEulerAngles = value;
                MarkGeometryDirty();
            }
        }
    }

    /// <summary>The pivot's position in the parent's local space (the parent's pivot is its origin).</summary>
    public Vector3 LocalPosition
    {
        get => new(AnchorReferencePoint() + _anchoredPosition, _localZ);
        set
        {
            _localZ = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReferencePoint();
        }
    }

    /// <summary>Lower-left corner relative to the parent's anchor rectangle's lower-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Upper-right corner relative to the parent's anchor rectangle's upper-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + _sizeDelta * _pivot;
        }
    }

    /// <summary>The rectangle in local space: the pivot is the origin.</summary>
    public Rect Rect
    {
        get
        {
            UpdateGeometry();
            return _rect;
        }
    }

    /// <summary>Local space to canvas space.</summary>
    public Matrix3x2 LocalToWorldMatrix
    {
        get
        {
            UpdateGeometry();
            return _worldMatrix;
        }
    }

    /// <summary>Canvas space to local space (identity when the element is scaled to nothing).</summary>
    public Matrix3x2 WorldToLocalMatrix => Matrix3x2.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix3x2.Identity;

    /// <summary>The pivot in canvas space. Setting it moves the element there, whatever its parents.</summary>
    public Vector3 Position
    {
        get => new(LocalToWorldMatrix.Translation, WorldZ());
        set
        {
            var point = new Vector2(value.X, value.Y);
            var local = Parent is null ? point : Vector2.Transform(point, Parent.WorldToLocalMatrix);
            LocalPosition = new Vector3(local, value.Z - (Parent?.WorldZ() ?? 0f));
        }
    }

    /// <summary>The scale along the element's own axes in canvas space (negative where it is flipped).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var m = LocalToWorldMatrix;
            var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            var sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            return new Vector3(sx, m.GetDeterminant() < 0f ? -sy : sy, _localScale.Z * (Parent?.LossyScale.Z ?? 1f));
        }
    }

    /// <summary>Corners in canvas space: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right (before flips).</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        Span<Vector2> flat = stackalloc Vector2[4];
        GetWorldCorners(flat);
        var z = WorldZ();
        for (var i = 0; i < 4; i++)
        {
            corners[i] = new Vector3(flat[i], z);
        }
    }

    /// <summary>Corners in canvas space: 0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right (before flips).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector2.Transform(corners[i], m);
        }
    }

    /// <summary>Corners in local space, in the same order as <see cref="GetWorldCorners(Span{Vector2})"/>.</summary>
    public void GetLocalCorners(Span<Vector2> corners)
    {
        var r = Rect;
        corners[0] = new Vector2(r.X, r.Y);
        corners[1] = new Vector2(r.X, r.YMax);
        corners[2] = new Vector2(r.XMax, r.YMax);
        corners[3] = new Vector2(r.XMax, r.Y);
    }

    /// <summary>The axis-aligned bounds of the rectangle in canvas space.</summary>
    public Rect GetWorldBounds()
    {
        Span<Vector2> c = stackalloc Vector2[4];
        GetWorldCorners(c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.FromMinMax(min, max);
    }

    public Vector3 TransformPoint(Vector3 point) => new(Vector2.Transform(new Vector2(point.X, point.Y), LocalToWorldMatrix), point.Z + WorldZ());

    public Vector2 TransformPoint(Vector2 point) => Vector2.Transform(point, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point) =>
        new(Vector2.Transform(new Vector2(point.X, point.Y), WorldToLocalMatrix), point.Z - WorldZ());

    public Vector2 InverseTransformPoint(Vector2 point) => Vector2.Transform(point, WorldToLocalMatrix);

    /// <summary>A direction and length from local to canvas space (no translation).</summary>
    public Vector2 TransformVector(Vector2 vector) => Vector2.TransformNormal(vector, LocalToWorldMatrix);

    public Vector2 InverseTransformVector(Vector2 vector) => Vector2.TransformNormal(vector, WorldToLocalMatrix);

    /// <summary>Makes the rectangle <paramref name="size"/> long along <paramref name="axis"/>, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectTransformAxis axis, float size)
    {
        var parentSize = ParentSize();
        var delta = _sizeDelta;
        if (axis == RectTransformAxis.Horizontal)
        {
            delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        }
        else
        {
            delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        }

        SizeDelta = delta;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkGeometryDirty();
        }
    }

    private Vector2 ParentSize() => Parent is null ? Vector2.Zero : Parent.Rect.Size;

    // Where the anchors put the pivot before the anchored position moves it, in the parent's local space.
    private Vector2 AnchorReferencePoint()
    {
        if (Parent is null)
        {
            return Vector2.Zero;
        }

        var parentRect = Parent.Rect;
        return parentRect.Min + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
    }

    private float WorldZ() => _localZ + (Parent?.WorldZ() ?? 0f);

    private void MarkGeometryDirty()
    {
        // A dirty element always has dirty descendants, so the walk stops at the first one already marked.
        if (_dirty)
        {
            return;
        }

        _dirty = true;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].MarkGeometryDirty();
        }
    }

    private void UpdateGeometry()
    {
        if (!_dirty)
        {
            return;
        }

        var parentRect = Parent?.Rect ?? default;
        var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        var anchorReference = parentRect.Min + parentRect.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);
        _localMatrix = ComposeLocal(anchorReference + _anchoredPosition);
        _worldMatrix = Parent is null ? _localMatrix : _localMatrix * Parent.LocalToWorldMatrix;
        _dirty = false;
    }

    // Scale, then the rotation (z first, then x, then y) seen straight from the front, then the translation. Turning
    // about x or y by 180 degrees therefore mirrors the element; other angles squash it as a card seen edge-on would.
    private Matrix3x2 ComposeLocal(Vector2 translation)
    {
        const float degrees = MathF.PI / 180f;
        var e = _localEulerAngles;
        float m11, m12, m21, m22;
        if (e.X == 0f && e.Y == 0f)
        {
            var (sin, cos) = MathF.SinCos(e.Z * degrees);
            (m11, m12, m21, m22) = (cos, sin, -sin, cos);
        }
        else
        {
            var r = Matrix4x4.CreateFromYawPitchRoll(e.Y * degrees, e.X * degrees, e.Z * degrees);
            (m11, m12, m21, m22) = (r.M11, r.M12, r.M21, r.M22);
        }

        var s = _localScale;
        return new Matrix3x2(m11 * s.X, m12 * s.X, m21 * s.Y, m22 * s.Y, translation.X, translation.Y);
    }

    partial void BeforeParentChange(bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            _savedWorldMatrix = LocalToWorldMatrix;
        }
    }

    partial void AfterParentChange(bool worldPositionStays)
    {
        MarkGeometryDirty();
        if (!worldPositionStays)
        {
            return;
        }

        var parentInverse = Parent?.WorldToLocalMatrix ?? Matrix3x2.Identity;
        var local = _savedWorldMatrix * parentInverse;
        AdoptLocalMatrix(local);
    }

    partial void MarkHierarchyChanged() => MarkGeometryDirty();

    // Splits a local matrix back into scale, turn, flip and position, keeping this element's own flips where they
    // still fit, so that re-parenting keeps the element where it was on screen.
    private void AdoptLocalMatrix(Matrix3x2 local)
    {
        const float degrees = 180f / MathF.PI;
        var e = _localEulerAngles;
        var flipX = MathF.Cos(e.Y / degrees);
        var flipY = MathF.Cos(e.X / degrees);
        if (MathF.Abs(flipX) < 1e-4f)
        {
            flipX = 1f;
            e.Y = 0f;
        }

        if (MathF.Abs(flipY) < 1e-4f)
        {
            flipY = 1f;
            e.X = 0f;
        }

        float b11 = local.M11 / flipX, b12 = local.M12 / flipY, b21 = local.M21 / flipX, b22 = local.M22 / flipY;
        if (b11 * b22 - b12 * b21 < 0f)
        {
            e.X = (e.X + 180f) % 360f;
            b12 = -b12;
            b22 = -b22;
        }

        var scaleX = MathF.Sqrt(b11 * b11 + b12 * b12);
        var scaleY = MathF.Sqrt(b21 * b21 + b22 * b22);
        e.Z = scaleX > 0f ? MathF.Atan2(b12, b11) * degrees : e.Z;
        _localScale = new Vector3(scaleX, scaleY, _localScale.Z);
        _localEulerAngles = e;
        MarkGeometryDirty();
        LocalPosition = new Vector3(local.Translation, _localZ);
    }
}
