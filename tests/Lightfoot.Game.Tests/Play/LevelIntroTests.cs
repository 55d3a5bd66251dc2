/*
 * Checks the timed pieces of a level's opening, the exit arrow and the fade plane, against the
 * scene clock. Most tests put one component into a bare scene through HeadlessRun and use
 * PlayUntil to stop just before and just after a moment at which something should change. The last
 * two go through the level format instead: one opens a level whose objects come from text, the
 * other expects the reader to refuse a value.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Play;

public sealed class LevelIntroTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Open has to run the builder before it returns, because the renderer is handed back through
    /// the captured local, which is null until then.
    /// </summary>
    private MeshRenderer Arrow(int cycleStep = 30)
    {
        MeshRenderer renderer = null!;
        _run.Open("level", world =>
        {
            var go = world.CreateObject("ExitArrow");
            renderer = go.AddComponent<MeshRenderer>();
            go.AddComponent<ExitArrowHelper>().cycleStep = cycleStep;
        });
        return renderer;
    }

    /// <summary>Runs until <paramref name="sceneTime"/> seconds of play have passed.</summary>
    private void PlayUntil(float sceneTime) => _run.Until(() => _run.World.Time.SceneTime >= sceneTime, 100_000);

    /// <summary>
    /// The schedule is a delay of 2 seconds, a showing of 3 that ends at 5, and the switch-off at
    /// 7. The margins of about 0.05 seconds allow for the length of a frame.
    /// </summary>
    [Fact]
    public void The_arrow_fades_in_after_two_seconds_stays_three_and_is_switched_off_at_seven()
    {
        var arrow = Arrow();
        PlayUntil(1.95f);
        Assert.False(arrow.enabled);
        Assert.Equal(0f, arrow.material.Color.A);

        // A quarter of a second into the fade the alpha is near 0.5, so it rises by about 2 a
        // second and is full at about 2.5.
        PlayUntil(2.25f);
        Assert.True(arrow.enabled);
        Assert.InRange(arrow.material.Color.A, 0.4f, 0.6f);
        PlayUntil(4.9f);
        Assert.True(arrow.material.Color.A >= 1f);

        PlayUntil(5.25f);
        Assert.InRange(arrow.material.Color.A, 0.4f, 0.6f);
        // Transparent is not the same as switched off: the renderer stays enabled after the fade,
        // until 7 seconds.
        PlayUntil(6.95f);
        Assert.True(arrow.enabled);
        PlayUntil(7.05f);
        Assert.False(arrow.enabled);
        Assert.True(arrow.material.Color.A <= 0f);
    }

    [Fact]
    public void The_arrow_comes_back_every_cycle_and_says_so()
    {
        var arrow = Arrow();
        PlayUntil(29.9f);
        // The first showing, at 2 seconds, writes nothing to the log; a message belongs to the
        // returns at multiples of cycleStep.
        Assert.Empty(_run.LogTexts);
        Assert.False(arrow.enabled);

        PlayUntil(30.1f);
        Assert.True(arrow.enabled);
        Assert.Equal(["Show Helper Again at Second: #30"], _run.LogTexts);

        PlayUntil(60.1f);
        Assert.Equal("Show Helper Again at Second: #60", _run.LogTexts.Last());
        Assert.Equal(2, _run.LogTexts.Count());
    }

    [Fact]
    public void A_pause_holds_the_schedule()
    {
        var arrow = Arrow();
        PlayUntil(1f);
        _run.World.Time.TimeScale = 0f;
        // Stepped with Seconds, because PlayUntil waits on scene time. Five seconds exceed the
        // 2-second delay, so a schedule on unscaled time would show the arrow here.
        _run.Seconds(5f);
        Assert.False(arrow.enabled);

        _run.World.Time.TimeScale = 1f;
        PlayUntil(1.95f);
        Assert.False(arrow.enabled);
        PlayUntil(2.05f);
        Assert.True(arrow.enabled);
    }

    [Fact]
    public void The_fade_plane_clears_in_one_second_and_gets_out_of_the_way()
    {
        MeshRenderer plane = null!;
        BoxCollider cover = null!;
        _run.Open("level", world =>
        {
            var go = world.CreateObject("FadePlane");
            plane = go.AddComponent<MeshRenderer>();
            // The colour and the disabled collider are deliberately wrong at the start, so the
            // assertions prove that FadePlane sets them itself.
            plane.material.Color = new Engine.Mathematics.Color(0.2f, 0.3f, 0.4f, 0.5f);
            cover = go.AddComponent<BoxCollider>();
            cover.enabled = false;
            go.AddComponent<FadePlane>();
        });
        _run.Frames(1);
        Assert.Equal(3f, plane.transform.Position.Y);
        Assert.True(cover.enabled);
        // The alpha is already falling after one frame, so the actual alpha is put into the
        // expected white and just the other channels are really compared.
        Assert.Equal(Engine.Mathematics.Color.White.WithAlpha(plane.material.Color.A), plane.material.Color);

        PlayUntil(0.5f);
        Assert.InRange(plane.material.Color.A, 0.45f, 0.55f);

        PlayUntil(1.05f);
        // The end is exact: alpha zero, collider off, and the plane moved from 3 above to 3 below.
        Assert.Equal(0f, plane.material.Color.A);
        Assert.False(cover.enabled);
        Assert.Equal(-3f, plane.transform.Position.Y);
    }

    [Fact]
    public void A_level_opens_under_its_fade_plane_and_builds_its_arrows_and_lamps_from_the_file()
    {
        // Hall ends with a line break, so the appended text starts a line of its own and stays
        // valid YAML.
        const string objects = "objects:\n  - {type: exitArrow, at: [9.5, 5.5], yaw: 90, showTime: 4, cycleStep: 45}\n  - {type: lamp, at: [3.5, 3.5], isActive: true, flickDelay: 0.2}\n";
        using var game = new LevelInGame(LevelInGame.Hall + objects);
        var plane = game.World.FindObjectOfType<FadePlane>()!.GetComponent<MeshRenderer>()!;
        Assert.True(plane.material.Color.A > 0.9f);
        var arrow = game.World.FindObjectOfType<ExitArrowHelper>()!;
        // The delay of 2 is not in the text and comes from the default, as does the lamp's
        // flickPowerBase of 0.16 below.
        Assert.Equal((2f, 4f, 45), (arrow.delayToStart, arrow.showTime, arrow.cycleStep));
        Assert.Equal(90f, arrow.transform.EulerAngles.Y, 3);
        var lamp = game.World.FindObjectOfType<MatAlphaRandomizer>()!;
        Assert.Equal((true, 0.16f, 0.2f), (lamp.isActive, lamp.flickPowerBase, lamp.flickDelay));

        game.Run.Seconds(1.1f);
        Assert.Equal(0f, plane.material.Color.A);
    }

    [Fact]
    public void An_arrow_that_would_come_back_every_frame_is_refused()
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(LevelInGame.Hall + "objects:\n  - {type: exitArrow, at: [2, 2], cycleStep: 0}\n", "S1-1.yaml", "S1-1"));
        Assert.Equal("S1-1.yaml:15:5: exitArrow: 'cycleStep' must be at least 1", error.Message);
    }
}
