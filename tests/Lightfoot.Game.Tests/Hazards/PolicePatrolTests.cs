/*
 * Walks a PolicePathManager along chains of waypoints in a headless world and checks order,
 * stopping, facing, delay and frame-length behaviour. Patrol builds the waypoints and the officer,
 * and the tests then step frames and read the officer's transform, targetwaypoint and enabled.
 * With the default speed of one unit a second, distances in the paths read directly as seconds.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Headless;
using Lightfoot.Game.Hazards;

namespace Lightfoot.Game.Tests.Hazards;

public sealed class PolicePatrolTests : IDisposable
{
    private readonly HeadlessRun _run = new();

    public void Dispose() => _run.Dispose();

    private PolicePathManager Patrol(Vector3 start, Vector3[] path, Action<PolicePathManager>? configure = null)
    {
        PolicePathManager patrol = null!;
        _run.Open("patrol", world =>
        {
            var holder = world.CreateObject("path");
            // Waypoints become children of the holder in array order, and that order is the one
            // the officer visits them in.
            foreach (var p in path) world.CreateObject("waypoint", holder.Transform).Transform.Position = p;
            var officer = world.CreateObject("police");
            officer.Transform.Position = start;
            patrol = officer.AddComponent<PolicePathManager>();
            patrol.motherHolder = holder;
            // Runs before the first frame, so settings such as startDelay are in place when the
            // patrol begins.
            configure?.Invoke(patrol);
        });
        return patrol;
    }

    [Fact]
    public void A_loop_visits_every_waypoint_in_order_then_heads_straight_back_to_the_first()
    {
        Vector3[] square = [new(0, 0, 0), new(2, 0, 0), new(2, 0, 2), new(0, 0, 2)];
        var patrol = Patrol(square[0], square, p => p.speed = 2f);
        var officer = patrol.transform;
        var reached = new List<int>();
        var last = patrol.targetwaypoint;
        // 570 frames at 60 a second are 9.5 s. The officer starts on waypoint 0, so that one is
        // reached at once and nine more follow at one-second intervals.
        for (var frame = 0; frame < 570; frame++)
        {
            _run.Frames(1);
            // The target moves on when a waypoint is reached, so the previous target is the one
            // just visited.
            if (patrol.targetwaypoint != last) reached.Add(last);
            last = patrol.targetwaypoint;
        }

        // One-second legs, the last one closing the square: ten waypoints reached in 9.5 s.
        Assert.Equal([0, 1, 2, 3, 0, 1, 2, 3, 0, 1], reached);
        Assert.True(patrol.enabled);
        // Walking from (0,0,2) to (0,0,0) on the closing leg the officer faces −z by now.
        _run.Until(() => patrol.targetwaypoint == 0, 200);
        // Half a second takes the officer to the middle of the leg, leaving time for the turn to
        // finish.
        _run.Frames(30);
        Assert.Equal(-1f, officer.Forward.Z, 1);
        Assert.Equal(0f, officer.Forward.Y, 4);
    }

    [Fact]
    public void Without_loop_the_officer_stops_on_the_last_waypoint()
    {
        Vector3[] path = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 1)];
        var patrol = Patrol(path[0], path, p => p.loop = false);
        _run.Seconds(5f);

        Assert.False(patrol.enabled);
        // The index wraps to 0 even though the patrol has ended, so only the position shows where
        // the officer stopped.
        Assert.Equal(0, patrol.targetwaypoint);
        Assert.True(Vector3.Distance(path[2], patrol.transform.Position) <= patrol.waypointRadius);
    }

    [Fact]
    public void A_lone_waypoint_is_walked_to_and_then_held_without_losing_the_facing()
    {
        var patrol = Patrol(new Vector3(-1, 0, 0), [new Vector3(1, 0, 0)]);
        // The two units take 2 s; the long wait below then holds the officer on a waypoint that
        // gives no direction to turn to.
        _run.Seconds(2.5f);
        Assert.Equal(1f, patrol.transform.Position.X, 5);
        _run.Seconds(30f);

        Assert.Equal(1f, patrol.transform.Position.X, 5);
        Assert.Equal(0f, patrol.transform.Position.Z, 5);
        Assert.Equal(1f, patrol.transform.Forward.X, 3);
        Assert.True(patrol.enabled);
    }

    [Theory]
    [InlineData(0.25f)]  // steps wider than twice the waypoint radius
    [InlineData(0.5f)]
    [InlineData(1f / 60f)]
    public void A_step_never_passes_a_waypoint_so_long_frames_cannot_stall_the_patrol(float frameSeconds)
    {
        // 1.13 is no whole number of 0.25 steps: overshooting steps would straddle the waypoint for ever.
        Vector3[] path = [new(0, 0, 0), new(1.13f, 0, 0)];
        var patrol = Patrol(path[0], path, p => p.loop = false);

        // At the shortest frame, 200 frames are about 3.3 s, ample for a walk of 1.13 s.
        Assert.True(_run.Until(() => !patrol.enabled, 200, frameSeconds));
        // Stopping short by up to the radius is allowed, going past the waypoint is not.
        Assert.InRange(patrol.transform.Position.X, 1.13f - patrol.waypointRadius, 1.13f);
    }

    [Fact]
    public void The_officer_waits_out_its_start_delay()
    {
        Vector3[] path = [new(1, 0, 0)];
        var patrol = Patrol(Vector3.Zero, path, p => p.startDelay = 1f);
        // The two checks fall at 0.95 s and 1.15 s, on either side of the delay.
        _run.Seconds(0.95f);
        Assert.Equal(Vector3.Zero, patrol.transform.Position);
        _run.Seconds(0.2f);
        Assert.True(patrol.transform.Position.X > 0f);
    }

    [Fact]
    public void Without_delay_the_officer_walks_from_its_first_frame()
    {
        var patrol = Patrol(Vector3.Zero, [new Vector3(1, 0, 0)]);
        _run.Frames(1, 0.1f);
        Assert.Equal(0.1f, patrol.transform.Position.X, 5);
    }

    [Fact]
    public void An_empty_chain_is_logged_and_the_officer_stands_still()
    {
        var patrol = Patrol(new Vector3(3, 0, 3), []);
        _run.Seconds(1f);

        Assert.Contains("No waypoints on police", _run.LogTexts);
        // With nothing to walk to, the component switches itself off.
        Assert.False(patrol.enabled);
        Assert.Equal(new Vector3(3, 0, 3), patrol.transform.Position);
    }
}
