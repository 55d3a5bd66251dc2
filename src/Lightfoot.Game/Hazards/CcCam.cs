using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// The eyes of a surveillance camera ("ccCamMain") or a police flashlight ("PoliceFlashlightBody"): three
/// short rays in a narrow fan along local +x every frame; a ray that meets the player ends the level. A
/// camera that is not static sweeps its view from <see cref="startingRotation"/> by
/// <see cref="rotationAngle"/> and back.
/// </summary>
public sealed class CcCam : Component
{
    public bool isStatic;
    public float startingRotation;
    public float rotationAngle = 60f;
    public float ccCamRotateSpeed = 15f;
    public float sideReachWait = 1f;
    public bool isRotatingFlag;
    public bool canTalk = true;
    public AudioClip? sirenSfx;
    public AudioClip[] talkSfx = [];
    public RaycastHit hitInfoF;
    public RaycastHit hitInfoL;
    public RaycastHit hitInfoR;
    public Vector3 origin;
    public Vector3 forward;
    public Vector3 left;
    public Vector3 right;
    public string[] objectHitTags = ["", "", ""];
    public float rayLength = 3.7f;
    public float yOffset = 0.5f;

    /// <summary>The slot of the ray that caught the player while the level stays finished, else −1; its beam flashes.</summary>
    public int catchingRay = -1;

    public const string CameraName = "ccCamMain";
    public const string FlashlightName = "PoliceFlashlightBody";

    /// <summary>The side rays' slope off the line of sight: atan(0.35), about 19.3 degrees either way.</summary>
    public const float SideSlope = 0.35f;

    private static readonly Vector3 LocalForward = new(1f, 0f, 0f);
    private static readonly Vector3 LocalLeft = new(1f, 0f, SideSlope);
    private static readonly Vector3 LocalRight = new(1f, 0f, -SideSlope);

    protected override void Start() => isRotatingFlag = false;

    protected override void OnUpdate()
    {
        castRay();
        if (!isStatic && !isRotatingFlag) StartRoutine(ccCamRotate());
    }

    private void castRay()
    {
        // PERF: the three slots are cleared in place; a fresh array per camera per frame is garbage for nothing.
        Array.Fill(objectHitTags, "");
        origin = transform.Position - new Vector3(0f, yOffset, 0f);
        var rotation = transform.Rotation;
        forward = Vector3.Transform(LocalForward, rotation) * rayLength;
        left = Vector3.Transform(LocalLeft, rotation) * rayLength;
        right = Vector3.Transform(LocalRight, rotation) * rayLength;
        var physics = World.Physics;
        if (physics.Raycast(origin, forward, rayLength, out hitInfoF)) objectHitTags[0] = hitInfoF.GameObject.Tag;
        if (physics.Raycast(origin, left, rayLength, out hitInfoL)) objectHitTags[1] = hitInfoL.GameObject.Tag;
        if (physics.Raycast(origin, right, rayLength, out hitInfoR)) objectHitTags[2] = hitInfoR.GameObject.Tag;
        if (!PlayerManager.levelIsFinished) catchingRay = -1;
        if (PlayerManager.levelIsFinished || PlayerManager.resurgencing) return;
        for (var slot = 0; slot < objectHitTags.Length; slot++)
        {
            var tag = objectHitTags[slot];
            if (tag == "Player")
            {
                catchingRay = slot;
                Catch();
                return;
            }
            if (tag == "police" && name == FlashlightName && canTalk) Chatter();
        }
    }

    /// <summary>One catch per frame, however many rays see the player.</summary>
    private void Catch()
    {
        PlayerManager.levelIsFinished = true;
        (string Line, CatchReason Reason)? seenBy = name switch
        {
            CameraName => ("gameOver. catch by ccCam", CatchReason.Camera),
            FlashlightName => ("gameOver. catch by Moving Police", CatchReason.Flashlight),
            _ => null,
        };
        if (seenBy is not { } by) return;
        World.Log.Info(by.Line);
        playSfx(sirenSfx);
        CatchFlash.Caught(gameObject, by.Reason);
        var run = GameMenuManager._instance;
        if (run.IsAlive()) run.IsFail();
    }

    private void Chatter()
    {
        canTalk = false;
        StartRoutine(activateTalk());
        if (talkSfx.Length > 0) playSfx(talkSfx[World.Random.Range(0, talkSfx.Length)]);
    }

    private IEnumerator activateTalk()
    {
        yield return Wait.Seconds(5f);
        canTalk = true;
    }

    private void playSfx(AudioClip? clip) => GetComponent<AudioSource>().PlaySfx(clip);

    private IEnumerator ccCamRotate()
    {
        isRotatingFlag = true;
        var farSide = startingRotation + rotationAngle;
        var t = 0f;
        while (t < 1f)
        {
            t += World.Time.DeltaTime * ccCamRotateSpeed / 90f;
            SetYaw(Mathf.SmoothStep(startingRotation, farSide, t));
            yield return null;
        }
        var y = transform.LocalEulerAngles.Y;
        if (MathF.Abs(y - farSide) > 0.1f && MathF.Abs(y - (startingRotation + 360f + rotationAngle)) > 0.1f) yield break;
        yield return Wait.Seconds(sideReachWait);
        var t2 = 0f;
        while (t2 < 1f)
        {
            t2 += World.Time.DeltaTime * ccCamRotateSpeed / 90f;
            SetYaw(Mathf.SmoothStep(farSide, startingRotation, t2));
            yield return null;
        }
        if (MathF.Abs(transform.LocalEulerAngles.Y - startingRotation) > 0.1f) yield break;
        yield return Wait.Seconds(sideReachWait);
        isRotatingFlag = false;
    }

    private void SetYaw(float yaw)
    {
        var euler = transform.LocalEulerAngles;
        transform.LocalEulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }
}
