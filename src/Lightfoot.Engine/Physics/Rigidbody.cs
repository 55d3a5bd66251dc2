using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>
/// A body the collision world moves. The colliders on its object and its descendants (up to the next
/// rigid body) belong to it. A kinematic body goes exactly where it is moved; a dynamic one also follows
/// its velocity and is pushed out of solid colliders, sliding along them. There is no gravity: dynamic
/// bodies keep their height, and only <see cref="MovePosition"/> changes it.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Moved only by the game, never pushed or driven by velocity.</summary>
    public bool isKinematic;

    private Vector3 _pendingPosition;
    private Quaternion _pendingRotation;
    private bool _hasPendingPosition;
    private bool _hasPendingRotation;

    /// <summary>Where the body is, or where the next physics step will put it after a <see cref="MovePosition"/>.</summary>
    public Vector3 Position
    {
        get => _hasPendingPosition ? _pendingPosition : transform.Position;
        set
        {
            _hasPendingPosition = false;
            transform.Position = value;
        }
    }

    /// <summary>How the body is turned, or how the next physics step will turn it after a <see cref="MoveRotation"/>.</summary>
    public Quaternion Rotation
    {
        get => _hasPendingRotation ? _pendingRotation : transform.Rotation;
        set
        {
            _hasPendingRotation = false;
            transform.Rotation = value;
        }
    }

    /// <summary>Units per second a dynamic body travels each physics step; the vertical part is ignored.</summary>
    public Vector3 Velocity { get; set; }

    internal bool Registered { get; set; }

    internal bool IsDynamic => !isKinematic;

    internal List<Collider> Colliders { get; private set; } = [];

    /// <summary>The pose the current physics step began from, the fallback of a body that cannot be freed.</summary>
    internal Vector3 StepStartPosition { get; private set; }

    internal Quaternion StepStartRotation { get; private set; }

    /// <summary>Moves the body to <paramref name="position"/> on the next physics step.</summary>
    public void MovePosition(Vector3 position)
    {
        _pendingPosition = position;
        _hasPendingPosition = true;
    }

    /// <summary>Turns the body to <paramref name="rotation"/> on the next physics step.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        _pendingRotation = Quaternion.Normalize(rotation);
        _hasPendingRotation = true;
    }

    protected internal override void OnEnable() => World.Physics.Add(this);

    protected internal override void OnDisable() => World.Physics.Remove(this);

    /// <summary>A template copy starts outside the collision world, with the template's velocity but none of its moves.</summary>
    protected internal override void OnCopied(Component original)
    {
        Registered = false;
        Colliders = [];
        _hasPendingPosition = false;
        _hasPendingRotation = false;
    }

    /// <summary>Carries out this step's requested moves and, for a dynamic body, its velocity.</summary>
    internal void Advance(float dt)
    {
        var t = transform;
        StepStartPosition = t.Position;
        StepStartRotation = t.Rotation;
        if (_hasPendingRotation)
        {
            t.Rotation = _pendingRotation;
            _hasPendingRotation = false;
        }
        var moved = _hasPendingPosition;
        var position = moved ? _pendingPosition : t.Position;
        _hasPendingPosition = false;
        var v = Velocity;
        if (IsDynamic && (v.X != 0f || v.Z != 0f))
        {
            position += new Vector3(v.X, 0f, v.Z) * dt;
            moved = true;
        }
        // Writing an unchanged position back could round a child's local position and look like a move.
        if (moved) t.Position = position;
    }
}
