using System.Numerics;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Play;
using Lightfoot.Game.Tests.Play;

namespace Lightfoot.Game.Tests.Hazards;

/// <summary>A turret in a small hall, played in the real game scene; the avatar stands at (8.5, 5.5) and is moved by hand.</summary>
public sealed class MachineGunTests : IDisposable
{
    private const string ShotLine = "GameOver. shot by MACHINE GUN";

    /// <summary>A frame time that adds up exactly: 24 frames are 3 seconds.</summary>
    private const float Eighth = 0.125f;

    private static readonly Vector3 Start = new(8.5f, 0f, 5.5f);
    private static readonly Vector3 OutOfRange = new(2.5f, 0f, 5.5f);

    private LevelInGame? _game;

    public void Dispose()
    {
        _game?.Dispose();
        MachineGun.isHit = false;
    }

    private LevelInGame Game => _game!;

    /// <summary>The hall with <paramref name="objects"/>; the turret's sight time is cleared after the frames the level took to open.</summary>
    private MachineGun Open(string objects, float sightTime = 0f)
    {
        _game = new LevelInGame(LevelInGame.Hall + "objects:\n" + objects);
        var gun = Assert.Single(Game.World.FindObjectsOfType<MachineGun>());
        gun.canSeeTimer = sightTime;
        return gun;
    }

    /// <summary>A turret east of the start, facing it from <paramref name="distance"/> away.</summary>
    private MachineGun FacingTheStart(float distance = 3f, string extra = "", float sightTime = 0f, float range = 5f) =>
        Open(FormattableString.Invariant($"  - {{type: turret, at: [{Start.X + distance}, {Start.Z}], yaw: 270, detectionRange: {range}}}\n") + extra, sightTime);

    private List<Bullet> Bullets() => Game.World.FindObjectsOfType<Bullet>();

    private void MoveAvatar(Vector3 to) => Game.Avatar.rigidBody!.Position = to;

    private int ShotLines => Game.Run.LogTexts.Count(l => l == ShotLine);

    [Fact]
    public void Two_sightings_of_a_second_and_a_half_fire_a_burst_the_frame_the_sight_time_reaches_three_seconds()
    {
        MachineGun.isHit = true;
        var gun = FacingTheStart();
        Assert.False(MachineGun.isHit);          // every turret's start clears it

        Game.Run.Frames(12, Eighth);              // 1.5 s in sight
        var warning = Game.World.FindObjectOfType<TurretWarning>()!;
        var trackedRange = warning.range!.material.Color.A;
        MoveAvatar(OutOfRange);
        Game.Run.Seconds(4f, Eighth);             // gone for a while: the sight time stays
        Assert.Equal(1.5f, gun.canSeeTimer);
        // The gauge round the base stays half full; the range ring dims and the sight line goes.
        Assert.Same(Mesh.Of(MeshShape.Fan(180f, innerRadius: warning.gaugeInner)), warning.gauge!.mesh);
        Assert.True(warning.gauge.enabled);
        Assert.True(warning.range.material.Color.A < trackedRange);
        Assert.False(warning.sight!.enabled);
        MoveAvatar(Start);
        Game.Run.Frames(11, Eighth);
        Assert.Empty(Bullets());
        Assert.Equal(2.875f, gun.canSeeTimer);

        Game.Run.Frames(1, Eighth);

        Assert.Single(Bullets());
        Assert.Equal(0f, gun.canSeeTimer);
        Assert.True(gun.gunNozzleFire!.ActiveSelf);
        var sound = gun.GetComponent<AudioSource>()!;
        Assert.True(sound.isPlaying);
        Assert.Same(gun.fireSfx, sound.clip);
    }

    [Fact]
    public void A_burst_is_three_bullets_0_15_s_apart_with_the_flash_shown_for_0_45_s()
    {
        const float frame = 1f / 120f;
        // Far enough that the first bullet is still on its way when the burst ends.
        var gun = FacingTheStart(distance: 7.5f, sightTime: 2.999f, range: 8f);
        var fired = new List<(float Time, Bullet Bullet)>();
        var flash = new List<float>();
        for (var i = 0; i < 0.55f / frame; i++)
        {
            Game.Run.Frames(1, frame);
            var time = Game.World.Time.SceneTime;
            foreach (var bullet in Bullets().Where(b => fired.All(f => f.Bullet != b))) fired.Add((time, bullet));
            if (gun.gunNozzleFire!.ActiveSelf) flash.Add(time);
        }

        Assert.Equal(3, fired.Count);
        Assert.Equal(0.15f, fired[1].Time - fired[0].Time, 1.01f * frame);
        Assert.Equal(0.3f, fired[2].Time - fired[0].Time, 1.01f * frame);
        Assert.Equal(0.45f, flash[^1] - flash[0], 1.01f * frame);
        Assert.Equal(fired[0].Time, flash[0]);
        foreach (var (_, bullet) in fired)
        {
            // Out of the muzzle at the avatar's middle height, flying west at 10 a second.
            Assert.Equal(Bullet.Height, bullet.transform.Position.Y);
            Assert.Equal(Start.Z, bullet.transform.Position.Z, 3);
            Assert.Equal(-1f, bullet.transform.Forward.X, 3);
        }
        Assert.Equal(0.15f * 10f, fired[1].Bullet.transform.Position.X - fired[0].Bullet.transform.Position.X, 0.1f);
    }

    [Theory]
    [InlineData(4.9f, true)]
    [InlineData(5.1f, false)]
    public void Only_a_player_within_range_is_tracked_and_shot_at(float distance, bool tracked)
    {
        // Facing north at first: out of range the turret never turns.
        var gun = Open(FormattableString.Invariant($"  - {{type: turret, at: [{Start.X + distance}, {Start.Z}]}}\n"));
        Game.Run.Seconds(6f);

        var facing = gun.transform.Forward;
        if (tracked)
        {
            Assert.Equal(-1f, facing.X, 2);
            Assert.Equal(1, ShotLines);
        }
        else
        {
            Assert.Equal(Vector3.UnitZ, facing);
            Assert.Empty(Bullets());
            Assert.Equal(0f, gun.canSeeTimer);
            Assert.False(PlayerManager.levelIsFinished);
        }
    }

    [Fact]
    public void A_player_hidden_by_a_wall_is_tracked_but_never_adds_sight_time()
    {
        var gun = FacingTheStart(extra: "  - {type: wall, from: [10, 4], to: [10, 7]}\n");
        Game.Run.Seconds(8f);

        Assert.Equal(0f, gun.canSeeTimer);
        Assert.Empty(Bullets());
        Assert.Equal("Wall", gun.objectHit?.Name);
        Assert.False(PlayerManager.levelIsFinished);
    }

    [Fact]
    public void Only_the_first_bullet_to_strike_fails_the_level_and_during_the_revive_the_rest_fly_on_through()
    {
        var gun = FacingTheStart(sightTime: 2.999f);
        Assert.True(Game.Run.Until(() => ShotLines > 0, 60));
        Assert.True(PlayerManager.levelIsFinished && MachineGun.isHit);
        Assert.Equal(1, Game.Fails);
        // The bullet's look goes with its strike: the turret that fired it is what flashes.
        Assert.Same(gun.gameObject, Game.Manager.GetComponent<CatchFlash>()!.Hazard);
        var sightAtTheHit = gun.canSeeTimer;
        var first = Bullets().MinBy(b => b.transform.Position.X)!;
        Assert.False(first.GetComponentInChildren<MeshRenderer>()!.enabled);
        Assert.False(first.GetComponent<BoxCollider>()!.enabled);

        Game.Manager.VedioRewardResurgenceButton();
        Game.Run.Seconds(0.6f);
        // The other two passed through the avatar during the grace, still seen and live, and left it where it stood.
        var rest = Bullets().Where(b => b != first).ToList();
        Assert.Equal(2, rest.Count);
        Assert.All(rest, b => Assert.True(b.transform.Position.X < Start.X - 1f && b.GetComponentInChildren<MeshRenderer>()!.enabled && b.GetComponent<BoxCollider>()!.enabled));
        Assert.Equal(Start, Game.AvatarAt);

        Game.Run.Seconds(2f);                    // the grace is over
        Assert.False(PlayerManager.resurgencing);
        var late = Game.World.Copy(gun.bullet!);
        late.Transform.Position = Start + new Vector3(1.5f, 0f, 0f);
        late.Transform.Rotation = gun.transform.Rotation;
        late.SetActive(true);
        Game.Run.Seconds(0.3f);

        // Struck too, but the level was already shot once: no second failure, and the bullet is spent.
        Assert.Equal((1, 1), (ShotLines, Game.Fails));
        Assert.False(PlayerManager.levelIsFinished);
        Assert.False(late.GetComponent<BoxCollider>()!.enabled);
        Assert.True(late.IsLive);
        Game.Run.Seconds(3f);
        Assert.False(late.IsLive);
        Assert.False(first.IsLive);
        // Once a bullet has struck, the turret gathers no more sight time.
        Assert.Equal(sightAtTheHit, gun.canSeeTimer);
    }
}
