using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Checks;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Menus;

/// <summary>
/// The plan of each stage's first level for its card on the selection, drawn from the level file on a
/// worker the first time the selection asks, and kept for the rest of the run.
/// </summary>
public static class StagePreviews
{
    private static readonly Lock Gate = new();
    private static Task<Sprite?>[]? s_previews;

    /// <summary>Stage <paramref name="stage"/>'s picture if it is drawn, else null: a frame never waits for it.</summary>
    public static Sprite? IfReady(int stage)
    {
        var previews = Start();
        var task = previews[Math.Clamp(stage, 1, previews.Length) - 1];
        return task.IsCompletedSuccessfully ? task.Result : null;
    }

    private static Task<Sprite?>[] Start()
    {
        lock (Gate)
        {
            return s_previews ??= [.. Enumerable.Range(1, Stages.LastStage).Select(static stage => Task.Run(() => Draw(stage)))];
        }
    }

    // A stage whose first level is missing or broken keeps its plain card.
    private static Sprite? Draw(int stage)
    {
        if (GameArt.SizesOnly) return null;
        var name = Stages.LevelSceneName(stage, 1, 1);
        var path = Path.Combine(LevelRegistry.DefaultFolder, name + ".yaml");
        try
        {
            var picture = LevelPreview.Draw(LevelReader.Read(path, levelName: name), routes: false);
            picture.WrapMode = TextureWrapMode.Clamp;
            return Sprite.Whole(picture, "stage preview " + stage);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFormatException)
        {
            return null;
        }
    }
}

/// <summary>Shows its stage's plan on the card as soon as it is drawn; until then the card's own picture shows through.</summary>
public sealed class StagePreviewImage : Component
{
    public int stage = 1;

    /// <summary>The most the picture may cover; it keeps its own proportions inside.</summary>
    public Vector2 box = new(260f, 190f);

    private Image? _image;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image is not null) _image.enabled = false;
    }

    protected override void OnUpdate()
    {
        if (_image is null || _image.enabled) return;
        if (StagePreviews.IfReady(stage) is not { } sprite) return;
        _image.Sprite = sprite;
        var (w, h) = (sprite.Texture.Width, (float)sprite.Texture.Height);
        var scale = MathF.Min(box.X / w, box.Y / h);
        if (GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new Vector2(w * scale, h * scale);
        _image.enabled = true;
    }
}
