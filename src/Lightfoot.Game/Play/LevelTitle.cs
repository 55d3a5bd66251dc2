using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Play;

/// <summary>Shows the loaded level's title on the label it sits on, once the level scene is there.</summary>
public sealed class LevelTitle : Component
{
    /// <summary>
    /// The level's title; a part of a checkpoint played in parts also says which part of how many, so the
    /// time carried in from the part before reads as one journey.
    /// </summary>
    public static string Caption(LevelFile level)
    {
        if (!Stages.TryParseLevelSceneName(level.Name, out var stage, out var checkpoint, out var part)) return level.Title;
        var parts = Stages.PartCount(stage, checkpoint);
        return parts > 1 ? $"{level.Title} ({part}/{parts})" : level.Title;
    }

    /// <summary>The smallest size a long title shrinks to; below it the title would no longer read as one.</summary>
    public const int SmallestFontSize = 16;

    protected override void OnUpdate()
    {
        var info = World.FindObjectOfType<LevelInfo>();
        if (info is null) return;
        var label = GetComponent<Text>()!;
        label.Value = Caption(info.level);
        FitWidth(label, RectTransform.Of(gameObject).Size.X);
        enabled = false;
    }

    // A long title with its part counter would run over the key counter and the time beside it: it takes a
    // smaller size instead, and keeps the size it was built with when it fits.
    private static void FitWidth(Text label, float room)
    {
        while (label.FontSize > SmallestFontSize && label.PreferredWidth > room) label.FontSize--;
    }
}
