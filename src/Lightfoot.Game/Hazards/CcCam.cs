using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Routines;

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

    protected override void Start() => isRotatingFlag = false;

    protected override void OnUpdate()
    {
        if (!isStatic && !isRotatingFlag) StartRoutine(ccCamRotate());
    }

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
