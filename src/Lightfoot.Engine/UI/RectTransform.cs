using System.Numerics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.UI;

public enum RectAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// The rectangle of a UI element: anchors (fractions of the parent rectangle), a pivot (fraction of its own
/// rectangle) and offsets, in canvas units. It wraps the object's <see cref="Transform"/>: the transform's
/// local x and y are the pivot's position relative to the parent rectangle's pivot, kept equal to the
/// anchor reference point plus <see cref="AnchoredPosition"/>. Root canvases place and scale themselves so
/// that world units are screen pixels, which makes <c>transform.Position</c> of any element its pivot's
/// screen point, and its local scale and z rotation shape what is hit and drawn.
/// <para>
/// A local position written by other code (a dragged knob, a placed copy) is taken up as a move of the
/// anchored position. When the parent rectangle, the anchors or the pivot change, the anchored position is
/// kept and the local position follows; after a re-parenting that moved the local position (keeping the
/// world pose), the new local position stands. A local position set before the rectangle was first laid
/// out counts as the anchored position.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _reference;
    private Vector2 _syncedLocal;
    private Transform? _syncedParent;
    private bool _laidOut;
    private int _sizePass;
    private Vector2 _size;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            Sync();
            _anchorMin = value;
            SyncTree();
        }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            Sync();
            _anchorMax = value;
            SyncTree();
        }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Sync();
            _pivot = value;
            SyncTree();
        }
    }

    /// <summary>The size beyond the anchors' span: the whole size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            _sizeDelta = value;
            SyncTree();
        }
    }

    /// <summary>The pivot's offset from the anchor reference point (the anchors' span at the pivot's fraction).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _syncedLocal - _reference;
        }
        set
        {
            Sync();
            WriteLocal(value + _reference);
        }
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var anchored = AnchoredPosition;
            var change = value - (anchored - _sizeDelta * _pivot);
            _sizeDelta -= change;
            WriteLocal(_syncedLocal + change * (Vector2.One - _pivot));
            SyncTree();
        }
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var anchored = AnchoredPosition;
            var change = value - (anchored + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += change;
            WriteLocal(_syncedLocal + change * _pivot);
            SyncTree();
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot.</summary>
    public RectangleF Rect
    {
        get
        {
            var size = Size;
            return new RectangleF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 Size
    {
        get
        {
            // Within one layout pass nothing moves, so each size is worked out once rather than once per descendant.
            var pass = World.UI.LayoutPass;
            if (pass != 0 && pass == _sizePass) return _size;
            var size = OwnRootCanvas is { } canvas ? canvas.CanvasSize : ParentSize * (_anchorMax - _anchorMin) + _sizeDelta;
            (_sizePass, _size) = (pass, size);
            return size;
        }
    }

    /// <summary>The rectangle of the parent object, when it has one.</summary>
    public RectTransform? Parent => transform.Parent?.GameObject.RectTransform;

    /// <summary>The root canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas => Canvas.RootOf(transform);

    /// <summary>The object's rectangle, added if it has none yet.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>Sets the size along <paramref name="axis"/> whatever the anchors span.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var span = ParentSize * (_anchorMax - _anchorMin);
        var delta = _sizeDelta;
        if (axis == RectAxis.Horizontal) delta.X = size - span.X;
        else delta.Y = size - span.Y;
        SizeDelta = delta;
    }

    /// <summary>Anchors, pivot and offsets that make the rectangle fill its parent.</summary>
    public void Stretch()
    {
        Sync();
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f);
        _sizeDelta = Vector2.Zero;
        Sync();
        WriteLocal(_reference);
        SyncTree();
    }

    /// <summary>The screen corners from the transforms as they stand, for a pass that has just laid everything out.</summary>
    internal ScreenQuad QuadAsLaidOut()
    {
        var r = Rect;
        var toWorld = transform.LocalToWorld;
        return new ScreenQuad(
            Flat(Vector3.Transform(new Vector3(r.X, r.Y, 0f), toWorld)),
            Flat(Vector3.Transform(new Vector3(r.X, r.YMax, 0f), toWorld)),
            Flat(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), toWorld)),
            Flat(Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), toWorld)));
    }

    /// <summary>Corners in world units (screen pixels under a root canvas): lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(corners.Length, 4);
        SyncChain();
        var r = Rect;
        var toWorld = transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0f), toWorld);
    }

    /// <summary>The four screen corners of the rectangle, scale and rotation included.</summary>
    public ScreenQuad ScreenQuad
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            return new ScreenQuad(Flat(c[0]), Flat(c[1]), Flat(c[2]), Flat(c[3]));
        }
    }

    /// <summary>The screen-aligned bounds of the rectangle in pixels.</summary>
    public RectangleF ScreenRect => ScreenQuad.Bounds;

    private Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    /// <summary>The root canvas on this very object, whose size comes from the screen.</summary>
    private Canvas? OwnRootCanvas => transform.Parent?.GameObject.RectTransform is null && GetComponent<Canvas>() is { IsActiveAndEnabled: true, IsRootCanvas: true } canvas ? canvas : null;

    /// <summary>Where, in the parent's units, the pivot sits when the anchored position is zero.</summary>
    private Vector2 ReferencePoint()
    {
        var parent = Parent;
        if (parent is null) return Vector2.Zero;
        var pr = parent.Rect;
        var fraction = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return new Vector2(pr.X, pr.Y) + new Vector2(pr.Width, pr.Height) * fraction;
    }

    /// <summary>Brings the transform's local position in line with the layout, taking up moves made through the transform.</summary>
    internal void Sync()
    {
        var t = transform;
        var position = t.LocalPosition;
        var local = new Vector2(position.X, position.Y);
        var parent = t.Parent;
        var reference = ReferencePoint();
        var moved = _laidOut && local != _syncedLocal;
        var reparented = parent != _syncedParent;
        if (!(moved && reparented)) local += reference - _reference;
        _reference = reference;
        _syncedParent = parent;
        _laidOut = true;
        WriteLocal(local);
    }

    /// <summary>
    /// Syncs this rectangle and every active rectangle below it. An inactive subtree is neither hit nor drawn,
    /// and catches up from its own last sync the next time it is laid out or asked for its corners.
    /// </summary>
    internal void SyncTree()
    {
        Sync();
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) child.RectTransform?.SyncTree();
        }
    }

    private void SyncChain()
    {
        var parent = Parent;
        if (parent is not null) parent.SyncChain();
        else OwnRootCanvas?.FitSelf(World.Input.ScreenSize);
        Sync();
    }

    private void WriteLocal(Vector2 local)
    {
        _syncedLocal = local;
        var position = transform.LocalPosition;
        if (position.X != local.X || position.Y != local.Y) transform.LocalPosition = new Vector3(local, position.Z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

/// <summary>A rectangle's corners on the screen: lower left, upper left, upper right, lower right.</summary>
public readonly record struct ScreenQuad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public RectangleF Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>Counter-clockwise turn of the lower edge, in degrees.</summary>
    public float Rotation
    {
        get
        {
            var edge = BottomRight - BottomLeft;
            return edge == Vector2.Zero ? 0f : MathF.Atan2(edge.Y, edge.X) * (180f / MathF.PI);
        }
    }
}
