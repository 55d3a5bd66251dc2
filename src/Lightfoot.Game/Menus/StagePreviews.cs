using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Art.Drawing;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Checks;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Menus;

/// <summary>
/// The plan of each stage's first level for the window of its card on the selection: drawn from the level
/// file on one worker, stage after stage, the first time the selection asks, cut down to the window and
/// kept for the rest of the run. A stage whose plan cannot be drawn keeps its card's own picture.
/// </summary>
public sealed class StagePreviews(Func<int, Texture2D?> drawPlan)
{
    /// <summary>The window's shape on the card, in pixels: the card's window at the largest scale a menu is drawn.</summary>
    public const int Width = 390;
    public const int Height = 306;

    private readonly Lock _gate = new();
    private WorkerJob<Sprite>[]? _jobs;

    /// <summary>The previews of the shipped levels the game shares.</summary>
    public static StagePreviews Shared { get; } = new(ShippedPlan);

    /// <summary>Stage <paramref name="stage"/>'s picture if it is drawn, else null: a frame never waits for it.</summary>
    public Sprite? IfReady(int stage, Log log)
    {
        var jobs = Start();
        return jobs[Math.Clamp(stage, 1, jobs.Length) - 1].IfReady(log);
    }

    private WorkerJob<Sprite>[] Start()
    {
        lock (_gate)
        {
            if (_jobs is not null) return _jobs;
            // One after another: four plans at once would hold four full-size canvases at the same moment.
            var jobs = new WorkerJob<Sprite>[Stages.LastStage];
            for (var stage = 1; stage <= jobs.Length; stage++)
            {
                var s = stage;
                var what = "The picture of stage " + s + "'s card";
                jobs[s - 1] = s == 1 ? WorkerJob<Sprite>.Start(what, () => Window(s)) : jobs[s - 2].Then(what, () => Window(s));
            }
            return _jobs = jobs;
        }
    }

    private Sprite? Window(int stage)
    {
        if (drawPlan(stage) is not { } plan) return null;
        var window = PictureCut.Cover(plan, Width, Height, "stage preview " + stage);
        window.WrapMode = TextureWrapMode.Clamp;
        return Sprite.Whole(window, window.Name);
    }

    // The card must not give the way through away, so the plan is drawn without its routes.
    private static Texture2D? ShippedPlan(int stage)
    {
        if (GameArt.SizesOnly) return null;
        var name = Stages.LevelSceneName(stage, 1, 1);
        return LevelPreview.Draw(LevelReader.Read(Path.Combine(LevelRegistry.DefaultFolder, name + ".yaml"), levelName: name), routes: false);
    }
}
