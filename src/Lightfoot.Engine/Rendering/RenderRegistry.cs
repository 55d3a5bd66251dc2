using System.Numerics;

namespace Lightfoot.Engine.Rendering;

/// <summary>
/// What a renderer backend draws: the enabled cameras, mesh renderers and line drawers of active objects,
/// kept up to date by their enable and disable steps. The screen they draw on is the input state's.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> _cameras = [];
    private readonly SlotList<MeshRenderer> _meshes = new();
    private readonly SlotList<LineRenderer> _lines = new();
    private readonly SlotList<Light> _lights = new();
    private readonly SlotList<ParticleBurst> _bursts = new();
    private readonly Plane[] _planes = new Plane[6];
    private int _cameraOrder;

    /// <summary>Enabled cameras in drawing order: increasing depth, then the order they were enabled in.</summary>
    public IReadOnlyList<Camera> Cameras
    {
        get
        {
            // Depth may change at any time; sorting the few cameras on each read keeps the order right.
            _cameras.Sort(static (a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : a.RegistryOrder.CompareTo(b.RegistryOrder));
            return _cameras;
        }
    }

    public IReadOnlyList<MeshRenderer> MeshRenderers => _meshes.Items;

    public IReadOnlyList<LineRenderer> Lines => _lines.Items;

    public IReadOnlyList<Light> Lights => _lights.Items;

    public IReadOnlyList<ParticleBurst> Bursts => _bursts.Items;

    /// <summary>The walls' shade of the level on show, if it has one.</summary>
    public FloorShade? Shade { get; internal set; }

    public Camera? MainCamera
    {
        get
        {
            var cameras = Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].gameObject.Tag == Camera.MainCameraTag) return cameras[i];
            }
            return null;
        }
    }

    /// <summary>
    /// Fills <paramref name="list"/> with what <paramref name="camera"/> sees: renderers on its layers whose
    /// boxes touch its view, opaque ones near to far, transparent ones far to near (each by render queue
    /// first), its line drawers, the bursts with particles alive and the lights that reach into its view.
    /// </summary>
    public void Collect(Camera camera, RenderList list)
    {
        list.Clear();
        camera.CalculateFrustumPlanes(_planes);
        var view = camera.worldToCameraMatrix;
        var mask = camera.cullingMask;
        // PERF: index loop, matrices composed once per renderer, items are structs in reused lists.
        for (var i = 0; i < _meshes.Count; i++)
        {
            var r = _meshes[i];
            if (!LayerMask.Contains(mask, r.gameObject.Layer)) continue;
            var localToWorld = r.transform.LocalToWorld;
            var box = r.mesh.Bounds.Transformed(localToWorld);
            if (!Camera.TestPlanesAABB(_planes, box)) continue;
            var material = r.sharedMaterial;
            var item = new DrawItem(r, material, localToWorld, Vector3.Transform(box.Center, view).Z);
            (material.Transparent ? list.Transparent : list.Opaque).Add(item);
        }
        list.Opaque.Sort(NearToFar.Instance);
        list.Transparent.Sort(FarToNear.Instance);
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.positionCount >= 2 && LayerMask.Contains(mask, line.gameObject.Layer)) list.Lines.Add(line);
        }
        for (var i = 0; i < _bursts.Count; i++)
        {
            var burst = _bursts[i];
            if (burst.LiveCount > 0 && LayerMask.Contains(mask, burst.gameObject.Layer)) list.Bursts.Add(burst);
        }
        for (var i = 0; i < _lights.Count; i++)
        {
            var light = _lights[i];
            if (light.intensity > 0f && LayerMask.Contains(mask, light.gameObject.Layer) && Camera.TestPlanesAABB(_planes, light.Reach)) list.Lights.Add(light);
        }
    }

    internal void Add(Camera camera)
    {
        if (_cameras.Contains(camera)) return;
        camera.RegistryOrder = _cameraOrder++;
        _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(MeshRenderer renderer) => _meshes.Add(renderer);

    internal void Remove(MeshRenderer renderer) => _meshes.Remove(renderer);

    internal void Add(LineRenderer line) => _lines.Add(line);

    internal void Remove(LineRenderer line) => _lines.Remove(line);

    internal void Add(Light light) => _lights.Add(light);

    internal void Add(ParticleBurst burst) => _bursts.Add(burst);

    internal void Remove(ParticleBurst burst) => _bursts.Remove(burst);

    internal void Remove(Light light) => _lights.Remove(light);

    private sealed class NearToFar : IComparer<DrawItem>
    {
        public static readonly NearToFar Instance = new();

        public int Compare(DrawItem a, DrawItem b) =>
            a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue) : a.Depth.CompareTo(b.Depth);
    }

    private sealed class FarToNear : IComparer<DrawItem>
    {
        public static readonly FarToNear Instance = new();

        public int Compare(DrawItem a, DrawItem b) =>
            a.Material.RenderQueue != b.Material.RenderQueue ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue) : b.Depth.CompareTo(a.Depth);
    }
}

/// <summary>One mesh to draw: its renderer, material and world matrix, and its depth in front of the camera.</summary>
public readonly record struct DrawItem(MeshRenderer Renderer, Material Material, Matrix4x4 LocalToWorld, float Depth);

/// <summary>A camera's draw lists for one frame; reused from frame to frame.</summary>
public sealed class RenderList
{
    public List<DrawItem> Opaque { get; } = [];

    public List<DrawItem> Transparent { get; } = [];

    public List<LineRenderer> Lines { get; } = [];

    /// <summary>The bursts with particles alive, drawn after everything else.</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>The lights whose reach touches the view.</summary>
    public List<Light> Lights { get; } = [];

    public void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Lines.Clear();
        Bursts.Clear();
        Lights.Clear();
    }
}
