using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art.Pictures;

namespace Lightfoot.Game.Art;

/// <summary>
/// The game's pictures, painted in code once at start-up and looked up by the names in
/// <see cref="SpriteNames"/>.
/// </summary>
public sealed class GameArt
{
    private static readonly Lazy<GameArt> _shared = new(Build);

    private readonly Dictionary<string, Sprite> _sprites;
    private readonly Dictionary<string, float> _sliceBorders;

    private GameArt(SpriteShelf shelf)
    {
        _sprites = shelf.Sprites;
        _sliceBorders = shelf.SliceBorders;
    }

    /// <summary>The catalogue the running game shares, painted on first use.</summary>
    public static GameArt Shared => _shared.Value;

    public IEnumerable<string> Names => _sprites.Keys;

    public static GameArt Build()
    {
        var shelf = new SpriteShelf();
        WorldPictures.Paint(shelf);
        FigurePictures.Paint(shelf);
        HazardPictures.Paint(shelf);
        StatusPictures.Paint(shelf);
        InterfacePictures.Paint(shelf);
        IconPictures.Paint(shelf);
        DigitPictures.Paint(shelf);
        MenuPictures.Paint(shelf);
        LoadingPictures.Paint(shelf);
        return new GameArt(shelf);
    }

    public Sprite Sprite(string name) =>
        _sprites.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"no sprite named '{name}'");

    public Sprite? TryGetSprite(string name) => _sprites.GetValueOrDefault(name);

    public Texture2D Texture(string name) => Sprite(name).Texture;

    /// <summary>Pixels at each edge that stay unstretched when the sprite is drawn nine-sliced; 0 for plain sprites.</summary>
    public float SliceBorder(string name) => _sliceBorders.GetValueOrDefault(name);

    /// <summary>The walk sheet's frames in playing order.</summary>
    public Sprite[] WalkFrames() => Sequence(SpriteNames.WalkFrame, WalkSheet.Frames);

    public Sprite[] LoadingFrames() => Sequence(SpriteNames.LoadingFrame, SpriteNames.LoadingFrames);

    public Sprite[] VideoCounters() => Sequence(SpriteNames.VideoCount, SpriteNames.VideoCountImages);

    private Sprite[] Sequence(Func<int, string> name, int count)
    {
        var sprites = new Sprite[count];
        for (var i = 0; i < count; i++) sprites[i] = Sprite(name(i));
        return sprites;
    }
}
