using System.Globalization;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Scenes.Levels;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Play.Hints;

/// <summary>
/// A level's first route drawn faintly on its floor: a line from the start through every point the route
/// walks to, and a ring where it waits with its seconds beside it, on a canvas of its own under the level's
/// screen.
/// </summary>
public static class RouteHintPath
{
    public const string Name = "RouteHint";
    public const float LineWidth = 0.09f;
    public const float RingSize = 0.9f;

    // Just above the floor and under everything standing on it.
    private const float Lift = 0.03f;

    public static readonly Color LineColour = Palette.Glyph.WithAlpha(0.35f);
    public static readonly Color RingColour = Palette.Gold.WithAlpha(0.6f);

    public static GameObject Draw(World world, LevelFile level)
    {
        var root = world.CreateObject(Name);
        var canvas = SceneUi.Canvas(world, Name + "Canvas", sortOrder: -1);
        canvas.ScaleMode = CanvasScaleMode.Expand;
        var at = level.Map.Centre(level.Map.Start);
        var points = new List<Vector3> { Floor(at) };
        foreach (var step in level.Route)
        {
            switch (step)
            {
                case WalkTo walk:
                    at = walk.Point;
                    points.Add(Floor(at));
                    break;
                case WaitFor wait:
                    Wait(world, root.Transform, canvas.transform, at, wait.Seconds);
                    break;
            }
        }
        var line = world.CreateObject("Path", root.Transform).AddComponent<LineRenderer>();
        line.width = LineWidth;
        line.color = LineColour;
        line.SetPositions(points.ToArray());
        return root;
    }

    private static Vector3 Floor(PlanePoint p) => new(p.X, Lift, p.Z);

    private static void Wait(World world, Transform root, Transform canvas, PlanePoint at, float seconds)
    {
        var ring = world.CreateObject("Wait", root);
        ring.Transform.Position = Floor(at) + new Vector3(0f, 0.005f, 0f);
        ring.Transform.LocalScale = new Vector3(RingSize, 1f, RingSize);
        var look = LevelBuild.Paint(ring, MeshShape.Ring(0.4f, 48), RingColour);
        look.material.Lit = false;
        look.material.Transparent = true;
        var label = SceneUi.Label(world, "Seconds", canvas, Vector2.Zero, Vector2.Zero, new Vector2(120f, 32f), Seconds(seconds), 24);
        label.Color = RingColour.WithAlpha(0.9f);
        var follow = label.gameObject.AddComponent<FloorLabel>();
        // Beside the ring, toward the top of the screen.
        follow.point = Floor(at) + new Vector3(0f, 0f, RingSize * 0.8f);
        follow.Place();
    }

    public static string Seconds(float seconds) => seconds.ToString("0.#", CultureInfo.InvariantCulture) + "s";
}

/// <summary>Keeps a label of a screen canvas over a point of the floor, as the level camera moves.</summary>
public sealed class FloorLabel : Component
{
    public Vector3 point;

    protected override void OnLateUpdate() => Place();

    public void Place()
    {
        if (Camera.main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(point);
        transform.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
