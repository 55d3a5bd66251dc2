/*
 * Builds a fan as a small tree of objects: a root at the entry's point, with a hub and evenly
 * spaced blades beneath it. Rotate is added to the root alone, and the parts follow through their
 * parent transforms.
 */
using System.Numerics;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A ceiling fan turning above the floor; it blocks nothing.</summary>
internal sealed class FanObject : LevelObjectType
{
    private const int Blades = 3;
    private static readonly Color Blade = new(0.62f, 0.66f, 0.72f);

    public override string Name => "fan";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
        { "y", FieldKind.Number, false, 0f },
        { "yaw", FieldKind.Number },
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var fan = build.Place("Fan", entry.Point("at"), entry.Number("y", 2f), entry.Number("yaw", 0f));
        var hub = build.World.CreateObject("Hub", fan.Transform);
        hub.Transform.LocalScale = new Vector3(0.25f, 0.08f, 0.25f);
        LevelBuild.Paint(hub, MeshShape.Cylinder(), Blade);
        for (var i = 0; i < Blades; i++)
        {
            var blade = build.World.CreateObject("Blade", fan.Transform);
            // Gives 0, 120 and 240 degrees; 360f keeps the division in floating point for blade
            // counts that do not divide evenly.
            blade.Transform.LocalEulerAngles = new Vector3(0f, i * 360f / Blades, 0f);
            var look = build.World.CreateObject("BladeModel", blade.Transform);
            // The offset sits on a child so that the blade's turn swings it around the hub. With
            // length 0.7 centred at 0.45, the model reaches from 0.1 to 0.8.
            look.Transform.LocalPosition = new Vector3(0f, 0f, 0.45f);
            look.Transform.LocalScale = new Vector3(0.16f, 0.03f, 0.7f);
            LevelBuild.Paint(look, MeshShape.Box, Blade);
        }
        fan.AddComponent<Rotate>();
    }
}
