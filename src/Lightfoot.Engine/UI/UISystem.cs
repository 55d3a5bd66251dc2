using System.Numerics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.UI;

/// <summary>
/// The world's UI: the root canvases, their layout, what lies under a screen point, pointer events and
/// the draw list. The layout is refreshed from the screen size before pointer events each frame and before
/// every query, so it always reflects the current hierarchy.
/// </summary>
public sealed class UISystem
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<UIElementEntry> _elements = [];
    private readonly UIDrawList _drawList = new();
    private readonly PointerDispatcher _pointers;
    private int _passes;

    internal UISystem(World world)
    {
        World = world;
        _pointers = new PointerDispatcher(this);
    }

    /// <summary>Measures label text; a renderer with a real font replaces the approximation.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Pixels a pointer must move from its press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The enabled root canvases in drawing order (lowest sort order first), as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => _drawList.CanvasList;

    internal World World { get; }

    internal List<UIElementEntry> Elements => _elements;

    /// <summary>The running layout pass's number, or 0 outside one: rectangles keep their sizes for the pass.</summary>
    internal int LayoutPass { get; private set; }

    /// <summary>Fits every root canvas to the screen and lays out the rectangles below them.</summary>
    public void Layout()
    {
        var roots = _drawList.CanvasList;
        roots.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsLive && canvas.IsActiveAndEnabled && canvas.IsRootCanvas) roots.Add(canvas);
        }
        // Stable by sort order: canvases of equal order keep the order they were enabled in.
        for (var i = 1; i < roots.Count; i++)
        {
            var c = roots[i];
            var j = i - 1;
            while (j >= 0 && roots[j].SortOrder > c.SortOrder)
            {
                roots[j + 1] = roots[j];
                j--;
            }
            roots[j + 1] = c;
        }
        var screen = World.Input.ScreenSize;
        _passes = _passes == int.MaxValue ? 1 : _passes + 1;
        LayoutPass = _passes;
        try
        {
            foreach (var canvas in roots) canvas.Fit(screen);
            CollectElements();
        }
        finally
        {
            LayoutPass = 0;
        }
    }

    /// <summary>The topmost raycast target under the point, or none.</summary>
    public GameObject? ElementAt(Vector2 screenPoint)
    {
        Layout();
        return TopmostAt(screenPoint)?.gameObject;
    }

    /// <summary>Every raycast target under the point, topmost first.</summary>
    public void RaycastAll(Vector2 screenPoint, List<Graphic> hits)
    {
        hits.Clear();
        Layout();
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            if (_elements[i].Hits(screenPoint)) hits.Add(_elements[i].Graphic);
        }
    }

    /// <summary>Whether a raycast target lies under the mouse.</summary>
    public bool IsPointerOverUI() => ElementAt(World.Input.MousePosition) is not null;

    /// <summary>Lays out and lists what to draw this frame; the list is reused from frame to frame.</summary>
    public UIDrawList BuildDrawList()
    {
        Layout();
        var items = _drawList.ItemList;
        var pieces = _drawList.PieceList;
        items.Clear();
        pieces.Clear();
        foreach (var e in _elements)
        {
            var color = e.Graphic.TintedColor;
            color = color with { A = color.A * e.Alpha };
            if (color.A <= 0f) continue;
            var item = new UIDrawItem
            {
                Source = e.Graphic,
                Canvas = e.Canvas,
                Quad = e.Quad,
                Bounds = e.Quad.Bounds,
                Rotation = e.Quad.Rotation,
                Color = color,
                Clip = e.Clip,
            };
            switch (e.Graphic)
            {
                case Image image:
                    if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f) continue;
                    var firstPiece = pieces.Count;
                    ImagePieces.Add(image, e.Quad, pieces);
                    items.Add(item with
                    {
                        Kind = UIDrawKind.Image,
                        Sprite = image.Sprite,
                        FirstPiece = firstPiece,
                        PieceCount = pieces.Count - firstPiece,
                        FillMethod = image.FillMethod,
                        FillAmount = image.FillAmount,
                        FillOrigin = image.FillOrigin,
                        FillClockwise = image.FillClockwise,
                    });
                    break;
                case Text text:
                    if (text.Value.Length == 0) continue;
                    var rect = text.RectTransform.Rect;
                    var pixelsPerUnit = rect.Height > 0f ? Vector2.Distance(e.Quad.TopLeft, e.Quad.BottomLeft) / rect.Height : e.Canvas.ScaleFactor;
                    var fontPixels = text.FontSize * pixelsPerUnit;
                    items.Add(item with
                    {
                        Kind = UIDrawKind.Text,
                        Text = text.Value,
                        FontSize = fontPixels,
                        Alignment = text.Alignment,
                        Lines = text.LayOut(e.Quad.Bounds, fontPixels, TextMeasurer),
                    });
                    break;
            }
        }
        return _drawList;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void DispatchPointer() => _pointers.Dispatch(World.Input);

    internal Graphic? TopmostAt(Vector2 screenPoint)
    {
        for (var i = _elements.Count - 1; i >= 0; i--)
        {
            if (_elements[i].Hits(screenPoint)) return _elements[i].Graphic;
        }
        return null;
    }

    private void CollectElements()
    {
        _elements.Clear();
        foreach (var canvas in _drawList.CanvasList) Collect(canvas, canvas.transform, 1f, true, null);
    }

    private void Collect(Canvas canvas, Transform t, float alpha, bool blocks, RectangleF? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.IsActiveAndEnabled)
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        var rect = go.RectTransform;
        if (rect is not null)
        {
            var quad = rect.QuadAsLaidOut();
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled) _elements.Add(new UIElementEntry(graphic, canvas, quad, alpha, blocks && graphic.RaycastTarget, clip));
            }
            if (go.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true }) clip = Intersect(clip, quad.Bounds);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Collect(canvas, children[i], alpha, blocks, clip);
    }

    private static RectangleF Intersect(RectangleF? a, RectangleF b)
    {
        if (a is not RectangleF r) return b;
        var x = MathF.Max(r.X, b.X);
        var y = MathF.Max(r.Y, b.Y);
        var xMax = MathF.Min(r.XMax, b.XMax);
        var yMax = MathF.Min(r.YMax, b.YMax);
        return new RectangleF(x, y, MathF.Max(0f, xMax - x), MathF.Max(0f, yMax - y));
    }
}

/// <summary>A graphic as laid out this frame: its canvas, screen corners, inherited alpha, whether it can be hit and where it is clipped.</summary>
internal readonly record struct UIElementEntry(Graphic Graphic, Canvas Canvas, ScreenQuad Quad, float Alpha, bool Raycastable, RectangleF? Clip)
{
    public bool Hits(Vector2 p) => Raycastable && (Clip is not RectangleF c || c.Contains(p)) && Contains(Quad, p);

    /// <summary>Inside the convex quad (edges included), whichever way its corners wind.</summary>
    private static bool Contains(ScreenQuad q, Vector2 p)
    {
        var bounds = q.Bounds;
        if (bounds.Width <= 0f || bounds.Height <= 0f) return false;
        var a = Cross(q.TopLeft - q.BottomLeft, p - q.BottomLeft);
        var b = Cross(q.TopRight - q.TopLeft, p - q.TopLeft);
        var c = Cross(q.BottomRight - q.TopRight, p - q.TopRight);
        var d = Cross(q.BottomLeft - q.BottomRight, p - q.BottomRight);
        return (a <= 0f && b <= 0f && c <= 0f && d <= 0f) || (a >= 0f && b >= 0f && c >= 0f && d >= 0f);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
