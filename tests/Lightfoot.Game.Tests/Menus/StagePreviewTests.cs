/*
 * Tests how a stage card's preview window takes a plan that is drawn off the main thread, fails to
 * draw or does not exist. Windows builds one image for each requested stage around a StagePreviews
 * whose drawing function the test supplies. Until then runs frames with short real pauses, since
 * the worker does not follow game time, and Errors reads what was logged. An enabled image is the
 * sign that its plan has arrived.
 */
using Lightfoot.Engine.Diagnostics;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;

namespace Lightfoot.Game.Tests.Menus;

/// <summary>A stage card's window: the plan once a worker has drawn it, the card's own picture if it never can be.</summary>
public sealed class StagePreviewTests : IDisposable
{
    /// <summary>
    /// One shared instance, so Assert.Same can show that a failed window still holds this very
    /// sprite and not an equal one.
    /// </summary>
    private static readonly Sprite CardPicture = Sprite.Whole(new Texture2D(8, 8, "card"));

    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Three unrelated exception types, so handling only file errors would not be enough to pass.
    /// </summary>
    public static TheoryData<Exception> Failures => [new IOException("disk gone"), new InvalidOperationException("bad plan"), new OutOfMemoryException("no room")];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_plan_that_fails_is_logged_once_and_the_card_keeps_its_own_picture_while_the_other_stages_still_draw(Exception failure)
    {
        // Stage 1 throws and stage 2 draws, which shows that one failure does not stop the work
        // for the others.
        var previews = new StagePreviews(stage => stage == 1 ? throw failure : new Texture2D(64, 32));
        var windows = Windows(previews, Color.White, 1, 2);
        var (image, next) = (windows[0], windows[1]);

        // Waits for both results, because either stage may finish first.
        Assert.True(Until(() => next.enabled && Errors().Count > 0), "neither the failure nor the next stage's plan arrived");
        // Extra frames give a repeated attempt or a second log line the chance to appear before
        // the count is taken.
        _run.Frames(30);

        var line = Assert.Single(Errors());
        Assert.Contains("stage 1", line, StringComparison.Ordinal);
        Assert.Contains(failure.Message, line, StringComparison.Ordinal);
        Assert.False(image.enabled);
        Assert.Same(CardPicture, image.Sprite);
    }

    [Fact]
    public void A_drawn_plan_fills_the_window_cut_to_its_shape_in_the_card_s_tint()
    {
        var dim = new Color(0.4f, 0.4f, 0.4f);
        // A 3:1 texture, so the plan has to be cut to reach the window's own width and height.
        var previews = new StagePreviews(_ => new Texture2D(300, 100));
        var image = Windows(previews, dim, 3)[0];

        Assert.True(Until(() => image.enabled), "the plan never arrived");

        Assert.Equal((StagePreviews.Width, StagePreviews.Height), (image.Sprite!.Texture.Width, image.Sprite.Texture.Height));
        Assert.Equal(dim, image.Color);
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_stage_without_a_plan_keeps_its_card_picture_and_logs_nothing()
    {
        var image = Windows(new StagePreviews(_ => null), Color.White, 1)[0];

        // There is no event to wait for when nothing should happen. Frames start the request, the
        // real pause gives the worker time to finish, and the last frames would pick up a result.
        _run.Frames(30);
        Thread.Sleep(50);
        _run.Frames(2);

        Assert.False(image.enabled);
        Assert.Empty(Errors());
    }

    private Image[] Windows(StagePreviews previews, Color tint, params int[] stages)
    {
        var images = new Image[stages.Length];
        _run.Open("Cards", w =>
        {
            var canvas = w.CreateObject("Canvas").AddComponent<Canvas>();
            for (var i = 0; i < stages.Length; i++)
            {
                var go = w.CreateObject("Preview" + stages[i], canvas.transform);
                go.AddComponent<RectTransform>();
                images[i] = go.AddComponent<Image>();
                images[i].Sprite = CardPicture;
                // The stage, source and tint are set while the scene is being built, so they are
                // in place before the first frame runs.
                var preview = go.AddComponent<StagePreviewImage>();
                preview.stage = stages[i];
                preview.previews = previews;
                preview.tint = tint;
            }
        });
        _run.Frames(1);
        return images;
    }

    // The worker runs in real time, the frames in game time: wait for it a little between frames.
    private bool Until(Func<bool> done) => _run.Until(() =>
    {
        // At 2 ms or more for each check, 2500 frames leave the worker about five real seconds or
        // longer before the wait gives up.
        Thread.Sleep(2);
        return done();
    }, maxFrames: 2500);

    private List<string> Errors() => [.. _run.World.Log.Lines.Where(static l => l.Level == LogLevel.Error).Select(static l => l.Text)];
}
