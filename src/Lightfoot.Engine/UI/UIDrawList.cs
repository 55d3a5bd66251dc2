using System.Runtime.InteropServices;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Engine.UI;

public enum UIDrawKind
{
    Image,
    Text,
}

/// <summary>One line of a label, placed on the screen: its box in pixels (origin bottom left), the text drawn from the box's top left.</summary>
public readonly record struct UITextLine(string Text, RectangleF Rect);

/// <summary>A textured quad of an image: its corners on the screen and the texture coordinates they show (0..1, origin bottom left).</summary>
public readonly record struct UIImagePiece(ScreenQuad Quad, RectangleF Uv);

/// <summary>
/// One thing a renderer draws, in screen pixels with the origin at the bottom left. <see cref="Quad"/> is
/// the element's rectangle with scale and rotation applied; <see cref="Bounds"/> its screen-aligned bounds,
/// which equal the quad when <see cref="Rotation"/> is 0. <see cref="Color"/> carries the tint and the
/// alpha of enclosing groups. <see cref="Clip"/>, when set, is the screen rectangle drawing is cut to.
/// </summary>
public readonly record struct UIDrawItem
{
    public UIDrawKind Kind { get; init; }

    public Graphic Source { get; init; }

    public Canvas Canvas { get; init; }

    public ScreenQuad Quad { get; init; }

    public RectangleF Bounds { get; init; }

    /// <summary>Counter-clockwise turn in degrees about the quad's lower left corner.</summary>
    public float Rotation { get; init; }

    public Color Color { get; init; }

    public RectangleF? Clip { get; init; }

    /// <summary>The image's sprite; none draws a plain quad of the colour.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Where the image's pieces start in <see cref="UIDrawList.Pieces"/>.</summary>
    public int FirstPiece { get; init; }

    /// <summary>How many pieces the image is drawn as; none for a radial fill, drawn from the fill fields.</summary>
    public int PieceCount { get; init; }

    public FillMethod FillMethod { get; init; }

    public float FillAmount { get; init; }

    public int FillOrigin { get; init; }

    public bool FillClockwise { get; init; }

    /// <summary>The label's text and size in pixels, with each line already aligned.</summary>
    public string? Text { get; init; }

    public float FontSize { get; init; }

    public TextAnchor Alignment { get; init; }

    public IReadOnlyList<UITextLine>? Lines { get; init; }
}

/// <summary>A frame's UI for the renderer: root canvases in sort order, and every visible element in drawing order.</summary>
public sealed class UIDrawList
{
    internal readonly List<Canvas> CanvasList = [];
    internal readonly List<UIDrawItem> ItemList = [];
    internal readonly List<UIImagePiece> PieceList = [];

    public IReadOnlyList<Canvas> Canvases => CanvasList;

    /// <summary>Canvas by canvas, in hierarchy order within each: later items are drawn on top.</summary>
    public IReadOnlyList<UIDrawItem> Items => ItemList;

    /// <summary>The textured quads an image item is drawn as, in drawing order.</summary>
    public ReadOnlySpan<UIImagePiece> Pieces(in UIDrawItem item) => CollectionsMarshal.AsSpan(PieceList).Slice(item.FirstPiece, item.PieceCount);
}
