/*
 * Drives the avatar in a running level through simulated pointer and key input and through objects
 * placed with a given tag, then reads the outcome from counters and PlayerManager's static flags.
 * The first tests cover steering: speed, facing and the walk animation. The rest cover contacts:
 * which tags end the level or give a key, and how an ended level, a buff or a revive holds them
 * back. Contacts take effect as frames run, so a test sets up its objects first, then runs frames,
 * then asserts.
 */
using System.Numerics;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Input;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Game.Tests.Play;

public sealed class PlayerManagerTests : IDisposable
{
    private static readonly Vector2 PressPoint = new(640f, 360f);

    private readonly LevelInGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Runs a frame after moving the pointer, so that successive calls reach the game as separate
    /// positions and not just the last one.
    /// </summary>
    private void Pointer(Vector2 at, bool pressed = true)
    {
        _game.World.Input.SetPointer(at, pressed);
        _game.Run.Frames(1);
    }

    /// <summary>Presses, then holds the knob at <paramref name="deflection"/> of its reach (passing by the rim first).</summary>
    private void Hold(Vector2 deflection)
    {
        Pointer(PressPoint);
        Pointer(PressPoint + new Vector2(JoystickBuilder.MaxDis, 0f));
        // A deflection of length 1 puts the knob on the rim, and zero brings it back to the centre
        // with the pointer still down.
        Pointer(PressPoint + deflection * JoystickBuilder.MaxDis);
    }

    [Fact]
    public void Starting_registers_the_avatar_and_clears_the_run_flags_of_an_earlier_level()
    {
        Assert.Same(_game.Avatar, _game.Joystick.playerManager);
        Assert.Equal("Player", _game.Avatar.tag);
        // These fields are static and outlive a level, so without a reset at the start the keys or
        // the finished flag of an earlier one would leak in.
        Assert.Equal(0, PlayerManager.totalKeyFound);
        Assert.False(PlayerManager.levelIsFinished);
        Assert.False(PlayerManager.resurgencing);
        Assert.True(PlayerManager.playerIsSilent);
    }

    /// <summary>
    /// Speed is 4 times the length of the deflection, and yaw is measured from +Z towards +X. So
    /// (0.5, 0) gives 2 units a second at 90 degrees, and (-0.354, -0.354) has length 0.5 and gives
    /// 2 at 225.
    /// </summary>
    [Theory]
    [InlineData(0.70710678f, 0.70710678f, 4f, 45f)]
    [InlineData(0.5f, 0f, 2f, 90f)]
    [InlineData(-0.35355339f, -0.35355339f, 2f, 225f)]
    public void The_avatar_walks_at_its_speed_times_the_deflection_and_turns_to_face_it(float h, float v, float speed, float yaw)
    {
        Hold(new Vector2(h, v));
        var from = _game.AvatarAt;
        _game.Run.Seconds(1f);

        var moved = _game.AvatarAt - from;
        Assert.Equal(speed, moved.Length(), 2);
        Assert.Equal(0f, moved.Y);
        // The joystick's vertical axis steers along world Z, hence Z over X here against v over h.
        Assert.Equal(MathF.Atan2(v, h), MathF.Atan2(moved.Z, moved.X), 3);
        Assert.Equal(yaw, _game.Avatar.transform.EulerAngles.Y, 0);
        Assert.False(PlayerManager.playerIsSilent);
    }

    [Fact]
    public void The_walk_cycle_plays_only_while_the_avatar_is_steered()
    {
        var atlas = _game.Avatar.GetComponentInChildren<AnimatedAtlas>()!;
        Assert.False(atlas.enabled);
        _game.World.Input.Press(Key.D);
        _game.Run.Frames(3);
        Assert.True(atlas.enabled);
        _game.World.Input.Release(Key.D);
        _game.Run.Frames(2);
        Assert.False(atlas.enabled);
    }

    /// <summary>
    /// The noise ring, circleDetector, ends nothing here because the joystick is untouched and the
    /// avatar silent; the next test holds the joystick inside it.
    /// </summary>
    [Theory]
    [InlineData("exitdoor", 1, 0, null)]
    [InlineData("police", 0, 1, null)]
    [InlineData("staticLaser", 0, 1, null)]
    [InlineData("pressWing", 0, 1, "presswing")]
    [InlineData("circleDetector", 0, 0, null)]
    [InlineData("Untagged", 0, 0, null)]
    public void Touching_a_tag_ends_the_level_as_its_rule_says(string tag, int successes, int fails, string? log)
    {
        // Counted before the contact, so that lines logged while the level started are skipped
        // below.
        var before = _game.Run.LogTexts.Count();
        _game.Touching(tag);
        _game.Run.Frames(5);
        Assert.Equal((successes, fails), (_game.Successes, _game.Fails));
        Assert.Equal(successes + fails > 0, PlayerManager.levelIsFinished);
        Assert.Equal(log is null ? [] : [log], _game.Run.LogTexts.Skip(before));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Inside_a_noise_ring_a_released_joystick_is_safe_and_one_held_at_its_centre_is_not(bool holding, int fails)
    {
        if (holding)
        {
            Hold(Vector2.Zero);
            // Confirms that the knob gives no movement, so the failure below comes from the
            // joystick being held and not from walking.
            Assert.Equal(Vector2.Zero, _game.Joystick.childRectTrans!.AnchoredPosition);
        }
        _game.Touching("circleDetector");
        _game.Run.Frames(5);
        Assert.Equal(fails, _game.Fails);
        Assert.DoesNotContain(_game.Run.LogTexts, l => l.Contains("Game Over", StringComparison.Ordinal));
    }

    [Fact]
    public void Once_the_level_has_ended_no_contact_counts_not_even_the_exit()
    {
        _game.Touching("police");
        _game.Touching("exitdoor");
        _game.Touching("key");
        _game.Run.Frames(5);
        // The sum allows one ending of either kind but not two, and the key touched along with
        // them must not count.
        Assert.Equal(1, _game.Successes + _game.Fails);
        Assert.Equal(0, PlayerManager.totalKeyFound);
    }

    [Fact]
    public void A_key_is_taken_once_even_when_a_long_frame_runs_several_physics_steps()
    {
        var key = _game.Touching("key");
        // One frame of 0.1 s holds several physics steps, so the avatar meets the key again before
        // the frame is over; the count must still be 1.
        _game.Run.Frames(1, 0.1f);
        _game.Run.Frames(1);

        Assert.Equal(1, PlayerManager.totalKeyFound);
        Assert.False(key.IsLive);
        var sound = _game.Avatar.GetComponent<AudioSource>()!;
        Assert.True(sound.isPlaying);
        Assert.Contains(sound.clip, _game.Avatar.eatKeySfx[..2]);
    }

    [Fact]
    public void During_the_buff_nothing_counts_and_what_is_still_touched_is_taken_when_it_ends()
    {
        var start = _game.AvatarAt;
        _game.Touching("police", start + new Vector3(2f, 0f, 0f));
        _game.Touching("key", start + new Vector3(5f, 0f, 0f));
        _game.Touching("exitdoor", start + new Vector3(5f, 0f, 0f));
        _game.Avatar.SetBuff();
        _game.World.Input.Press(Key.Right);
        // The buff raises the speed from 4 to 6, so 5/6 s covers 5 units: past the police at 2 and
        // onto the key and exit at 5. The buff still holds after 3.73 s in all and has ended by
        // 4.03 s. The police are out of reach by then, so the key and the success count and no
        // failure does.
        _game.Run.Seconds(5f / 6f);
        _game.World.Input.Release(Key.Right);
        _game.Run.Seconds(2.9f);

        Assert.Equal(5f, (_game.AvatarAt - start).X, 0);
        Assert.Equal(0, PlayerManager.totalKeyFound + _game.Successes + _game.Fails);
        Assert.Equal(6f, _game.Avatar.m_moveSpeed);

        _game.Run.Seconds(0.3f);
        Assert.False(PlayerManager.resurgencing);
        Assert.Equal(4f, _game.Avatar.m_moveSpeed);
        Assert.Equal(1, PlayerManager.totalKeyFound);
        Assert.Equal((1, 0), (_game.Successes, _game.Fails));
    }

    [Fact]
    public void A_revive_protects_for_two_seconds_without_changing_the_speed()
    {
        _game.Avatar.SetResurgence();
        _game.Touching("staticLaser");
        // The laser is touched throughout, so it strikes as soon as the protection lapses, between
        // 1.9 s and 2.1 s.
        _game.Run.Seconds(1.9f);
        Assert.Equal(0, _game.Fails);
        Assert.Equal(4f, _game.Avatar.m_moveSpeed);
        _game.Run.Seconds(0.2f);
        Assert.Equal(1, _game.Fails);
    }
}
