using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Play;

/// <summary>
/// Eases a level camera's horizontal position toward the avatar, inside a configured rectangle. The easing
/// is per frame, and an axis within 0.1 of its target stays put, so the camera comes to rest.
/// </summary>
public sealed class cameraMovement : Component
{
    /// <summary>The screen shape the configured rectangles are laid out for.</summary>
    public const float LevelAspect = 16f / 9f;

    private const float DeadZone = 0.1f;

    public bool canFollowPlayer;
    public float followSpeed = 0.2f;
    public GameObject? player;
    public float smoothX;
    public float smoothZ;
    public float xMin;
    public float xMax;
    public float zMin;
    public float zMax;
    public float xCamera;
    public float zCamera;

    private Camera? lens;

    // Only a drawn level shakes: runs that draw nothing have no shake to look up each frame.
    private ScreenShake? _shake;

    // The lens as the level set it, for a 16:9 view.
    private float _levelFieldOfView;

    protected override void Start()
    {
        player = World.FindWithTag("Player");
        _shake = GetComponent<ScreenShake>();
        lens ??= GetComponent<Camera>();
        _levelFieldOfView = lens?.fieldOfView ?? 0f;
    }

    protected override void OnUpdate()
    {
        _shake?.Settle();
        if (!canFollowPlayer) FitWidth();
        Follow();
        _shake?.Apply();
    }

    /// <summary>
    /// A camera that stays put shows a room laid out for 16:9 from side to side; in a narrower window the lens
    /// widens until the room's width fits again, rather than cutting off its sides (and the door on one of them).
    /// </summary>
    private void FitWidth()
    {
        if (lens is null || _levelFieldOfView <= 0f) return;
        var aspect = lens.aspect;
        if (aspect <= 0f || aspect >= LevelAspect)
        {
            lens.fieldOfView = _levelFieldOfView;
            return;
        }
        var half = MathF.Tan(_levelFieldOfView * Mathf.Deg2Rad / 2f) * LevelAspect / aspect;
        lens.fieldOfView = 2f * MathF.Atan(half) * Mathf.Rad2Deg;
    }

    private void Follow()
    {
        if (!canFollowPlayer || player is null || !player.IsLive) return;
        var position = transform.Position;
        (xCamera, zCamera) = TargetOver(player.Transform.Position);
        smoothX = Ease(position.X, xCamera);
        smoothZ = Ease(position.Z, zCamera);
        transform.Position = position with { X = smoothX, Z = smoothZ };
    }

    /// <summary>Puts the camera straight over <paramref name="point"/>, kept inside the rectangle; the level starts this way.</summary>
    public void SettleOver(Vector3 point)
    {
        var (x, z) = TargetOver(point);
        transform.Position = transform.Position with { X = x, Z = z };
    }

    /// <summary>
    /// The rectangle for the window's shape. The configured one is laid out for a 16:9 view of the floor; a
    /// narrower view may go as much nearer the level's sides as it is narrower, a wider one stays as much
    /// further in, so what the camera shows is the same strip of level and the avatar stays in view. Where
    /// the view is wider than that strip, the camera stays at its middle. Without a lens, or for a camera that
    /// stays put (its lens fits the width instead), it is the configured one.
    /// </summary>
    public (float XMin, float XMax, float ZMin, float ZMax) FollowRectangle()
    {
        lens ??= GetComponent<Camera>();
        if (lens is null || !canFollowPlayer) return (xMin, xMax, zMin, zMax);
        var height = transform.Position.Y;
        var spare = lens.HalfExtentsAt(height, LevelAspect) - lens.HalfExtentsAt(height);
        var (x0, x1) = Widen(xMin, xMax, spare.X);
        var (z0, z1) = Widen(zMin, zMax, spare.Y);
        return (x0, x1, z0, z1);
    }

    private (float X, float Z) TargetOver(Vector3 point)
    {
        var (x0, x1, z0, z1) = FollowRectangle();
        return (Mathf.Clamp(point.X, x0, x1), Mathf.Clamp(point.Z, z0, z1));
    }

    private static (float Min, float Max) Widen(float min, float max, float by)
    {
        if (max - min + 2f * by >= 0f) return (min - by, max + by);
        var middle = (min + max) / 2f;
        return (middle, middle);
    }

    private float Ease(float from, float to) => MathF.Abs(from - to) > DeadZone ? Mathf.SmoothStep(from, to, followSpeed) : from;
}
