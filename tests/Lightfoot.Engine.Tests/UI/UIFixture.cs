/*
 * Gives UI tests a headless world of their own and helpers to place elements in it. xUnit
 * constructs and disposes a test class around each test, so no objects or input carry over. At the
 * default size one canvas unit is one pixel.
 */
using System.Numerics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

/// <summary>A headless world with one root canvas of reference size 800 × 600 matched on width and height.</summary>
public abstract class UIFixture : IDisposable
{
    protected UIFixture(int width = 800, int height = 600)
    {
        Run = new HeadlessRun();
        World.Input.SetScreenSize(width, height);
        var root = World.CreateObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        // The canvas scale follows from this: a 1600 × 1200 screen gives 2.
        Canvas.ReferenceResolution = new Vector2(800, 600);
    }

    protected HeadlessRun Run { get; }

    protected World World => Run.World;

    protected Canvas Canvas { get; }

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A rectangle under <paramref name="parent"/> (the canvas by default).</summary>
    protected RectTransform Rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null, Transform? parent = null)
    {
        var go = World.CreateObject(name, parent ?? Canvas.transform);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        // With a centred pivot, the anchored position places the rectangle's middle.
        rect.Pivot = pivot ?? new Vector2(0.5f);
        rect.SizeDelta = sizeDelta;
        rect.AnchoredPosition = anchoredPosition;
        return rect;
    }

    /// <summary>A raycast-target image with a rectangle of its own.</summary>
    protected Image Panel(string name, Vector2 centre, Vector2 size, Transform? parent = null)
    {
        // Both anchors meet at the parent's centre, so the size is taken as given and the position
        // is an offset from that centre.
        var rect = Rect(name, new Vector2(0.5f), new Vector2(0.5f), centre, size, parent: parent);
        return rect.gameObject.AddComponent<Image>();
    }

    protected void Frame() => Run.Frames(1);
}
