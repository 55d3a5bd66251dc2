using System.Numerics;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Engine.Rendering;

/// <summary>How a <see cref="Light"/> falls on the floor.</summary>
public enum LightType
{
    /// <summary>A round pool about the light's position, <c>range</c> in radius.</summary>
    Point,

    /// <summary>A cone along the object's forward, <c>spotAngle</c> degrees wide and <c>range</c> long.</summary>
    Spot,

    /// <summary>A glow <c>range</c> wide either side of the stretch from <c>lineFrom</c> to <c>lineTo</c> (world points).</summary>
    Line,
}

/// <summary>
/// Light thrown on the floor of the scene beside the sun: a lamp's pool, a watcher's lit cone, a beam's
/// glow. Lit surfaces near the floor take it; it casts no shadow, so whoever owns it keeps its reach honest.
/// </summary>
public sealed class Light : Component, ISlotted
{
    public LightType type { get; set; } = LightType.Point;

    public Color color { get; set; } = Color.White;

    public float intensity { get; set; } = 1f;

    public float range { get; set; } = 2f;

    /// <summary>The whole width of a spot's cone, in degrees.</summary>
    public float spotAngle { get; set; } = 60f;

    public Vector3 lineFrom { get; set; }

    public Vector3 lineTo { get; set; }

    /// <summary>A box around everything the light can reach, for culling against a camera's view.</summary>
    public Bounds Reach
    {
        get
        {
            var r = new Vector3(range, 1f, range);
            if (type != LightType.Line) return new Bounds(transform.Position - r, transform.Position + r);
            return new Bounds(Vector3.Min(lineFrom, lineTo) - r, Vector3.Max(lineFrom, lineTo) + r);
        }
    }

    int ISlotted.Slot { get; set; } = -1;

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);

    protected internal override void OnCopied(Component original) => ((ISlotted)this).Slot = -1;
}
