/*
 * Plays whole levels and checks the short-lived effects that LevelEffects and TurretWarning show:
 * sparks, flashes, dust, a ring and bullet streaks. Each test calls Open first, which writes the
 * settings folder and starts the game; Game and Effects can't be used before that. The test then
 * brings about one event, waits for it with a bounded Until, and compares the live particles with
 * where the event took place. Particles soon die, so their positions are read within a few frames.
 */
using System.Numerics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Common;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Play.Effects;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Tests.Play;

/// <summary>What the level shows when something happens in it, played in the real game scene.</summary>
public sealed class FeedbackEffectsTests : IDisposable
{
    /// <summary>The avatar at (8.5, 5.5), a key two cells east of it, a gate that the one key shuts down.</summary>
    private const string KeyAndGate = """
        title: Key and gate
        map: |
          ################
          #..............#
          #..............#
          #..............#
          #..............#
          #.......P.k....#
          #..............#
          #..............#
          #..............#
          #.............E#
          ################
        objects:
          - {type: laserGate, from: [13, 2], to: [13, 8], requireKeyToShutdown: true, howManyKeyRequired: 1}

        """;

    private static readonly Vector3 KeyAt = new(10.5f, 0f, 5.5f);

    private LevelInGame? _game;
    private TempFolder? _folder;

    /// <summary>
    /// The game goes before the folder it was given for its data. MachineGun.isHit is static and is
    /// cleared so that a hit in one test isn't seen by the next.
    /// </summary>
    public void Dispose()
    {
        _game?.Dispose();
        _folder?.Dispose();
        MachineGun.isHit = false;
    }

    private LevelInGame Game => _game!;

    private LevelEffects Effects => Game.World.FindObjectOfType<LevelEffects>()!;

    private LevelInGame Open(string level, bool reducedFlashing = false)
    {
        // The setting has to be in the folder before the game is created, because the game is
        // handed just the folder's path.
        _folder = TempFolder.WithSettings((PrefKeys.ReducedFlashing, reducedFlashing));
        _game = new LevelInGame(level, dataFolder: _folder.Path);
        return _game;
    }

    /// <summary>
    /// Puts the avatar's body straight onto the key instead of walking it there, then waits for the
    /// pickup to be counted. The limit makes a missed pickup fail here and not in a later check.
    /// </summary>
    private void TakeTheKey()
    {
        Game.Avatar.rigidBody!.Position = KeyAt;
        Assert.True(Game.Run.Until(() => PlayerManager.totalKeyFound == 1, 10));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picked_key_bursts_into_sparks_and_flashes_gently_with_reduced_flashing(bool reduced)
    {
        Open(KeyAndGate, reduced);
        Assert.Equal(0, Effects.keySparks!.LiveCount);
        Assert.False(Effects.keyFlash!.Showing);

        TakeTheKey();
        var sparks = Effects.keySparks.Live.ToArray();
        Assert.Equal(Effects.keySparks.count, sparks.Length);
        // Height is dropped from the distance, so sparks may fly up freely but must start within
        // 0.5 of the key on the floor plane.
        Assert.All(sparks, p => Assert.InRange(Vector3.Distance(p.Position with { Y = 0f }, KeyAt), 0f, 0.5f));
        var flash = Effects.keyFlash;
        Assert.True(flash.Showing);
        Assert.Equal(KeyAt.X, flash.transform.Position.X, 3);

        var brightest = 0f;
        // Follows the flash to its end and keeps its highest alpha as a share of peakAlpha. With
        // reduced flashing that share may not pass Flare.GentleStrength, but must reach 0.1 so
        // that something is still seen.
        while (flash.Showing)
        {
            brightest = MathF.Max(brightest, flash.look!.material.Color.A / flash.peakAlpha);
            Game.Run.Frames(1);
        }
        if (reduced) Assert.InRange(brightest, 0.1f, Flare.GentleStrength);
        else Assert.InRange(brightest, 0.8f, 1f);
        // Both renderers must be switched off at the end, not merely faded to nothing.
        Assert.False(flash.look!.enabled);
        Assert.False(flash.glow!.enabled);
        Game.Run.Seconds(1f);
        Assert.Equal(0, Effects.keySparks.LiveCount);
    }

    [Fact]
    public void A_gate_switched_off_by_its_key_collapses_into_sparks_along_its_whole_beam()
    {
        Open(KeyAndGate);
        // A second with the gate burning shows that the sparks come from its shutdown, not from
        // the gate itself.
        Game.Run.Seconds(1f);
        Assert.Equal(0, Effects.gateSparks!.LiveCount);

        TakeTheKey();
        Game.Run.Frames(1);
        var sparks = Effects.gateSparks.Live.ToArray();
        // The gate runs from z 2 to z 8 at x 13, so it is 6 long. The lowest and highest spark
        // must lie near its two ends, which a burst from the middle would not satisfy.
        Assert.Equal(LevelEffects.GateSparksPerMetre * 6, sparks.Length);
        Assert.All(sparks, static p => Assert.InRange(p.Position.X, 12.8f, 13.2f));
        Assert.InRange(sparks.Min(static p => p.Position.Z), 1.8f, 2.5f);
        Assert.InRange(sparks.Max(static p => p.Position.Z), 7.5f, 8.2f);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(12f, false)]
    public void A_press_slamming_shut_near_the_player_squeezes_dust_out_of_its_seam(float distance, bool dusty)
    {
        // Nine rows of thirty cells with the avatar in the first open cell of the middle row, at
        // (1.5, 4.5). The press stands on the same row, at x 4.5 for a distance of 3 and x 13.5
        // for 12.
        var map = "title: Long hall\nmap: |\n  " + new string('#', 30) + "\n" +
                  string.Concat(Enumerable.Repeat("  #" + new string('.', 28) + "#\n", 3)) +
                  "  #P" + new string('.', 26) + "E#\n" +
                  string.Concat(Enumerable.Repeat("  #" + new string('.', 28) + "#\n", 3)) +
                  "  " + new string('#', 30) + "\n";
        var at = 1.5f + distance;
        // Formatted without regard to the machine's culture: a decimal comma would turn 4.5 into
        // 4,5 and give the position an extra number.
        Open(map + FormattableString.Invariant($"objects:\n  - {{type: press, at: [{at}, 4.5], gap: 2, length: 2}}\n"));
        var press = Game.World.FindObjectOfType<PressMachine>()!;
        // Ends at the first dust or once the wings are within 0.01 of shut, so the distant press
        // is also judged at its slam, not before it.
        Assert.True(Game.Run.Until(() => Effects.dust!.LiveCount > 0 || press.distanceOfWings < press.wingWidth + 0.01f, 120));
        Game.Run.Frames(1);

        Assert.Equal(dusty, Effects.dust!.LiveCount > 0);
        if (!dusty) return;
        var dust = Effects.dust.Live.ToArray();
        Assert.All(dust, p => Assert.InRange(p.Position.X, at - 1.3f, at + 1.3f));
        Assert.All(dust, static p => Assert.InRange(p.Position.Z, 3.5f, 5.5f));
        // Over the wings' tops, where it shows from above.
        Assert.All(dust, p => Assert.True(p.Position.Y > press.seamHeight));
    }

    [Fact]
    public void A_ring_spreads_from_the_spotted_player_over_the_stopped_world_and_then_goes()
    {
        Open(LevelInGame.Hall + "objects:\n  - {type: cctv, at: [12, 5.5], startingRotation: 180, isStatic: true}\n");
        var ring = Effects.spottedRing!;
        Assert.True(Game.Run.Until(() => Game.Fails == 1, 120));
        Assert.True(ring.Showing);
        Assert.Equal(Game.AvatarAt.X, ring.transform.Position.X, 3);
        Assert.Equal(0f, Game.World.Time.TimeScale);

        // The world is stopped at this point, so growth over ten frames shows that the ring
        // doesn't depend on the time scale.
        var size = ring.transform.LocalScale.X;
        Game.Run.Frames(10);
        Assert.True(ring.transform.LocalScale.X > size);
        Game.Run.Seconds(1f);
        Assert.False(ring.Showing);
        Assert.False(ring.look!.enabled);
    }

    [Fact]
    public void A_turret_glows_brighter_as_it_spins_up_and_its_shots_streak_and_spark_where_they_strike()
    {
        Open(LevelInGame.Hall + "objects:\n  - {type: turret, at: [11.5, 5.5], yaw: 270, detectionRange: 5}\n");
        var warning = Game.World.FindObjectOfType<TurretWarning>()!;
        Game.Run.Frames(1);
        var glows = new List<float>();
        // Takes five samples half a second apart while the turret spins up. Sorting must leave
        // them unchanged, so the glow never dims from one sample to the next, and the last must be
        // more than twice the first.
        for (var i = 0; i < 5; i++)
        {
            glows.Add(warning.spinGlow!.material.Color.A);
            Game.Run.Seconds(0.5f);
        }
        Assert.True(warning.spinGlow!.enabled);
        Assert.Equal(glows.Order(), glows);
        Assert.True(glows[^1] > 2f * glows[0]);

        Assert.True(Game.Run.Until(() => Game.World.FindObjectsOfType<Bullet>().Count > 0, 120));
        // A few frames of flight give the streak some length before its ends are compared.
        Game.Run.Frames(4);
        var shot = Game.World.FindObjectsOfType<Bullet>()[0];
        var streak = shot.GetComponent<LineRenderer>()!;
        var head = streak.GetPosition(0);
        var tail = streak.GetPosition(1);
        Assert.Equal(shot.transform.Position, head);
        // Behind the bullet, back toward the muzzle, never past it.
        Assert.True(tail.X > head.X);
        // The turret stands at x 11.5 and fires toward lower x, so the tail may lie anywhere from
        // the bullet back to the turret, with 0.1 to spare.
        Assert.InRange(tail.X, head.X, 11.5f + 0.1f);

        Assert.True(Game.Run.Until(() => Game.Fails == 1, 60));
        var impact = Effects.impactSparks!.Live.ToArray();
        Assert.NotEmpty(impact);
        Assert.All(impact, p => Assert.InRange(Vector3.Distance(p.Position with { Y = 0f }, Game.AvatarAt with { Y = 0f }), 0f, 0.8f));
        // A spent bullet may be destroyed or kept, as long as no streak is left showing.
        Assert.False(shot.IsAlive() && streak.enabled);
    }

    [Fact]
    public void A_shot_that_misses_sparks_on_the_wall_it_strikes_and_ricochets()
    {
        Open(LevelInGame.Hall + "objects:\n  - {type: turret, at: [11.5, 5.5], yaw: 270, detectionRange: 5}\n");
        // The avatar has to stay in range until a bullet exists; moved sooner, it would give the
        // turret nothing to fire at.
        Assert.True(Game.Run.Until(() => Game.World.FindObjectsOfType<Bullet>().Count > 0, 240));
        // Out of the line of fire and out of range: the burst flies on west into the hall's wall.
        Game.Avatar.rigidBody!.Position = new Vector3(4.5f, 0f, 1.5f);
        var sound = Effects.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.True(Game.Run.Until(() => Effects.impactSparks!.LiveCount > 0, 120));

        // The avatar now stands at x 4.5, so sparks between 0.8 and 1.6 come from the wall and not
        // from a hit on the player.
        Assert.All(Effects.impactSparks!.Live.ToArray(), static p => Assert.InRange(p.Position.X, 0.8f, 1.6f));
        Assert.True(sound.isPlaying);
        Assert.Equal(0, Game.Fails);
    }
}
