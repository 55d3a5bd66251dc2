using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>
/// A person as the camera above sees it: a flat figure over its feet, its walk sheet and its standing pose,
/// switched and paced by a <see cref="Gait"/> on the person itself.
/// </summary>
internal static class FigureBuilder
{
    /// <summary>
    /// Just above the rays of sight (at 0.5): a figure lies over the view fans it walks through, and an
    /// officer's fan starts under its torch rather than beside it in the camera's perspective.
    /// </summary>
    public const float Height = 0.56f;

    public static Gait Build(World world, Transform owner, string walkSheet, string standing, float stride, Color tint)
    {
        // Added before the sheet, so the pace is set before the sheet picks its frame.
        var gait = owner.GameObject.AddComponent<Gait>();
        gait.stride = stride;

        var sheet = Picture(world, owner, "FigureWalk", walkSheet, tint);
        sheet.material.MainTextureScale = new Vector2(1f / WalkSheet.Columns, 1f / WalkSheet.Rows);
        sheet.material.MainTextureOffset = new Vector2(0f, 1f - 1f / WalkSheet.Rows);
        var atlas = sheet.gameObject.AddComponent<AnimatedAtlas>();
        (atlas.tileX, atlas.tileY) = (WalkSheet.Columns, WalkSheet.Rows);

        gait.walk = atlas;
        gait.stand = Picture(world, owner, "FigureStand", standing, tint);
        return gait;
    }

    private static MeshRenderer Picture(World world, Transform owner, string name, string picture, Color tint)
    {
        var look = world.CreateObject(name, owner);
        look.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        look.Transform.LocalScale = new Vector3(WalkSheet.Span, 1f, WalkSheet.Span);
        var renderer = look.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material(name)
        {
            MainTexture = GameArt.Shared.Texture(picture),
            Color = tint,
            Lit = false,
            Transparent = true,
        };
        return renderer;
    }
}
