using System.Numerics;

namespace Lightfoot.Engine.Physics;

/// <summary>
/// The collision world: the registered colliders and rigid bodies, ray queries, the fixed step that moves
/// bodies and pushes dynamic ones out of solids, and the contact reports that follow each step.
/// </summary>
/// <remarks>
/// Collider shapes are rebuilt from their transforms at the start of every physics step and before the
/// first query of each frame, and only for colliders whose transforms changed. A caller that moves a
/// collider and casts a ray at it within the same frame calls <see cref="SyncTransforms"/> in between.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Solid colliders this close count as touching, so a body resting against a wall keeps one contact.</summary>
    internal const float ContactSkin = 1e-3f;

    // Pushed-out bodies end this far beyond the surface: inside the contact skin, outside the solid.
    private const float PushSlack = 2e-4f;
    private const int PushPasses = 8;

    // Contacts whose way out points more steeply than this are floors or ceilings: a body keeps its height.
    private const float MinWallSlope = 0.5f;

    private readonly World _world;
    private readonly List<Collider?> _colliders = [];
    private readonly Stack<int> _freeSlots = new();
    private readonly List<Collider> _fresh = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _candidates = [];
    private readonly SpatialGrid _grid = new();
    private readonly ContactReports _reports;
    private int _stamp;
    private int _bodyVersion;
    private int _syncedBodyVersion = -1;
    private long _queryFrame = -1;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _reports = new ContactReports(world);
    }

    /// <summary>Colliders taking part: enabled, on active objects.</summary>
    public int ColliderCount => _colliders.Count - _freeSlots.Count;

    /// <summary>
    /// The nearest solid collider along the ray within <paramref name="maxDistance"/>. Triggers and colliders
    /// holding <paramref name="origin"/> are passed through.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(ref direction, maxDistance)) return false;
        var nearest = new NearestHit(maxDistance);
        Traverse(origin, direction, ref nearest);
        if (nearest.Collider is null) return false;
        hit = new RaycastHit(nearest.Collider, nearest.Collider.Body, origin + direction * nearest.Distance, nearest.Normal, nearest.Distance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit) => Raycast(origin, direction, float.PositiveInfinity, out hit);

    /// <summary>
    /// Every solid collider along the ray within <paramref name="maxDistance"/>, nearest first, into the
    /// caller's buffer; when there are more than fit, the nearest ones. Returns how many were written.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, Span<RaycastHit> hits)
    {
        if (hits.IsEmpty || !Prepare(ref direction, maxDistance)) return 0;
        var all = new AllHits(origin, direction, maxDistance, hits);
        Traverse(origin, direction, ref all);
        return all.Count;
    }

    /// <summary>Brings every collider's shape up to date with its transform now.</summary>
    public void SyncTransforms() => SyncAll();

    /// <summary>Advances bodies by one fixed step and pushes dynamic ones out of solids, then finds the contacts.</summary>
    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Advance(dt);
        SyncAll();
        for (var i = 0; i < _bodies.Count; i++)
        {
            if (_bodies[i].IsDynamic) Settle(_bodies[i]);
        }
        // Settling one body may have pushed another: bring every body's colliders up to date before contacts.
        for (var i = 0; i < _bodies.Count; i++)
        {
            var colliders = _bodies[i].Colliders;
            for (var j = 0; j < colliders.Count; j++)
            {
                colliders[j].CapturePose();
                Reshape(colliders[j]);
            }
        }
        DetectContacts();
    }

    /// <summary>Delivers this step's trigger-stay, trigger-leave and collision-enter reports.</summary>
    internal void Report() => _reports.Deliver();

    internal void Add(Collider collider)
    {
        if (collider.Registered) return;
        int slot;
        if (_freeSlots.Count > 0)
        {
            slot = _freeSlots.Pop();
            _colliders[slot] = collider;
        }
        else
        {
            slot = _colliders.Count;
            _colliders.Add(collider);
        }
        collider.Slot = slot;
        collider.CapturePose();
        Attach(collider, FindBody(collider));
        collider.BodyVersion = _bodyVersion;
        collider.ComputeShape(ref collider.Shape);
        collider.Cells = SpatialGrid.RangeOf(collider.Shape.Bounds);
        _grid.Add(slot, collider.Cells);
        // Placed right after it was switched on, perhaps: looked at again by every query this frame.
        _fresh.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.Registered) return;
        _reports.Forget(collider);
        _grid.Remove(collider.Slot, collider.Cells);
        Attach(collider, null);
        _colliders[collider.Slot] = null;
        _freeSlots.Push(collider.Slot);
        collider.Slot = -1;
        collider.Cells = CellRange.None;
        _fresh.Remove(collider);
    }

    /// <summary>A collider's dimensions changed: rebuild its shape now.</summary>
    internal void Refresh(Collider collider) => Reshape(collider);

    internal void Add(Rigidbody body)
    {
        if (body.Registered) return;
        body.Registered = true;
        _bodies.Add(body);
        _bodyVersion++;
    }

    internal void Remove(Rigidbody body)
    {
        if (!body.Registered) return;
        body.Registered = false;
        _bodies.Remove(body);
        foreach (var collider in body.Colliders) collider.Body = null;
        body.Colliders.Clear();
        _bodyVersion++;
    }

    /// <summary>The rigid body on the collider's object or its nearest ancestor, if it takes part; a switched-off one leaves the collider static.</summary>
    internal static Rigidbody? FindBody(Collider collider)
    {
        for (var t = collider.transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is not null) return body.Registered ? body : null;
        }
        return null;
    }

    private bool Prepare(ref Vector3 direction, float maxDistance)
    {
        var length = direction.Length();
        if (length < 1e-12f || !(maxDistance >= 0f)) return false;
        direction /= length;
        if (_world.Time.FrameCount != _queryFrame || _syncedBodyVersion != _bodyVersion)
        {
            _queryFrame = _world.Time.FrameCount;
            SyncAll();
        }
        else
        {
            for (var i = 0; i < _fresh.Count; i++) Sync(_fresh[i]);
        }
        return true;
    }

    private void SyncAll()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider is not null) Sync(collider);
        }
        _syncedBodyVersion = _bodyVersion;
        _fresh.Clear();
    }

    private void Sync(Collider collider)
    {
        var moved = !collider.PoseUnchanged();
        if (moved) collider.CapturePose();
        // A move may be a new parent, and so a new rigid body.
        if (moved || collider.BodyVersion != _bodyVersion)
        {
            Attach(collider, FindBody(collider));
            collider.BodyVersion = _bodyVersion;
        }
        if (moved) Reshape(collider);
    }

    private void Reshape(Collider collider)
    {
        collider.ComputeShape(ref collider.Shape);
        var cells = SpatialGrid.RangeOf(collider.Shape.Bounds);
        if (cells == collider.Cells) return;
        _grid.Remove(collider.Slot, collider.Cells);
        _grid.Add(collider.Slot, cells);
        collider.Cells = cells;
    }

    private static void Attach(Collider collider, Rigidbody? body)
    {
        if (collider.Body == body) return;
        collider.Body?.Colliders.Remove(collider);
        collider.Body = body;
        body?.Colliders.Add(collider);
    }

    /// <summary>Pushes a dynamic body out of every solid it ended up in, along the floor plane, so it slides along walls.</summary>
    private void Settle(Rigidbody body)
    {
        if (body.Colliders.Count == 0) return;
        var settled = false;
        for (var pass = 0; pass < PushPasses && !settled; pass++) settled = !PushOut(body, apply: true);
        if (!settled && PushOut(body, apply: false))
        {
            // Wedged between solids it cannot leave in a few pushes: the move of this step is undone.
            body.transform.Rotation = body.StepStartRotation;
            body.transform.Position = body.StepStartPosition;
            body.Velocity = Vector3.Zero;
        }
    }

    /// <summary>True when the body overlapped a solid; with <paramref name="apply"/> it is pushed out of each in turn.</summary>
    private bool PushOut(Rigidbody body, bool apply)
    {
        var found = false;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var own = body.Colliders[i];
            if (own.isTrigger) continue;
            Gather(own.Shape.Bounds, 0f);
            for (var j = 0; j < _candidates.Count; j++)
            {
                var other = _candidates[j];
                if (other.isTrigger || other.Body == body) continue;
                var depth = ShapeContacts.Penetration(own.Shape, other.Shape, out var normal);
                if (depth <= 0f) continue;
                var across = new Vector3(normal.X, 0f, normal.Z);
                var slope = across.Length();
                if (slope < MinWallSlope) continue;
                found = true;
                if (!apply) return true;
                var way = across / slope;
                var push = way * (depth / slope + PushSlack);
                if (other.Body is { IsDynamic: true } otherBody)
                {
                    Shift(body, push * 0.5f);
                    Shift(otherBody, push * -0.5f);
                    Stop(otherBody, -way);
                }
                else
                {
                    Shift(body, push);
                }
                Stop(body, way);
            }
        }
        return found;
    }

    private static void Shift(Rigidbody body, Vector3 delta)
    {
        if (delta == Vector3.Zero) return;
        body.transform.Position += delta;
        for (var i = 0; i < body.Colliders.Count; i++) body.Colliders[i].Shape.Translate(delta);
    }

    /// <summary>Takes away the part of the body's velocity that drives it into the surface it was pushed off.</summary>
    private static void Stop(Rigidbody body, Vector3 way)
    {
        var v = body.Velocity;
        var into = Vector3.Dot(v, way);
        if (into < 0f) body.Velocity = v - way * into;
    }

    private void DetectContacts()
    {
        _reports.BeginDetection();
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            for (var j = 0; j < body.Colliders.Count; j++)
            {
                var own = body.Colliders[j];
                Gather(own.Shape.Bounds, ContactSkin);
                for (var k = 0; k < _candidates.Count; k++)
                {
                    var other = _candidates[k];
                    if (other.Body == body) continue;
                    var trigger = own.isTrigger || other.isTrigger;
                    var depth = ShapeContacts.Penetration(own.Shape, other.Shape, out _);
                    if (trigger ? depth > 0f : depth > -ContactSkin) _reports.Touching(own, other, trigger);
                }
            }
        }
        _reports.EndDetection();
    }

    /// <summary>Fills the candidate list with colliders whose bounds meet <paramref name="bounds"/> grown by <paramref name="margin"/>.</summary>
    private void Gather(in Bounds bounds, float margin)
    {
        _candidates.Clear();
        var stamp = ++_stamp;
        var query = bounds.Expanded(margin);
        var range = SpatialGrid.RangeOf(query);
        if (range.Large)
        {
            for (var i = 0; i < _colliders.Count; i++) Consider(_colliders[i], stamp, query);
            return;
        }
        for (var i = 0; i < _grid.Large.Count; i++) Consider(_colliders[_grid.Large[i]], stamp, query);
        for (var x = range.X0; x <= range.X1; x++)
        {
            for (var z = range.Z0; z <= range.Z1; z++)
            {
                var cell = _grid.Cell(x, z);
                if (cell is null) continue;
                for (var i = 0; i < cell.Count; i++) Consider(_colliders[cell[i]], stamp, query);
            }
        }
    }

    private void Consider(Collider? collider, int stamp, in Bounds query)
    {
        if (collider is null || collider.QueryStamp == stamp) return;
        collider.QueryStamp = stamp;
        if (collider.Shape.Bounds.Intersects(query)) _candidates.Add(collider);
    }

    /// <summary>
    /// Walks the grid cells the ray crosses, nearest first, testing each solid collider once, and stops as
    /// soon as the visitor's reach ends before the next cell.
    /// </summary>
    // PERF: a struct visitor and per-collider query stamps: no delegate, no set, nothing allocated per ray.
    private void Traverse<TVisitor>(Vector3 origin, Vector3 direction, ref TVisitor visitor)
        where TVisitor : IRayVisitor, allows ref struct
    {
        var stamp = ++_stamp;
        var large = _grid.Large;
        for (var i = 0; i < large.Count; i++) Test(_colliders[large[i]]!, stamp, origin, direction, ref visitor);
        if (!_grid.HasCells) return;

        // Clip the ray to the occupied part of the grid so an endless ray ends where the level does.
        const float size = SpatialGrid.CellSize;
        var enter = 0f;
        var leave = visitor.Reach;
        if (!Clip(origin.X, direction.X, _grid.MinX * size, (_grid.MaxX + 1) * size, ref enter, ref leave)) return;
        if (!Clip(origin.Z, direction.Z, _grid.MinZ * size, (_grid.MaxZ + 1) * size, ref enter, ref leave)) return;
        var from = origin + direction * enter;
        var x = Math.Clamp(SpatialGrid.CellOf(from.X), _grid.MinX, _grid.MaxX);
        var z = Math.Clamp(SpatialGrid.CellOf(from.Z), _grid.MinZ, _grid.MaxZ);
        var stepX = direction.X > 0f ? 1 : -1;
        var stepZ = direction.Z > 0f ? 1 : -1;
        var nextX = Boundary(origin.X, direction.X, x);
        var nextZ = Boundary(origin.Z, direction.Z, z);
        var deltaX = direction.X != 0f ? size / MathF.Abs(direction.X) : float.PositiveInfinity;
        var deltaZ = direction.Z != 0f ? size / MathF.Abs(direction.Z) : float.PositiveInfinity;
        while (true)
        {
            var cell = _grid.Cell(x, z);
            if (cell is not null)
            {
                for (var i = 0; i < cell.Count; i++) Test(_colliders[cell[i]]!, stamp, origin, direction, ref visitor);
            }
            var exit = MathF.Min(nextX, nextZ);
            if (exit > MathF.Min(leave, visitor.Reach) || float.IsPositiveInfinity(exit)) return;
            if (nextX < nextZ)
            {
                x += stepX;
                nextX += deltaX;
                if (x < _grid.MinX || x > _grid.MaxX) return;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                if (z < _grid.MinZ || z > _grid.MaxZ) return;
            }
        }
    }

    private static void Test<TVisitor>(Collider collider, int stamp, Vector3 origin, Vector3 direction, ref TVisitor visitor)
        where TVisitor : IRayVisitor, allows ref struct
    {
        if (collider.QueryStamp == stamp) return;
        collider.QueryStamp = stamp;
        if (collider.isTrigger) return;
        if (ShapeRays.Cast(collider.Shape, origin, direction, visitor.Reach, out var distance, out var normal)) visitor.Hit(collider, distance, normal);
    }

    private static bool Clip(float origin, float direction, float min, float max, ref float enter, ref float leave)
    {
        if (direction == 0f) return origin >= min && origin <= max;
        var a = (min - origin) / direction;
        var b = (max - origin) / direction;
        if (a > b) (a, b) = (b, a);
        enter = MathF.Max(enter, a);
        leave = MathF.Min(leave, b);
        return enter <= leave;
    }

    private static float Boundary(float origin, float direction, int cell)
    {
        if (direction > 0f) return ((cell + 1) * SpatialGrid.CellSize - origin) / direction;
        if (direction < 0f) return (cell * SpatialGrid.CellSize - origin) / direction;
        return float.PositiveInfinity;
    }

    private interface IRayVisitor
    {
        /// <summary>How far along the ray a hit still matters.</summary>
        float Reach { get; }

        void Hit(Collider collider, float distance, Vector3 normal);
    }

    private struct NearestHit(float maxDistance) : IRayVisitor
    {
        public Collider? Collider;
        public float Distance = maxDistance;
        public Vector3 Normal;

        public readonly float Reach => Distance;

        public void Hit(Collider collider, float distance, Vector3 normal)
        {
            if (Collider is not null && distance >= Distance) return;
            Collider = collider;
            Distance = distance;
            Normal = normal;
        }
    }

    /// <summary>Keeps the hits sorted by distance; once the buffer is full, only nearer hits get in.</summary>
    private ref struct AllHits(Vector3 origin, Vector3 direction, float maxDistance, Span<RaycastHit> hits) : IRayVisitor
    {
        private readonly Span<RaycastHit> _hits = hits;
        public int Count;

        public readonly float Reach => Count == _hits.Length ? _hits[Count - 1].Distance : maxDistance;

        public void Hit(Collider collider, float distance, Vector3 normal)
        {
            var i = Count < _hits.Length ? Count++ : Count - 1;
            while (i > 0 && _hits[i - 1].Distance > distance)
            {
                _hits[i] = _hits[i - 1];
                i--;
            }
            _hits[i] = new RaycastHit(collider, collider.Body, origin + direction * distance, normal, distance);
        }
    }
}
