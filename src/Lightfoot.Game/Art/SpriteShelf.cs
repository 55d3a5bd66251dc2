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
    /// What <paramref name="paint"/> makes, listed with names and sizes only; the first picture read or
    /// drawn has the painter run once for real, and each picture takes its pixels from that run.
    /// </summary>
    public static SpriteShelf PaintedOnFirstUse(Action<SpriteShelf> paint)
    {
        var listed = new SpriteShelf();
        using (Canvas.Sketching()) paint(listed);
        var painted = new Lazy<Dictionary<string, Sprite>>(() =>
        {
            var shelf = new SpriteShelf();
            paint(shelf);
            return shelf.Sprites;
        });
        foreach (var sprite in listed.Sprites.Values.DistinctBy(static s => s.Texture))
        {
            var name = sprite.Name;
            sprite.Texture.PaintOnFirstUse(() => painted.Value[name].Texture);
        }
        return listed;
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
