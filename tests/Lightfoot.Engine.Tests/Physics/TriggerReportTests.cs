/*
 * Checks which trigger messages physics sends, to whom, and in which step. The constructor puts an
 * avatar at the origin and a trigger box around x 2, with a ContactLog on both that writes entries
 * such as "stay zone" or "leave Avatar". A test then moves, disables or destroys one side, runs a
 * set number of steps and compares the logs, so the step count fixes how many stays are expected.
 * The logs keep growing through a test, so later assertions also cover the earlier entries.
 */
using System.Numerics;
using Lightfoot.Engine.Physics;

namespace Lightfoot.Engine.Tests.Physics;

public sealed class TriggerReportTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, so scene and logs start empty each time and
    /// Dispose ends the scene afterwards.
    /// </summary>
    private readonly PhysicsScene _scene = new();
    private readonly Rigidbody _avatar;
    private readonly ContactLog _avatarLog;
    private readonly BoxCollider _zone;
    private readonly ContactLog _zoneLog;

    public TriggerReportTests()
    {
        _avatar = _scene.Avatar(Vector3.Zero);
        _avatarLog = _avatar.gameObject.AddComponent<ContactLog>();
        // The box spans x 1.5 to 2.5, clear of the avatar at x 0, so nothing is reported until a
        // test moves the avatar.
        _zone = _scene.Box("zone", new Vector3(2f, 0.5f, 0f), new Vector3(1f, 1f, 1f), trigger: true);
        _zoneLog = _zone.gameObject.AddComponent<ContactLog>();
    }

    [Fact]
    public void Walking_through_a_trigger_reports_a_stay_every_step_inside_then_one_leave_to_both_sides()
    {
        // 1 unit/s: the capsule (radius 0.3) overlaps the zone's x from 1.2 to 2.8.
        _avatar.Velocity = new Vector3(1f, 0f, 0f);
        var inside = 0;
        // The walk must last long enough to carry the avatar beyond x 2.8, or the final leave
        // would never be logged.
        for (var step = 0; step < 200; step++)
        {
            _scene.Steps(1);
            var x = _avatar.Position.X;
            // Positions within 0.001 of either edge are not counted, because rounding decides
            // whether they overlap.
            if (x > 1.2f + 1e-3f && x < 2.8f - 1e-3f) inside++;
        }

        // The two uncounted edges can add at most one stay each, hence the allowance of 2.
        Assert.InRange(_avatarLog.Count("stay zone"), inside, inside + 2);
        Assert.Equal(["leave zone"], _avatarLog.Entries.Where(e => e.StartsWith("leave", StringComparison.Ordinal)));
        Assert.Equal("leave zone", _avatarLog.Entries[^1]);
        Assert.Equal(_avatarLog.Count("stay zone"), _zoneLog.Count("stay Avatar"));
        Assert.Equal("leave Avatar", _zoneLog.Entries[^1]);
    }

    public static TheoryData<string> SwitchOffs => ["collider disabled", "object deactivated", "object destroyed", "collider destroyed", "body disabled"];

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void Trigger_switched_off_while_the_body_is_inside_reports_one_leave_and_no_more_stays(string how)
    {
        // Being placed at the box's centre gives a stay in the very first step, so 3 steps make 3
        // stays.
        _avatar.Position = new Vector3(2f, 0f, 0f);
        _scene.Steps(3);
        Assert.Equal(3, _avatarLog.Count("stay zone"));

        switch (how)
        {
            case "collider disabled": _zone.enabled = false; break;
            case "object deactivated": _zone.gameObject.SetActive(false); break;
            case "object destroyed": _scene.World.Destroy(_zone.gameObject); break;
            case "collider destroyed": _scene.World.Destroy(_zone); break;
            // Here it is the avatar's side that goes, while both logs keep running, so both still
            // hear the leave.
            case "body disabled": _avatar.enabled = false; break;
        }
        _scene.Steps(5);

        // A destroy is carried out at the end of the frame it is asked for, after that frame's step.
        var stays = how.EndsWith("destroyed", StringComparison.Ordinal) ? 4 : 3;
        // The whole list is compared, so a second leave or a late stay among the 5 steps fails
        // too. A destroyed zone is still there for the first of them, which gives 3 + 1 = 4 stays.
        Assert.Equal([.. Enumerable.Repeat("stay zone", stays), "leave zone"], _avatarLog.Entries);
        // The zone's own components hear of it only while they still run.
        var zoneStillRuns = how is "collider disabled" or "collider destroyed" or "body disabled";
        // The zone's log sits on the zone's object, so deactivating or destroying that object
        // silences the log, while losing only the collider does not.
        Assert.Equal(zoneStillRuns ? 1 : 0, _zoneLog.Count("leave Avatar"));
    }

    [Fact]
    public void Avatar_switched_off_inside_a_trigger_leaves_it_and_switched_on_again_stays_again()
    {
        _avatar.Position = new Vector3(2f, 0f, 0f);
        _scene.Steps(2);
        _avatar.gameObject.SetActive(false);
        _scene.Steps(2);
        _avatar.gameObject.SetActive(true);
        _scene.Steps(2);

        // The zone's object stayed active throughout, so its log holds the leave between the two
        // pairs of stays.
        Assert.Equal(["stay Avatar", "stay Avatar", "leave Avatar", "stay Avatar", "stay Avatar"], _zoneLog.Entries);
        // The avatar's own log was inactive when the leave was sent, so it shows four stays and no
        // leave.
        Assert.Equal(["stay zone", "stay zone", "stay zone", "stay zone"], _avatarLog.Entries);
    }

    [Fact]
    public void Leave_of_a_collider_switched_off_during_the_frame_comes_with_the_next_step()
    {
        _avatar.Position = new Vector3(2f, 0f, 0f);
        _scene.Steps(1);
        _zone.enabled = false;
        // Disabling the collider sends nothing by itself; the leave waits for a physics step.
        Assert.Equal(["stay zone"], _avatarLog.Entries);

        // At time scale 0 the frames pass without a physics step, so the leave stays pending
        // through all three and arrives with the first step after time resumes.
        _scene.World.Time.TimeScale = 0f;
        _scene.Steps(3);
        Assert.Equal(["stay zone"], _avatarLog.Entries);
        _scene.World.Time.TimeScale = 1f;
        _scene.Steps(1);
        Assert.Equal(["stay zone", "leave zone"], _avatarLog.Entries);
    }

    [Fact]
    public void A_handler_switching_off_the_trigger_it_stays_in_gets_its_leave_in_the_same_report()
    {
        // This handler disables the zone while stays are being delivered, so the leave has to be
        // found within that same step.
        _avatar.gameObject.AddComponent<SwitchOffOnStay>();
        _avatar.Position = new Vector3(2f, 0f, 0f);
        _scene.Steps(1);

        Assert.False(_zone.enabled);
        Assert.Equal(["stay zone", "leave zone"], _avatarLog.Entries);
        _scene.Steps(2);
        // Two further steps add nothing, which shows the leave is not repeated.
        Assert.Equal(2, _avatarLog.Entries.Count);
    }

    [Fact]
    public void Moving_and_growing_triggers_are_followed()
    {
        var ring = _scene.Ball("ring", new Vector3(0f, 0.5f, 5f), 0.5f, trigger: true);
        var ringLog = ring.gameObject.AddComponent<ContactLog>();
        _scene.Steps(2);
        Assert.Empty(ringLog.Entries);

        // The ball's centre is 5 away from the avatar along z. A radius of 0.5 falls short, but
        // scaled by 12 it is 6 and reaches over the avatar.
        ring.transform.LocalScale = new Vector3(12f, 1f, 12f);
        _scene.Steps(1);
        Assert.Equal(["stay Avatar"], ringLog.Entries);

        // Shrinking and moving happen before the same step. The new distance of 0.5 is less than
        // the radii together (0.5 + 0.3), so the overlap carries on and no leave appears.
        ring.transform.LocalScale = Vector3.One;
        ring.transform.Position = new Vector3(0f, 0.5f, 0.5f);
        _scene.Steps(1);
        Assert.Equal(["stay Avatar", "stay Avatar"], ringLog.Entries);

        ring.transform.Position = new Vector3(0f, 0.5f, 20f);
        _scene.Steps(1);
        Assert.Equal(["stay Avatar", "stay Avatar", "leave Avatar"], ringLog.Entries);
    }

    [Fact]
    public void No_reports_without_a_rigid_body_and_none_to_components_that_do_not_run()
    {
        var post = _scene.Box("post", new Vector3(0f, 0.5f, 10f), Vector3.One);
        var postLog = post.gameObject.AddComponent<ContactLog>();
        // Beam and post overlap at z 10, but neither has a Rigidbody, so the pair must stay
        // silent.
        var beam = _scene.Box("beam", new Vector3(0f, 0.5f, 10f), new Vector3(3f, 0.2f, 0.2f), trigger: true);
        var beamLog = beam.gameObject.AddComponent<ContactLog>();
        // A second, disabled log on the avatar. The enabled one beside it still counts 3 stays, so
        // the silence comes from the disabled component and not from a missed contact.
        var sleepingLog = _avatar.gameObject.AddComponent<ContactLog>();
        sleepingLog.enabled = false;
        _avatar.Position = new Vector3(2f, 0f, 0f);
        _scene.Steps(3);

        Assert.Empty(postLog.Entries);
        Assert.Empty(beamLog.Entries);
        Assert.Empty(sleepingLog.Entries);
        Assert.Equal(3, _avatarLog.Count("stay zone"));
    }

    [Fact]
    public void Collider_on_a_child_reports_to_the_child_and_to_the_rigid_body_object()
    {
        var officer = _scene.World.CreateObject("officer");
        officer.Transform.Position = new Vector3(0f, 0f, 10f);
        officer.AddComponent<Rigidbody>().isKinematic = true;
        var officerLog = officer.AddComponent<ContactLog>();
        // The collider belongs to the child and the Rigidbody to the parent. The child's offset
        // puts it at (0, 0.5, 10), the middle of the doorway.
        var body = _scene.World.CreateObject("officerBody", officer.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        body.AddComponent<SphereCollider>().Radius = 0.4f;
        var bodyLog = body.AddComponent<ContactLog>();
        _scene.Box("doorway", new Vector3(0f, 0.5f, 10f), Vector3.One, trigger: true);
        _scene.Steps(1);

        // One step gives exactly one entry per object, so a message delivered twice would fail
        // here.
        Assert.Equal(["stay doorway"], officerLog.Entries);
        Assert.Equal(["stay doorway"], bodyLog.Entries);
    }

    [Fact]
    public void Loading_another_scene_takes_every_collider_out_without_a_report_to_the_dead()
    {
        _avatar.Position = new Vector3(2f, 0f, 0f);
        _scene.Steps(2);
        _scene.World.Scenes.Register("next", 1, world => world.CreateObject("empty"));
        _scene.World.Scenes.Load("next");
        _scene.Steps(2);

        // The new scene holds only an empty object, so a collider still counted would be left over
        // from the old one.
        Assert.Equal(0, _scene.Physics.ColliderCount);
        // The load happens at the end of the first of those frames, after its step.
        Assert.Equal(["stay zone", "stay zone", "stay zone"], _avatarLog.Entries);
        // Tearing down the old scene must not write anything to the run's log either.
        Assert.Empty(_scene.Run.LogTexts);
    }

    public void Dispose() => _scene.Dispose();

    private sealed class SwitchOffOnStay : Component
    {
        /// <summary>
        /// The argument is the collider on the far side of the contact, so on the avatar this
        /// disables the zone and not the avatar's own collider.
        /// </summary>
        protected internal override void OnTriggerStay(Collider other) => other.enabled = false;
    }
}
