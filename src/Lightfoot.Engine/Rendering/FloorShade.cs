using System.Numerics;

namespace Lightfoot.Engine.Rendering;

/// <summary>
/// A picture of the shadow the walls lay on a level's floor, looked up by lit surfaces near the floor at
/// their floor point: its red is how much darker the floor is there. Row 0 lies along <see cref="min"/>'s
/// z (south). One is in use at a time: the last enabled.
/// </summary>
public sealed class FloorShade : Component
{
    public Texture2D? picture;

    /// <summary>The floor point (x, z) of the picture's south-west corner.</summary>
    public Vector2 min;

    /// <summary>How far the picture reaches east (x) and north (z), in world units.</summary>
    public Vector2 size = Vector2.One;

    protected internal override void OnEnable() => World.Render.Shade = this;

    protected internal override void OnDisable()
    {
        if (World.Render.Shade == this) World.Render.Shade = null;
    }
}
