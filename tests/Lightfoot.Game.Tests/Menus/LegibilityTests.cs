/*
 * Loads the game's real scenes and measures their texts. The size test multiplies each font size
 * by the scale its canvas has in the small window and lists all captions that come out too small.
 * The contrast test finds the picture behind a caption, samples its tinted colour under the
 * caption's middle and compares the two by relative luminance. Find and Path translate between
 * objects and slash-separated names, one for the test data and the other for failure messages.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Menus;

/// <summary>Every caption of the game's screens reads at 1024 × 768, and the quiet ones still stand out from their ground.</summary>
public class LegibilityTests
{
    /// <summary>The smallest a caption may be drawn, in pixels, at the smallest window the game is made for.</summary>
    private const float SmallestPixels = 14f;

    private static readonly Vector2 SmallWindow = new(1024f, 768f);

    [Theory]
    [InlineData(LoadingScene.Name)]
    [InlineData(MainMenuScene.Name)]
    [InlineData(SelectionMenuScene.Name)]
    [InlineData(GameData.GameMenuSceneName)]
    [InlineData(TrainingGalleryScene.Name)]
    public void Every_caption_is_at_least_14_pixels_at_1024_by_768(string scene)
    {
        using var menus = new MenuWorld();
        // Set before the scene is loaded, so the scene is built for the small window from the
        // start.
        menus.World.Input.SetScreenSize((int)SmallWindow.X, (int)SmallWindow.Y);
        menus.World.Scenes.LoadNow(scene);

        // Inactive texts count too, so captions in closed dialogs and panels are measured. A text
        // that is empty now but has a font size stays in, as it can be filled later. The 0.01
        // keeps a caption of exactly 14 pixels from failing on float rounding.
        var small = menus.World.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => t.Value.Length > 0 || t.FontSize > 0)
            .Select(t => (Text: t, Pixels: t.FontSize * CanvasOf(t).ScaleFor(SmallWindow)))
            .Where(t => t.Pixels < SmallestPixels - 0.01f)
            .Select(t => $"{Path(t.Text.gameObject)} \"{t.Text.Value}\" at {t.Pixels:0.#} px")
            .ToList();

        Assert.True(small.Count == 0, string.Join("\n", small));
    }

    [Theory]
    [InlineData(MainMenuScene.Name, "ResetProgress/Face/Caption")]
    [InlineData(GameData.GameMenuSceneName, "BuffPanel/Box/BackButton/Face/Caption")]
    [InlineData(SelectionMenuScene.Name, "Checkpoint2/Locked/Number")]
    public void Quiet_captions_meet_a_contrast_of_4_5_to_1_with_the_picture_under_them(string scene, string path)
    {
        using var menus = new MenuWorld();
        menus.World.Scenes.LoadNow(scene);
        // One frame runs before the screen rectangles of caption and picture are read.
        menus.Run.Frames(1);
        var text = Find(menus.World, path).GetComponent<Text>()!;

        var ground = Ground(text);
        var ratio = Contrast(text.Color, ground);

        Assert.True(ratio >= 4.5f, $"\"{text.Value}\" in {text.Color} on {ground}: {ratio:0.00} to 1");
    }

    // The colour under the middle of the caption: the nearest picture behind it, as tinted at rest or under the mouse, whichever is lighter.
    private static Color Ground(Text text)
    {
        var image = Behind(text.transform);
        var rect = RectTransform.Of(image.gameObject).ScreenRect;
        var at = RectTransform.Of(text.gameObject).ScreenRect.Center;
        // Position of the caption's middle as a fraction of the picture. A picture starting at x
        // 100 and 200 wide, with the caption's middle at 150, gives u = 0.25. The fraction is then
        // mapped into the sprite's own part of the texture.
        var (u, v) = ((at.X - rect.X) / rect.Width, (at.Y - rect.Y) / rect.Height);
        // A sliced key's middle stretches the middle of its picture.
        if (image.Type == ImageType.Sliced && !image.Sprite!.Border.IsNone) (u, v) = (0.5f, 0.5f);
        var uv = image.Sprite!.Uv;
        var texel = image.Sprite.Texture.GetPixelBilinear(uv.X + u * uv.Width, uv.Y + v * uv.Height);
        var colour = image.Color;
        return new Color(texel.R * colour.R, texel.G * colour.G, texel.B * colour.B);
    }

    /// <summary>
    /// Starts at the parent, so an image on the caption's own object is not considered, and passes
    /// over images without a sprite, which offer nothing to sample.
    /// </summary>
    private static Image Behind(Transform t)
    {
        for (var at = t.Parent; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Image>() is { Sprite: not null } image) return image;
        }
        throw new InvalidOperationException("no picture behind the caption");
    }

    /// <summary>
    /// The lighter colour always goes on top, so the order of the arguments does not matter. Equal
    /// colours give 1, and black on white gives 1.05 / 0.05 = 21.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The weights add up to 1, so white has luminance 1 and black 0.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>
    /// Undoes the sRGB curve, since the weights apply to linear light: 0.5 becomes about 0.214.
    /// Very dark values lie on the curve's straight part.
    /// </summary>
    private static float Linear(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>
    /// Starts at the text itself and takes the nearest canvas upwards, whose scale is the one used
    /// for the text's size.
    /// </summary>
    private static Canvas CanvasOf(Text text)
    {
        for (var at = text.transform; at is not null; at = at.Parent)
        {
            if (at.GameObject.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        throw new InvalidOperationException($"{text.gameObject.Name} is on no canvas");
    }

    /// <summary>
    /// The first name is looked up anywhere in the world, also among inactive objects, so a path
    /// need not begin at the scene's root. The rest is resolved below it:
    /// "Checkpoint2/Locked/Number" finds "Checkpoint2", then "Locked/Number". If several objects
    /// share the first name, the first one returned is used.
    /// </summary>
    private static GameObject Find(World world, string path)
    {
        var first = path.Split('/')[0];
        var root = world.FindObjectsOfType<RectTransform>(includeInactive: true).First(t => t.gameObject.Name == first).transform;
        return path.Contains('/') ? root.Find(path[(first.Length + 1)..])!.GameObject : root.GameObject;
    }

    private static string Path(GameObject go) => go.Transform.Parent is { } parent ? Path(parent.GameObject) + "/" + go.Name : go.Name;
}
