namespace Lightfoot.Game.Scenes.Levels.Objects;

/// <summary>A key the avatar picks up by touching it; the map's 'k' cells are keys too.</summary>
internal sealed class KeyObject : LevelObjectType
{
    public override string Name => "key";

    public override FieldTable Fields { get; } = new()
    {
        { "at", FieldKind.Point, true },
    };

    public override void Build(LevelObject entry, LevelBuild build) => Place(build, entry.Point("at"));

    public static void Place(LevelBuild build, PlanePoint at) => build.Place("Key", at, 0.5f, tag: "key");
}
