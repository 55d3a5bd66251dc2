/*
 * Checks the effects that draw the player's eye: the flicker, the blink, the key flicker and the
 * key counter that uses it. Element opens a scene with one image on a canvas and lets the test add
 * and configure an effect while the scene is being built. The tests then step time, most of them
 * through Seconds, and read the image's colour and scale. The counter and checkpoint tests open a
 * LevelInGame or MenuWorld of their own instead of using _run. xUnit makes a new instance of the
 * class for each test case, so _run is not shared between cases.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Menus;

public sealed class AttentionEffectTests : IDisposable
{
    /// <summary>
    /// Step length in seconds. The quarter and half seconds the tests sample at are whole numbers
    /// of steps, 5 and 10.
    /// </summary>
    private const float Frame = 0.05f;

    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The callback runs inside the scene builder, so fields it sets are in place before the first
    /// frame. That frame has zero length: the objects get a frame, but no time passes, and later
    /// samples count from zero.
    /// </summary>
    private (GameObject Go, Image Image) Element(Action<GameObject>? add = null)
    {
        GameObject go = null!;
        _run.Open("Ui", w =>
        {
            var canvas = w.CreateObject("Canvas").AddComponent<Canvas>();
            go = w.CreateObject("Element", canvas.transform);
            go.AddComponent<RectTransform>();
            go.AddComponent<Image>();
            add?.Invoke(go);
        });
        _run.Frames(1, 0f);
        return (go, go.GetComponent<Image>()!);
    }

    /// <summary>
    /// Rounds because the float division can land just under a whole number, and a plain cast would
    /// then drop a frame. 0.25 s gives 5 frames, 2 s gives 40.
    /// </summary>
    private void Seconds(float seconds) => _run.Frames((int)MathF.Round(seconds / Frame), Frame);

    [Fact]
    public void A_repeating_flicker_pulses_alpha_and_scale_on_unscaled_time_also_while_paused_and_stops_at_once()
    {
        var (go, image) = Element(static g => g.AddComponent<SelectiveFlicker>());
        var flicker = go.GetComponent<SelectiveFlicker>()!;
        // Stopped before the flicker begins, so every change seen below has to come from unscaled
        // time.
        _run.World.Time.TimeScale = 0f;

        flicker.flicker();
        var seen = new List<(float, float)>();
        // Four samples a quarter second apart cover one full pulse: alpha goes 1, 0.5, 1 while
        // scale goes 1, 1.1, 1, so the samples at 0.25 s and 0.75 s both read 0.75 and 1.05.
        for (var i = 0; i < 4; i++)
        {
            Seconds(0.25f);
            seen.Add((MathF.Round(image.Color.A, 3), MathF.Round(go.Transform.LocalScale.X, 3)));
        }
        flicker.noFlicker();

        Assert.Equal([(0.75f, 1.05f), (0.5f, 1.1f), (0.75f, 1.05f), (1f, 1f)], seen);
        Assert.Equal((1f, Vector3.One), (image.Color.A, go.Transform.LocalScale));
    }

    [Theory]
    [InlineData(false, true, 0.5f, 1.1f)]
    [InlineData(false, false, 0.5f, 1.1f)]
    [InlineData(true, false, 1f, 1.1f)]
    public void A_once_flicker_holds_at_full_and_a_static_one_jumps_there_with_colour_writing_alpha_one(bool changeColour, bool once, float alpha, float scale)
    {
        var (go, image) = Element(g =>
        {
            var f = g.AddComponent<SelectiveFlicker>();
            f.isRepeatFlicker = false;
            f.isOnce = once;
            f.isChangeColor = changeColour;
            f.flickerColor = new Color(1f, 0f, 0f);
        });
        var flicker = go.GetComponent<SelectiveFlicker>()!;
        // Set after the effect has had its first frame but before flicker(), so the blue expected
        // at the end is the colour the image had when the flicker began.
        image.Color = new Color(0f, 0f, 1f);

        flicker.flicker();
        // Two seconds are two whole pulses of a repeating flicker, which would be back at alpha 1
        // and scale 1. Reading 1.1 here therefore proves that the effect holds.
        Seconds(2f);

        Assert.Equal((alpha, scale), (MathF.Round(image.Color.A, 3), MathF.Round(go.Transform.LocalScale.X, 3)));
        if (changeColour) Assert.Equal(new Color(1f, 0f, 0f), image.Color);
        flicker.noFlicker();
        Assert.Equal(changeColour ? new Color(0f, 0f, 1f) : new Color(0f, 0f, 1f, 1f), image.Color);
    }

    [Fact]
    public void A_sprite_flicker_shows_the_second_sprite_when_on_and_the_first_when_off()
    {
        var normal = new Sprite(new Texture2D(2, 2), new RectangleF(0, 0, 2, 2), "normal");
        var lit = new Sprite(new Texture2D(2, 2), new RectangleF(0, 0, 2, 2), "lit");
        var (go, image) = Element(g =>
        {
            var f = g.AddComponent<SelectiveFlicker>();
            f.isChangeImageSprite = true;
            f.imageSprite = [normal, lit];
        });
        var flicker = go.GetComponent<SelectiveFlicker>()!;

        // No frame runs between the call and the check, so the sprite has to change inside
        // flicker() itself, and inside noFlicker() below.
        flicker.flicker();
        Assert.Same(lit, image.Sprite);
        flicker.noFlicker();
        Assert.Same(normal, image.Sprite);
    }

    // Sampled in the middle of each half of a blink: visible, hidden, and visible again after the wrap.
    [Theory]
    [InlineData(false, new[] { 1f, 0f, 1f })]
    [InlineData(true, new[] { 0.5f, 0.5f, 0.5f })]
    public void A_blink_runs_on_real_time_through_a_pause(bool smooth, float[] alphas)
    {
        var (_, image) = Element(g => g.AddComponent<BlinkEffect>().m_isSmooth = smooth);
        _run.World.Time.TimeScale = 0f;

        var seen = new List<float>();
        for (var i = 0; i < alphas.Length; i++)
        {
            // The first step is half as long as the others, which puts the samples at 0.25 s, 0.75
            // s and 1.25 s.
            Seconds(i == 0 ? 0.25f : 0.5f);
            seen.Add(image.Color.A);
        }

        // The tolerance leaves room for being one frame off: a straight fade over half a second
        // moves 0.1 in each 0.05 s frame.
        for (var i = 0; i < alphas.Length; i++) Assert.Equal(alphas[i], seen[i], 0.11f);
        Assert.Equal(Color.White.WithAlpha(image.Color.A), image.Color);
    }

    [Fact]
    public void A_key_flicker_moves_a_twelfth_of_the_way_a_frame_snaps_within_a_tenth_and_stands_still_while_paused()
    {
        var (go, image) = Element(static g => g.AddComponent<KeyFlicker>());
        var key = go.GetComponent<KeyFlicker>()!;

        _run.Frames(1);
        // The way from 1 down to 0.1 is 0.9, and a twelfth of it is 0.075, so one frame gives
        // 0.925. The zero-length frame in Element has not moved it.
        Assert.Equal(1f - 0.9f / 12f, image.Color.A, 4);
        // Each frame leaves eleven twelfths of the distance, so it takes about 26 frames to come
        // within 0.1 of the end. Without the snap the exact 0.1 checked next would not be reached
        // this way.
        Assert.True(_run.Until(() => !key.isShow, 200));
        Assert.Equal(0.1f, image.Color.A);
        _run.World.Time.TimeScale = 0f;
        _run.Frames(30);
        Assert.Equal(0.1f, image.Color.A);
        _run.World.Time.TimeScale = 1f;
        Assert.True(_run.Until(() => key.isShow, 200));
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void The_key_counter_counts_the_levels_keys_and_pulses_a_moment_when_one_is_taken()
    {
        // The new row is as long as the one it replaces, 16 cells, so the hall keeps its shape and
        // gains two keys, the 2 in "0/2".
        using var game = new LevelInGame(LevelInGame.Hall.Replace("#.......P......#", "#.......Pk..k..#"));
        game.Run.Frames(3);
        var counter = game.World.FindObjectOfType<KeyCounter>()!;
        Assert.True(counter.plate.ActiveSelf);
        Assert.Equal("0/2", counter.keyText.Value);
        Assert.False(counter.keyFlicker.isFlicker);

        // Sets the static count directly instead of walking the player to a key; the counter has
        // to notice the change by itself in the next frame.
        PlayerManager.totalKeyFound = 1;
        game.Run.Frames(1);

        Assert.Equal("1/2", counter.keyText.Value);
        Assert.True(counter.keyFlicker.isFlicker);
        game.Run.Seconds(counter.pulseSeconds + 0.1f);
        Assert.False(counter.keyFlicker.isFlicker);
        Assert.Equal(1f, counter.keyFlicker.keyImage!.Color.A);
    }

    [Fact]
    public void A_level_without_keys_shows_no_key_counter()
    {
        using var game = new LevelInGame();
        game.Run.Frames(3);

        Assert.False(game.World.FindObjectOfType<KeyCounter>(includeInactive: true)!.plate.ActiveSelf);
    }

    [Fact]
    public void Only_the_checkpoint_next_to_play_pulses()
    {
        using var menus = new MenuWorld();
        // Five cleared checkpoints make the sixth the next to play, which is index 5 in the
        // zero-based list.
        menus.World.Prefs.SetInt(PrefKeys.StageUnLockNum(1), 5);

        menus.OpenSelection(fromMainMenu: false);

        var list = menus.The<CheckpointSliderController>();
        // Child 1 of an entry is the face shown while its checkpoint is next. IndexOf finds only
        // the first pulsing entry, so the Single check is needed to rule out a second one.
        var pulsing = list.checkpointList.Select(static e => e.Transform.GetChild(1).GameObject.GetComponent<SelectiveFlicker>()!.isShow).ToList();
        Assert.Equal(5, pulsing.IndexOf(true));
        Assert.Single(pulsing, static p => p);
    }
}
