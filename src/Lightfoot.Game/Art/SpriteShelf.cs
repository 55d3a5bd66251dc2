using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art.Drawing;

namespace Lightfoot.Game.Art;

/// <summary>Where the painters put what they made while the catalogue is built.</summary>
internal sealed class SpriteShelf
{
    public Dictionary<string, Sprite> Sprites { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, float> SliceBorders { get; } = new(StringComparer.Ordinal);

    public Sprite Add(string name, Canvas canvas, float sliceBorder = 0f)
    {
        var sprite = Sprite.Whole(canvas.ToTexture(name), name, new SpriteBorder(sliceBorder));
        Put(sprite);
        if (sliceBorder > 0f) SliceBorders.Add(name, sliceBorder);
        return sprite;
    }

    /// <summary>
    /// Adds a sheet as one sprite, and its frames as sprites over the same texture, numbered left to
    /// right from the top row (texture rows count from the bottom).
    /// </summary>
    public void AddSheet(string name, Canvas canvas, int columns, int rows, Func<int, string> frameName)
    {
        var sheet = Add(name, canvas);
        var width = canvas.Width / columns;
        var height = canvas.Height / rows;
        for (var i = 0; i < columns * rows; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var rect = new RectangleF(column * width, canvas.Height - (row + 1) * height, width, height);
            Put(new Sprite(sheet.Texture, rect, frameName(i)));
        }
    }

    /// <summary>
    /// A picture listed by its name and size and painted the first time it is read or drawn: a screen's
    /// pictures cost nothing until it shows them, and only those it shows are ever painted. A sketched
    /// catalogue's stays unpainted.
    /// </summary>
    public Sprite AddWhenShown(string name, int width, int height, Func<Canvas> paint)
    {
        var texture = new Texture2D(width, height, name);
        if (!Canvas.IsSketching) texture.PaintOnFirstUse(() => paint().ToTexture(name));
        var sprite = Sprite.Whole(texture, name);
        Put(sprite);
        return sprite;
    }

    /// <summary>One shelf holding what several painters put on theirs, in their order.</summary>
    public static SpriteShelf Merge(IEnumerable<SpriteShelf> shelves)
    {
        var merged = new SpriteShelf();
        foreach (var shelf in shelves)
        {
            foreach (var sprite in shelf.Sprites.Values) merged.Put(sprite);
            foreach (var (name, border) in shelf.SliceBorders) merged.SliceBorders.Add(name, border);
        }
        return merged;
    }

    private void Put(Sprite sprite)
    {
        if (!Sprites.TryAdd(sprite.Name, sprite)) throw new InvalidOperationException($"sprite '{sprite.Name}' painted twice");
    }
}
