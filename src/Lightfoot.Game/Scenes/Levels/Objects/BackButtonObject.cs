using System.Numerics;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>
/// A training room's way back: a solid pillar a little taller than the walls, best stood on a wall cell,
/// with the back arrow on its top; tapped, it returns to the training gallery.
/// </summary>
internal sealed class BackButtonObject : LevelObjectType
{
    public const float Height = 1.7f;
    private const float Width = 0.9f;

    public override string Name => "backButton";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
    };

    public override void Build(LevelObject entry, LevelBuild build)
    {
        var pillar = build.Place(BackToButton.ButtonName, entry.Point("at"), Height / 2f);
        pillar.Transform.LocalScale = new Vector3(Width, Height, Width);
        pillar.AddComponent<BoxCollider>();
        LevelBuild.Paint(pillar, MeshShape.Box, Palette.Button);
        Looks.Decal(build.World, "Arrow", pillar.Transform, SpriteNames.IconBack, 0.8f, new Vector3(0f, 0.5f + LevelBuild.CapLift, 0f));
        pillar.AddComponent<AudioSource>();
        var back = pillar.AddComponent<BackToButton>();
        back.backTo = GameData.TrainingSceneName;
        back.tapSfx = GameSounds.Shared.Clip(SoundNames.Tap);
    }
}
