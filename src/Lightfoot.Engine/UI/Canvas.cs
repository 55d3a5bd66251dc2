using System.Numerics;

namespace Lightfoot.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="Canvas.ConstantScaleFactor"/> pixels.</summary>
    ConstantPixelSize,

    /// <summary>The reference resolution is scaled to the screen, matching width and height by <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    ScaleWithScreenSize,

    /// <summary>The reference resolution is scaled as large as fits the screen whole: the canvas grows past it along one axis, never shrinks below it.</summary>
    Expand,
}

/// <summary>
/// A screen overlay that UI elements are laid out and drawn on. A root canvas (one with no canvas above it)
/// covers the whole screen: it places itself at the screen point of its pivot, scales itself by
/// <see cref="ScaleFactor"/> and sizes its rectangle to the screen in canvas units, so the elements below
/// it keep their layout in canvas units whatever the window size. Root canvases are drawn and hit in
/// <see cref="SortOrder"/> (higher on top); a canvas below another canvas is laid out and drawn as part of it.
/// </summary>
public sealed class Canvas : Component
{
    private float _match = 0.5f;
    private (Vector2, CanvasScaleMode, Vector2, float, float) _sizedFor;
    private Vector2 _size;

    public int SortOrder { get; set; }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout is designed for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(800f, 600f);

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two (in log space).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    public float ConstantScaleFactor { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public bool IsRootCanvas => transform.Parent is null || RootOf(transform.Parent) is null;

    public RectTransform RectTransform => RectTransform.Of(gameObject);

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 CanvasSize
    {
        get
        {
            var screen = World.Input.ScreenSize;
            var key = (screen, ScaleMode, ReferenceResolution, _match, ConstantScaleFactor);
            if (key != _sizedFor) (_sizedFor, _size) = (key, screen / ScaleFor(screen));
            return _size;
        }
    }

    /// <summary>Pixels per canvas unit for a screen of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f) return 1f;
        if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        var logWidth = MathF.Log2(screen.X / reference.X);
        var logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }

    /// <summary>The outermost active canvas at or above <paramref name="t"/>.</summary>
    public static Canvas? RootOf(Transform t)
    {
        Canvas? root = null;
        for (var x = t; x is not null; x = x.Parent)
        {
            var canvas = x.GameObject.GetComponent<Canvas>();
            if (canvas is not null && canvas.IsActiveAndEnabled) root = canvas;
        }
        return root;
    }

    protected internal override void Awake() => RectTransform.Of(gameObject);

    protected internal override void OnEnable() => World.UI.AddCanvas(this);

    protected internal override void OnDisable() => World.UI.RemoveCanvas(this);

    protected internal override void OnDestroy() => World.UI.RemoveCanvas(this);

    /// <summary>Covers a screen of <paramref name="screen"/> pixels and lays out everything below.</summary>
    internal void Fit(Vector2 screen)
    {
        FitSelf(screen);
        RectTransform.SyncTree();
    }

    /// <summary>Places, scales and sizes the canvas itself for a screen of <paramref name="screen"/> pixels.</summary>
    internal void FitSelf(Vector2 screen)
    {
        var scale = ScaleFor(screen);
        ScaleFactor = scale;
        var rect = RectTransform;
        var t = transform;
        var scaled = new Vector3(scale, scale, 1f);
        if (t.LocalScale != scaled) t.LocalScale = scaled;
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var at = new Vector3(screen * rect.Pivot, 0f);
        if (t.Position != at) t.Position = at;
    }
}
