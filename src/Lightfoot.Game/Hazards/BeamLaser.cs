using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// An always-on beam that sees for itself: every frame, after the laser has moved, one ray from the shoot
/// point along its local −z. The line drawer shows the beam up to what the ray meets; when that is the
/// player, the level ends. Walls and anything else solid on the way shield the player.
/// </summary>
public abstract class BeamLaser : Component
{
    private static readonly Vector3 LocalBeam = new(0f, 0f, -1f);

    public GameObject? laserShootPoint;
    public AudioClip? alertSfx;
    public RaycastHit hitInfo;
    public Vector3 forward;
    public GameObject? objectHit;
    public LineRenderer? lineDrawer;

    /// <summary>The beam ended on something this frame, rather than running out at its reach.</summary>
    public bool Blocked { get; private set; }

    /// <summary>The line written in the log when this laser catches the player, if any.</summary>
    protected virtual string? CatchLine => null;

    protected abstract CatchReason Reason { get; }

    protected override void Awake() => lineDrawer = GetComponent<LineRenderer>();

    protected void castBeam(float reach)
    {
        if (laserShootPoint is null) return;
        var origin = laserShootPoint.Transform.Position;
        forward = laserShootPoint.Transform.TransformDirection(LocalBeam) * reach;
        Blocked = World.Physics.Raycast(origin, forward, reach, out hitInfo);
        if (!Blocked)
        {
            // Drawn to its full reach: a beam kept where it last ended would show danger where there is none.
            objectHit = null;
            Draw(origin, origin + forward);
            return;
        }
        objectHit = hitInfo.GameObject;
        Draw(origin, hitInfo.Point);
        if (PlayerManager.levelIsFinished || PlayerManager.resurgencing || objectHit.Tag != PlayerManager.PlayerTag) return;
        Catch(objectHit);
    }

    private void Draw(Vector3 from, Vector3 to)
    {
        if (lineDrawer is null) return;
        lineDrawer.SetPosition(0, from);
        lineDrawer.SetPosition(1, to);
    }

    private void Catch(GameObject player)
    {
        PlayerManager.levelIsFinished = true;
        if (CatchLine is { } line) World.Log.Info(line);
        var avatar = player.GetComponent<PlayerManager>();
        if (avatar is not null && alertSfx is not null) StartRoutine(avatar.playSfx(alertSfx));
        CatchFlash.Caught(gameObject, Reason);
        var run = GameMenuManager._instance;
        if (run.IsAlive()) run.IsFail();
    }
}
