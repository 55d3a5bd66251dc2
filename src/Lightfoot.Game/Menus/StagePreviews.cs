using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Mathematics;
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

    // Half the size of a review picture: the window shows a plan at about three quarters of this.
    private const int PlanPixelsPerCell = LevelPreview.PixelsPerCell / 2;

    // How the window is lit: the corners at Dark, the middle of the pool at Bright, the pool this part of the window wide.
    private const float Dark = 0.45f;
    private const float Bright = 1.2f;
    private const float LampReach = 0.5f;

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
        Lamplit(window);
        window.WrapMode = TextureWrapMode.Clamp;
        // The plan's full-size canvas and picture (over 10 MB for a large level) are handed back before the next
        // plan is drawn: left to the collector, the four plans' leftovers stood together at about 60 MB.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Sprite.Whole(window, window.Name);
    }

    // The window is lit as a level is at night: a warm pool of lamplight in the middle, the corners dark.
    private static void Lamplit(Texture2D window)
    {
        var pixels = window.Pixels;
        var (cx, cy, reach) = (window.Width / 2f, window.Height / 2f, LampReach * window.Width);
        for (var y = 0; y < window.Height; y++)
        {
            for (var x = 0; x < window.Width; x++)
            {
                var pool = MathF.Exp(-((x - cx) * (x - cx) + (y - cy) * (y - cy)) / (reach * reach));
                var p = pixels[y * window.Width + x];
                pixels[y * window.Width + x] = new Color32(Lit(p.R, pool, 1f), Lit(p.G, pool, 0.96f), Lit(p.B, pool, 0.86f), p.A);
            }
        }
        window.Apply();
    }

    private static byte Lit(byte channel, float pool, float warmth) => (byte)Math.Min(255f, channel * (Dark + (Bright * warmth - Dark) * pool));

    // The card must not give the way through away, so the plan is drawn without its routes.
    private static Texture2D? ShippedPlan(int stage)
    {
        if (GameArt.SizesOnly) return null;
        var name = Stages.LevelSceneName(stage, 1, 1);
        return LevelPreview.Draw(LevelReader.Read(Path.Combine(LevelRegistry.DefaultFolder, name + ".yaml"), levelName: name), routes: false, PlanPixelsPerCell);
    }
}
