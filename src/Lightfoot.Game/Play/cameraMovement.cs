using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Game.Play;

/// <summary>
/// Eases a level camera's horizontal position toward the avatar, inside a configured rectangle. The easing
/// is per frame, and an axis within 0.1 of its target stays put, so the camera comes to rest.
/// </summary>
public sealed class cameraMovement : Component
{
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

    protected override void Start() => player = World.FindWithTag("Player");

    protected override void OnUpdate()
    {
        if (!canFollowPlayer || player is null || !player.IsLive) return;
        var target = player.Transform.Position;
        var position = transform.Position;
        xCamera = Mathf.Clamp(target.X, xMin, xMax);
        zCamera = Mathf.Clamp(target.Z, zMin, zMax);
        smoothX = Ease(position.X, xCamera);
        smoothZ = Ease(position.Z, zCamera);
        transform.Position = position with { X = smoothX, Z = smoothZ };
    }

    private float Ease(float from, float to) => MathF.Abs(from - to) > DeadZone ? Mathf.SmoothStep(from, to, followSpeed) : from;
}
