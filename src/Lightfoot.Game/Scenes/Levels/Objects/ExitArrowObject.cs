/*
 * Builds a flat, textured arrow from a level entry and hands its timing values to an
 * ExitArrowHelper on the same object. LevelReader calls Check once the fields are read, before any
 * Build.
 */
using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>An arrow painted on the floor toward the exit, shown shortly after the level opens and again every so often.</summary>
internal sealed class ExitArrowObject : LevelObjectType
{
    private const float Size = 1.2f;

    public override string Name => "exitArrow";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
        { "yaw", FieldKind.Number },
        { "delayToStart", FieldKind.Number, false, 0f },
        { "showTime", FieldKind.Number, false, 0f },
        { "cycleStep", FieldKind.Integer },
    };

    /// <summary>
    /// An absent value counts as 1 here and passes; a written 0 or -2 is refused.
    /// </summary>
    public override string? Check(LevelObject entry) => entry.Integer("cycleStep", 1) < 1 ? "'cycleStep' must be at least 1" : null;

    public override void Build(LevelObject entry, LevelBuild build)
    {
        // Just above the floor, so the floor never hides it.
        var arrow = build.Place("ExitArrow", entry.Point("at"), 0.03f, entry.Number("yaw", 0f));
        // Only the two floor directions are scaled, as the plane has no thickness to change.
        arrow.Transform.LocalScale = new Vector3(Size, 1f, Size);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material("ExitArrow") { MainTexture = GameArt.Shared.Texture(SpriteNames.ExitArrow), Lit = false, Transparent = true };
        var helper = arrow.AddComponent<ExitArrowHelper>();
        // The helper must exist first, because its own initial values are the fallbacks: a field
        // left out of the entry keeps the component's default.
        helper.delayToStart = entry.Number("delayToStart", helper.delayToStart);
        helper.showTime = entry.Number("showTime", helper.showTime);
        helper.cycleStep = entry.Integer("cycleStep", helper.cycleStep);
    }
}
