using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>
/// A collision volume on a scene object, solid or a trigger. It takes part in the collision world while
/// it is enabled and its object is active; its world shape follows the object's transform.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps and is passed through by bodies and rays.</summary>
    public bool isTrigger;

    private Vector3 _center;
    private PoseStamp[] _chain = [];
    private int _chainLength;

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The rigid body on this object or its nearest ancestor, if any.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Body : PhysicsWorld.FindBody(this);

    /// <summary>World extent of the volume as of the collision world's last look at its transform.</summary>
    public Bounds Bounds => Shape.Bounds;

    internal int Slot { get; set; } = -1;

    internal bool Registered => Slot >= 0;

    internal WorldShape Shape;

    internal CellRange Cells;

    internal int QueryStamp;

    internal Rigidbody? Body { get; set; }

    internal int BodyVersion { get; set; } = -1;

    /// <summary>Puts the world shape of the volume into <paramref name="shape"/> from the object's transform.</summary>
    internal abstract void ComputeShape(ref WorldShape shape);

    protected internal sealed override void OnEnable() => World.Physics.Add(this);

    protected internal sealed override void OnDisable() => World.Physics.Remove(this);

    /// <summary>A template copy starts outside the collision world, sharing none of the template's bookkeeping.</summary>
    protected internal sealed override void OnCopied(Component original)
    {
        Slot = -1;
        Cells = CellRange.None;
        Body = null;
        BodyVersion = -1;
        QueryStamp = 0;
        _chain = [];
        _chainLength = 0;
    }

    /// <summary>Tells the collision world that a dimension changed, so the shape is rebuilt now.</summary>
    protected void ShapeChanged()
    {
        if (Registered) World.Physics.Refresh(this);
    }

    /// <summary>
    /// True when the transforms from this object up to the root hold the same local poses as when last
    /// captured.
    /// </summary>
    // PERF: comparing a few stored values is far cheaper than composing world matrices for every collider every step.
    internal bool PoseUnchanged()
    {
        var t = transform;
        var i = 0;
        for (; t is not null; t = t.Parent, i++)
        {
            if (i >= _chainLength) return false;
            ref var stamp = ref _chain[i];
            if (!ReferenceEquals(stamp.Transform, t) || stamp.Position != t.LocalPosition || stamp.Rotation != t.LocalRotation || stamp.Scale != t.LocalScale) return false;
        }
        return i == _chainLength;
    }

    internal void CapturePose()
    {
        var depth = 0;
        for (var t = transform; t is not null; t = t.Parent) depth++;
        if (_chain.Length < depth) _chain = new PoseStamp[depth];
        var i = 0;
        for (var t = transform; t is not null; t = t.Parent, i++)
        {
            _chain[i] = new PoseStamp(t, t.LocalPosition, t.LocalRotation, t.LocalScale);
        }
        for (var j = depth; j < _chainLength; j++) _chain[j] = default;
        _chainLength = depth;
    }

    /// <summary>The largest absolute component of a scale, for volumes that stay round under any scale.</summary>
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal record struct PoseStamp(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
