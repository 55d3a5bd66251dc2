using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art.Drawing;
using Lightfoot.Game.Art.Pictures;

namespace Lightfoot.Game.Art;

/// <summary>
/// The game's pictures, painted in code once at start-up and looked up by the names in
/// <see cref="SpriteNames"/>.
/// </summary>
public sealed class GameArt
{
    private static readonly Lazy<GameArt> _shared = new(() => s_sizesOnly ? Sketch() : Build());
    private static volatile bool s_sizesOnly;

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

    private static readonly Action<SpriteShelf>[] Painters =
    [
        WorldPictures.Paint,
        FigurePictures.Paint,
        HazardPictures.Paint,
        StatusPictures.Paint,
        InterfacePictures.Paint,
        IconPictures.Paint,
        DigitPictures.Paint,
        LoadingPictures.Paint,
        MenuPictures.Paint,
    ];

    /// <summary>
    /// For commands that never draw (headless runs, level checks): the shared catalogue will hold every
    /// sprite's name and size but no painted pixels. Call before the catalogue is first used.
    /// </summary>
    public static void UseSizesOnly() => s_sizesOnly = true;

    /// <summary>Whether nothing is painted in this run, so pictures made on the way (a level's shade) can be left out too.</summary>
    public static bool SizesOnly => s_sizesOnly;

    /// <summary>
    /// Paints the pictures; the painters share nothing, so each paints on its own core. Those shown only on
    /// later screens are listed now and painted one by one when first shown.
    /// </summary>
    public static GameArt Build()
    {
        var shelves = Painters.Select(static _ => new SpriteShelf()).ToArray();
        Parallel.For(0, Painters.Length, i => Painters[i](shelves[i]));
        return new GameArt(SpriteShelf.Merge(shelves));
    }

    /// <summary>The catalogue's names and sizes, nothing painted.</summary>
    public static GameArt Sketch()
    {
        var shelf = new SpriteShelf();
        using (Canvas.Sketching())
        {
            foreach (var paint in Painters) paint(shelf);
        }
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
