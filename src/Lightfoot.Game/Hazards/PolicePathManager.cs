using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Routines;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// Walks a police officer along the children of <see cref="motherHolder"/>, turning it smoothly toward
/// where it is going, and by default starts over at the first waypoint after the last.
/// </summary>
public sealed class PolicePathManager : Component
{
    public float startDelay;
    public bool activeToMove;
    public float waypointRadius = 0.1f;
    public bool loop = true;
    public float speed = 1f;
    public bool faceHeading = true;
    public float damping = 4f;
    public Vector3 currentHeading;
    public Vector3 moveDirection;
    public int targetwaypoint;
    public Transform? xform;
    public GameObject? motherHolder;
    public GameObject[] waypoints = [];
    public int index;

    protected override void Awake()
    {
        if (motherHolder is not null)
        {
            var holder = motherHolder.Transform;
            waypoints = new GameObject[holder.ChildCount];
            for (index = 0; index < waypoints.Length; index++) waypoints[index] = holder.GetChild(index).GameObject;
        }
        if (startDelay > 0f) StartRoutine(activate());
        else activeToMove = true;
    }

    protected override void Start()
    {
        xform = transform;
        currentHeading = xform.Forward;
        if (waypoints.Length == 0)
        {
            World.Log.Info("No waypoints on " + name);
            enabled = false;
            return;
        }
        targetwaypoint = 0;
    }

    protected override void OnUpdate()
    {
        if (!activeToMove || xform is null) return;
        var dt = World.Time.DeltaTime;
        var target = waypoints[targetwaypoint].Transform.Position;
        var toTarget = target - xform.Position;
        var remaining = toTarget.Length();
        // A step never carries the officer past its waypoint: overshooting steps could straddle a waypoint
        // for ever at low frame rates, and the patrol would stall there.
        moveDirection = remaining < 0.00001f ? Vector3.Zero : toTarget / remaining * MathF.Min(dt * speed, remaining);
        currentHeading = Vector3.Lerp(currentHeading, moveDirection, Math.Clamp(damping * dt, 0f, 1f));
        xform.Position += moveDirection;
        // A heading that has faded to nothing (standing on a lone waypoint) keeps the last facing.
        if (faceHeading && currentHeading.LengthSquared() > 1e-12f) xform.LookAt(xform.Position + currentHeading);
        if (Vector3.Distance(xform.Position, target) <= waypointRadius)
        {
            targetwaypoint++;
            if (targetwaypoint >= waypoints.Length)
            {
                targetwaypoint = 0;
                if (!loop) enabled = false;
            }
        }
    }

    private IEnumerator activate()
    {
        yield return Wait.Seconds(startDelay);
        activeToMove = true;
    }
}
