using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>The white plane over the whole level when it opens; its <see cref="FadePlane"/> clears it in a second.</summary>
public static class IntroFadeBuilder
{
    private const float Height = 3f;

    // Wide enough that the camera sees no edge of it from anywhere in its rectangle.
    private const float Overhang = 12f;

    public static FadePlane Place(LevelBuild build)
    {
        var map = build.Map;
        var plane = build.Place("FadePlane", new PlanePoint(map.Width / 2f, map.Height / 2f), Height);
        plane.Transform.LocalScale = new Vector3(map.Width + 2f * Overhang, 1f, map.Height + 2f * Overhang);
        var renderer = plane.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material("FadePlane") { Color = Color.White, Lit = false, Transparent = true };
        plane.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.01f, 1f);
        return plane.AddComponent<FadePlane>();
    }
}
