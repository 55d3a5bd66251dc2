/*
 * Builds hazards from short level texts and checks the components that come out, both as
 * configured and after some time has run. Build sends the text through LevelReader and
 * LevelBuilder into a headless world, Only fetches the single component under test, and the test
 * then steps frames and reads positions, beams or volumes. Fields left out of a text are compared
 * with those of a newly made component. The last test stops at the reader and checks the wording
 * and position of its refusals.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Tests.Scenes.Levels;

public sealed class HazardObjectTests : IDisposable
{
    /// <summary>
    /// Serves as the name in refusal messages; the text that is parsed comes from Map. Inside this
    /// class it hides the File type of System.IO.
    /// </summary>
    private const string File = "tests/levels/hazards.yaml";

    private const string Map = """
        title: Hazards
        map: |
          ############
          #P.........#
          #..........#
          #..........#
          #.........E#
          ############

        """;

    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    private void Build(string objects) =>
        _run.Open("hazards", world => LevelBuilder.Build(world, LevelReader.Parse(Map + "objects:\n" + objects, File, "hazards")));

    /// <summary>
    /// Fails on none as well as on several, so a hazard built twice is noticed here.
    /// </summary>
    private T Only<T>() where T : Component => Assert.Single(_run.World.FindObjectsOfType<T>());

    private static float Yaw(Vector3 direction) => Lightfoot.Engine.Mathematics.Rotation.YawOf(direction);

    [Fact]
    public void A_camera_takes_its_configured_fields_and_the_component_defaults_for_the_rest()
    {
        Build("  - {type: cctv, at: [6.5, 2.5], yaw: 90, isStatic: true, startingRotation: 30, rayLength: 5}\n");
        var cam = Only<CcCam>();

        Assert.Equal(CcCam.CameraName, cam.name);
        Assert.Equal((true, 30f, 5f), (cam.isStatic, cam.startingRotation, cam.rayLength));
        // The defaults are read from a new component instead of being written out, so tuning a
        // default does not break the test.
        var defaults = new CcCam();
        Assert.Equal((defaults.rotationAngle, defaults.ccCamRotateSpeed, defaults.sideReachWait, defaults.yOffset),
            (cam.rotationAngle, cam.ccCamRotateSpeed, cam.sideReachWait, cam.yOffset));
        Assert.Equal(new Vector3(6.5f, 1f, 2.5f), cam.transform.Position);
        // Yaw 90 turns the mount's +x to −z; startingRotation turns the eyes a further 30 from there.
        Assert.Equal(Yaw(new Vector3(1, 0, 0)) + 90f + 30f, Yaw(cam.transform.TransformDirection(Vector3.UnitX)), 2);
        Assert.NotNull(cam.GetComponent<Lightfoot.Engine.Audio.AudioSource>());
    }

    [Fact]
    public void A_camera_draws_its_view_as_a_fan_cut_short_by_what_its_rays_meet()
    {
        Build("""
              - {type: cctv, at: [2.5, 2.5], isStatic: true, rayLength: 4}
              - {type: wall, from: [4, 1], to: [4, 4]}

            """);
        var fan = Only<VisionFan>();
        var renderer = fan.GetComponent<MeshRenderer>()!;
        _run.Frames(2);

        // The mesh must be the very same instance, so cameras with the same spread share one fan
        // and size it by scale.
        Assert.Same(Mesh.Of(MeshShape.Fan(VisionFan.Spread)), renderer.mesh);
        Assert.True(renderer.material.Transparent);
        Assert.Equal(0.5f, fan.transform.Position.Y, 4);
        // The wall's near face is 1.4 ahead; the side rays meet it a little farther out, at 1.4 / cos 19.3°.
        Assert.Equal(1.4f * MathF.Sqrt(1f + CcCam.SideSlope * CcCam.SideSlope), fan.transform.LocalScale.X, 2);
        // Facing +x, the fan's middle points along the line of sight.
        Assert.Equal(0f, Yaw(fan.transform.Forward) - 90f, 2);
    }

    [Fact]
    public void A_camera_draws_its_three_rays_as_bright_beams_that_end_where_each_ray_ends_over_a_fainter_fan()
    {
        // The wall stands in front of the left ray only.
        Build("""
              - {type: cctv, at: [2.5, 2.5], isStatic: true, rayLength: 4}
              - {type: wall, from: [4, 2.8], to: [4, 4]}

            """);
        var fan = Only<VisionFan>();
        _run.Frames(2);

        // The beams are ordered forward, left, right. At the wall's face the left ray has moved
        // about 0.49 sideways, to z 2.99, and meets the wall that starts at 2.8; the forward ray
        // stays at z 2.5 and passes it.
        var lengths = fan.beams.Select(static b => Vector3.Distance(b.GetPosition(0), b.GetPosition(1))).ToArray();
        Assert.Equal(3, lengths.Length);
        Assert.Equal(4f, lengths[0], 3);
        Assert.Equal(1.4f * MathF.Sqrt(1f + CcCam.SideSlope * CcCam.SideSlope), lengths[1], 2);
        // An unblocked side ray is also 4 long, so rayLength is measured along the ray and not
        // straight ahead.
        Assert.Equal(4f, lengths[2], 3);
        Assert.All(fan.beams, b => Assert.Equal(0.5f, b.GetPosition(1).Y, 4));
        var fanAlpha = fan.GetComponent<MeshRenderer>()!.material.Color.A;
        // The fan's own alpha sets the bar, so making the fan stronger can fail this test even
        // when the beams are unchanged.
        Assert.All(fan.beams, b => Assert.True(b.color.A >= 5f * fanAlpha, $"beam alpha {b.color.A}, fan alpha {fanAlpha}"));
    }

    [Fact]
    public void The_ray_that_catches_the_player_flashes_while_the_others_stay_steady()
    {
        // Looking west along the avatar's row, three units from it: only the forward ray meets the avatar.
        Build("  - {type: cctv, at: [4.5, 4.5], yaw: 180, isStatic: true, rayLength: 4}\n");
        var fan = Only<VisionFan>();
        try
        {
            var seen = new List<(Color Forward, Color Left, Color Right, float Width)>();
            for (var frame = 0; frame < 16; frame++)
            {
                // Sixteen steps of 1/32 second cover half a second, enough to see the beam both
                // flashing and at its usual colour. 1/32 is exact in binary, so the steps add up
                // without rounding.
                _run.Frames(1, 1f / 32f);
                seen.Add((fan.beams[0].color, fan.beams[1].color, fan.beams[2].color, fan.beams[0].width));
            }

            // The ray's index matches its place among the beams, and 0 is the forward one.
            Assert.Equal(0, fan.eyes!.catchingRay);
            Assert.Contains(seen, s => s.Forward == fan.flashColour && s.Width == 2f * fan.beamWidth);
            Assert.Contains(seen, s => s.Forward == fan.beamColour && s.Width == fan.beamWidth);
            Assert.All(seen, s => Assert.Equal((fan.beamColour, fan.beamColour), (s.Left, s.Right)));
        }
        finally
        {
            // This static outlives the test. Clearing it in the finally block keeps a failed
            // assertion from leaving later tests with a finished level.
            Lightfoot.Game.Play.PlayerManager.levelIsFinished = false;
        }
    }

    [Fact]
    public void An_officer_starts_on_its_first_waypoint_with_its_flashlight_looking_ahead()
    {
        Build("""
              - type: police
                path: [[2.5, 2.5], [8.5, 2.5]]
                speed: 2
                loop: false
                flashlight: {isStatic: true, rayLength: 2.5}

            """);
        var patrol = Only<PolicePathManager>();
        var eyes = Only<CcCam>();

        Assert.Equal("police", patrol.tag);
        Assert.Equal(new Vector3(2.5f, 0f, 2.5f), patrol.transform.Position);
        Assert.Equal((2f, false, 2), (patrol.speed, patrol.loop, patrol.waypoints.Length));
        Assert.Equal(CcCam.FlashlightName, eyes.name);
        Assert.Equal((true, 2.5f), (eyes.isStatic, eyes.rayLength));
        // The officer needs two kinds of collider at once: a solid one and a trigger.
        Assert.Contains(patrol.gameObject.GetComponents<Collider>(), c => !c.isTrigger);
        Assert.Contains(patrol.gameObject.GetComponents<Collider>(), c => c.isTrigger);

        // One second at speed 2 takes the officer from x 2.5 to 4.5.
        _run.Seconds(1f);
        // Walking east, the flashlight went along, its torch held ahead, and looks east too.
        Assert.Equal(4.5f, patrol.transform.Position.X, 1);
        // The lens's Y is its distance ahead in the officer's own frame, and since the officer
        // walks east, that distance is added to x.
        Assert.Equal(patrol.transform.Position.X + WalkSheet.TorchLens.Y, eyes.transform.Position.X, 4);
        Assert.Equal(Yaw(Vector3.UnitX), Yaw(eyes.transform.TransformDirection(Vector3.UnitX)), 1);
    }

    // Wherever the officer walks and turns, the flashlight's view starts on the lit lens of the torch its
    // figure holds, standing or in any frame of its walk.
    [Fact]
    public void The_flashlight_shines_from_the_torch_the_officer_holds()
    {
        Build("  - {type: police, path: [[2.5, 2.5], [8.5, 2.5], [8.5, 4.5]], speed: 2, flashlight: {rayLength: 3}}\n");
        var patrol = Only<PolicePathManager>();
        var fan = Only<VisionFan>();
        var art = GameArt.Shared;
        // The standing picture and the walk's frames are all tested against the same view start,
        // so a redrawn frame that moves the torch fails here.
        var pictures = new[] { art.Sprite(SpriteNames.Police) }.Concat(Frames(art.Sprite(SpriteNames.PoliceWalk)));

        // The waits add up: the samples fall 0.5, 4 and 8.5 seconds after the start.
        foreach (var seconds in new[] { 0.5f, 3.5f, 4.5f })
        {
            _run.Seconds(seconds);
            // In the officer's own space its place and heading drop out, leaving the offset that
            // the picture must match.
            var apex = patrol.transform.InverseTransformPoint(fan.transform.Position);
            foreach (var picture in pictures)
            {
                // The offset is counted from the middle of the frame, and FrameSize / Span turns
                // world units into pixels. An offset of a quarter of Span lands a quarter of a
                // frame from the middle.
                var x = (int)(picture.Rect.X + WalkSheet.FrameSize / 2f + apex.X * WalkSheet.FrameSize / WalkSheet.Span);
                var y = (int)(picture.Rect.Y + WalkSheet.FrameSize / 2f + apex.Z * WalkSheet.FrameSize / WalkSheet.Span);
                var lens = picture.Texture.GetPixel(x, y);
                // The lens's warm light, not the white cap beside it.
                Assert.True(lens.A > 0.9f && lens.R > 0.85f && lens.B < 0.75f, $"no lit lens under the view's start in {picture.Name} at {seconds} s: {lens}");
            }
        }
    }

    /// <summary>
    /// Cuts the sheet into frames from left to right and top to bottom. Since y grows upward, a row
    /// is measured down from YMax: on a sheet of four columns, frame 5 would be column 1, row 1,
    /// with its lower edge two frames below the top.
    /// </summary>
    private static IEnumerable<Sprite> Frames(Sprite sheet)
    {
        for (var i = 0; i < WalkSheet.Frames; i++)
        {
            var column = i % WalkSheet.Columns;
            var row = i / WalkSheet.Columns;
            var rect = new RectangleF(sheet.Rect.X + column * WalkSheet.FrameSize, sheet.Rect.YMax - (row + 1) * WalkSheet.FrameSize, WalkSheet.FrameSize, WalkSheet.FrameSize);
            yield return new Sprite(sheet.Texture, rect, $"{sheet.Name} frame {i}");
        }
    }

    [Fact]
    public void A_laser_gate_spans_its_posts_with_a_deadly_volume()
    {
        Build("  - {type: laserGate, from: [3, 1], to: [3, 4], requireKeyToShutdown: true, howManyKeyRequired: 2, laserOnTime: 2}\n");
        var laser = Only<StaticLaser>();

        Assert.Equal((true, 2, 2f, new StaticLaser().laserOffTimeMax), (laser.requireKeyToShutdown, laser.howManyKeyRequired, laser.laserOnTime, laser.laserOffTimeMax));
        var ray = laser.laserRay!;
        Assert.Equal("staticLaser", ray.Tag);
        var volume = Assert.IsType<BoxCollider>(ray.GetComponent<Collider>());
        Assert.True(volume.isTrigger);
        _run.Seconds(1f);
        var bounds = volume.Bounds;
        // The volume must reach from post to post, z 1 to 4, and from the floor to height 1.
        // Tuples have no tolerance of their own in Assert.Equal, hence the comparer.
        Assert.Equal((1f, 4f), (bounds.Min.Z, bounds.Max.Z), new ApproxPair());
        Assert.Equal((0f, 1f), (bounds.Min.Y, bounds.Max.Y), new ApproxPair());
        Assert.All(laser.openFx, fx => Assert.False(fx.ActiveSelf));
    }

    [Fact]
    public void A_noise_ring_grows_its_volume_with_its_pulse()
    {
        Build("  - {type: noise, at: [5.5, 2.5], detectionRate: 2}\n");
        var ring = Only<NoiseDetector>();
        var volume = ring.GetComponent<Collider>()!;
        _run.Frames(1);

        Assert.Equal("circleDetector", ring.tag);
        Assert.True(volume.isTrigger);
        Assert.Equal((2f, new NoiseDetector().growSpeed), (ring.detectionRate, ring.growSpeed));
        _run.Seconds(1f);
        // The width is 0.9 after about one second and about 5 after three. Growth in step with
        // time would give only about 2.7 by then, so the moments of measuring matter.
        Assert.Equal(0.9f, volume.Bounds.Max.X - volume.Bounds.Min.X, 2);
        _run.Seconds(2f);         // at the height of the first pulse
        Assert.Equal(5f, volume.Bounds.Max.X - volume.Bounds.Min.X, 1);
    }

    [Fact]
    public void Turrets_and_moving_lasers_take_their_fields_and_the_component_defaults_for_the_rest()
    {
        Build("""
              - {type: turret, at: [8.5, 2.5], yaw: 270, detectionRange: 4}
              - {type: movingLaser, from: [2, 1.5], to: [2, 3.5], yaw: 90, y: 0.4, speed: 2}
              - {type: rotaryLaser, at: [5.5, 2.5], startingRotationY: 45, direction: -1, laserReach: 2}

            """);
        var gun = Only<MachineGun>();
        var sliding = Only<MovingLaser>();
        var turning = Only<RotaryLaser>();
        _run.Frames(1);

        Assert.Equal(4f, gun.detectionRange);
        // The muzzle stands ahead of the post, at the bullets' height, looking where the turret faces.
        Assert.Equal(new Vector3(8f, Bullet.Height, 2.5f), gun.gunShootPoint!.Transform.Position);
        Assert.Equal(270f, Yaw(gun.gunShootPoint.Transform.Forward), 2);
        // The avatar is about 7.3 units away and the range is 4, so there is nothing to shoot at
        // and both objects stay inactive.
        Assert.False(gun.bullet!.ActiveSelf);
        Assert.False(gun.gunNozzleFire!.ActiveSelf);

        Assert.Equal((2f, new MovingLaser().laserEffectiveDistance), (sliding.speed, sliding.laserEffectiveDistance));
        // The single y of the entry sets the height of both ends of the track.
        Assert.Equal(new Vector3(2f, 0.4f, 1.5f), sliding.dummyStartPos!.Transform.Position);
        Assert.Equal(new Vector3(2f, 0.4f, 3.5f), sliding.dummyEndPos!.Transform.Position);
        // The beam leaves toward the yaw: east, across the hall to its east wall.
        Assert.Equal(90f, Yaw(sliding.forward), 2);
        // The east wall fills the column from x 11 to 12, so the beam stops at its near face.
        Assert.Equal(11f, sliding.lineDrawer!.GetPosition(1).X, 3);

        Assert.Equal((-1f, 2f, new RotaryLaser().rotationSpeed), (turning.direction, turning.laserReach, turning.rotationSpeed));
        // One frame is 1/60 second, and direction -1 turns the beam back from its starting 45
        // degrees by that much of its speed.
        Assert.Equal(45f - turning.rotationSpeed / 60f, Yaw(turning.forward), 2);
        // Nothing within its reach: the beam is drawn to its full length.
        Assert.False(turning.Blocked);
        Assert.Equal(2f, Vector3.Distance(turning.lineDrawer!.GetPosition(0), turning.lineDrawer.GetPosition(1)), 3);
        Assert.False(turning.GetComponent<LaserBeamLook>()!.spark!.ActiveSelf);
    }

    /// <summary>
    /// The column tells what is at fault: a bad value is marked where the value starts, an unknown
    /// field where its name starts, and a rule between fields at the entry's opening brace, column
    /// 5. In the cctv case, "rayLength: " fills columns 30 to 40, so its 0 stands at 41.
    /// </summary>
    [Theory]
    [InlineData("  - {type: police, path: [[2, 2]], flashlight: {rayLenght: 2}}\n", "10:49: unknown field 'rayLenght' in police flashlight (did you mean 'rayLength'?)")]
    [InlineData("  - {type: police, path: [[2, 2]], flashlight: 3}\n", "10:48: 'flashlight' in police must be a mapping of fields, not '3'")]
    [InlineData("  - {type: laserGate, from: [2, 2], to: [4, 2], laserOffTimeMin: 6}\n", "10:5: laserGate: 'laserOffTimeMin' is more than 'laserOffTimeMax'")]
    [InlineData("  - {type: cctv, at: [2, 2], rayLength: 0}\n", "10:41: 'rayLength' in cctv must be more than 0")]
    [InlineData("  - {type: noise, at: [2, 2], growSpeed: 0}\n", "10:42: 'growSpeed' in noise must be more than 0")]
    [InlineData("  - {type: turret, at: [2, 2], detectionRang: 4}\n", "10:32: unknown field 'detectionRang' in turret (did you mean 'detectionRange'?)")]
    [InlineData("  - {type: turret, at: [2, 2], detectionRange: 0}\n", "10:48: 'detectionRange' in turret must be more than 0")]
    [InlineData("  - {type: rotaryLazer, at: [2, 2]}\n", "10:12: unknown object type 'rotaryLazer' (did you mean 'rotaryLaser'?)")]
    [InlineData("  - {type: rotaryLaser, at: [2, 2], laserReach: -1}\n", "10:49: 'laserReach' in rotaryLaser must be more than 0")]
    [InlineData("  - {type: movingLaser, from: [2, 2], to: [2, 2]}\n", "10:5: movingLaser: 'from' and 'to' are the same point")]
    [InlineData("  - {type: movingLaser, from: [2, 2], to: [4, 2], speed: -1}\n", "10:58: 'speed' in movingLaser must be at least 0")]
    public void Hazard_entries_that_break_the_format_are_refused(string objects, string expected)
    {
        // The refusal must come from parsing alone; no world is built for these cases.
        var error = Assert.Throws<LevelFormatException>(() => LevelReader.Parse(Map + "objects:\n" + objects, File, "hazards"));

        Assert.Equal($"{File}:{expected}", error.Message);
    }

    /// <summary>
    /// Lets a pair of floats match when both parts differ by less than 0.01.
    /// </summary>
    private sealed class ApproxPair : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 0.01f && MathF.Abs(a.Item2 - b.Item2) < 0.01f;

        /// <summary>
        /// Pairs that count as equal must share a hash, and near matches have no finer common
        /// value, so it is constant.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
