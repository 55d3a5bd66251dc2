using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// A beam that slides back and forth between two markers at <see cref="speed"/>, turning back within 0.2
/// of either. A step that would carry it past the marker it heads for ends on the marker and turns back
/// there, so a long frame never sends the beam off its track.
/// </summary>
public sealed class MovingLaser : BeamLaser
{
    /// <summary>How near a marker the laser turns back.</summary>
    public const float TurnZone = 0.2f;

    public GameObject? dummyStartPos;
    public GameObject? dummyEndPos;
    public float laserEffectiveDistance = 20f;
    public Vector3 moveDirection;
    public float speed = 1f;
    public float dir = 1f;

    protected override CatchReason Reason => CatchReason.SlidingLaser;

    protected override void Start()
    {
        if (dummyStartPos is not null) transform.Position = dummyStartPos.Transform.Position;
    }

    protected override void OnUpdate() => moveAndCastLaser();

    private void moveAndCastLaser()
    {
        moveSides();
        castBeam(laserEffectiveDistance);
    }

    private void moveSides()
    {
        if (dummyStartPos is null || dummyEndPos is null) return;
        var start = dummyStartPos.Transform.Position;
        var end = dummyEndPos.Transform.Position;
        var at = transform.Position;
        if (Vector3.Distance(at, end) < TurnZone) dir = -1f;
        else if (Vector3.Distance(at, start) < TurnZone) dir = 1f;
        var track = end - start;
        var length = track.Length();
        if (length <= 0f) return;
        var along = track / length;
        moveDirection = along * speed * dir;
        var next = at + moveDirection * World.Time.DeltaTime;
        var travelled = Vector3.Dot(next - start, along);
        if (travelled >= length && dir > 0f) (next, dir) = (end, -1f);
        else if (travelled <= 0f && dir < 0f) (next, dir) = (start, 1f);
        transform.Position = next;
    }
}
