using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// A listening ring on the floor that pulses every <see cref="detectionRate"/> seconds of scene time: it
/// grows from a small disc to a wide ring and shrinks back. Its trigger, tagged "circleDetector", grows
/// with the object's scale; the avatar's contact rules make the catch.
/// </summary>
public sealed class NoiseDetector : Component
{
    public float detectionRate = 5f;
    public float growSpeed = 1f;
    public float minSize;
    public float maxSize;
    public bool isDetectingFlag;
    public float nextTime;

    protected override void Start()
    {
        minSize = 0.9f;
        maxSize = 5f;
        isDetectingFlag = false;
        transform.LocalScale = new Vector3(minSize, minSize, minSize);
        nextTime = detectionRate;
    }

    protected override void OnUpdate()
    {
        if (!isDetectingFlag && World.Time.SceneTime > nextTime) StartRoutine(scaleManager());
    }

    private IEnumerator scaleManager()
    {
        isDetectingFlag = true;
        var t = 0f;
        while (t < 1f)
        {
            t += World.Time.DeltaTime * growSpeed;
            SetSize(Mathf.SmoothStep(minSize, maxSize, t));
            yield return null;
        }
        if (transform.LocalScale.X < maxSize) yield break;
        var t2 = 0f;
        while (t2 < 1f)
        {
            t2 += World.Time.DeltaTime * growSpeed;
            SetSize(Mathf.SmoothStep(maxSize, minSize, t2));
            yield return null;
        }
        if (transform.LocalScale.X > minSize) yield break;
        nextTime += detectionRate;
        isDetectingFlag = false;
    }

    private void SetSize(float size)
    {
        var scale = transform.LocalScale;
        transform.LocalScale = new Vector3(size, scale.Y, size);
    }
}
