namespace Lightfoot.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Switched off with <c>enabled</c>; drawn while
/// enabled on an active object, by the cameras whose culling mask holds the object's layer.
/// </summary>
public sealed class MeshRenderer : Component, ISlotted
{
    private Material _material = new();
    private bool _ownsMaterial = true;

    public Mesh mesh { get; set; } = Mesh.Of(MeshShape.Box);

    /// <summary>This renderer's own material; reading it first makes a private copy of a shared one.</summary>
    public Material material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _material = new Material(_material);
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The material as it stands, possibly shared with other renderers; changing it changes them all.</summary>
    public Material sharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>The mesh's box in world space.</summary>
    public Bounds bounds => mesh.Bounds.Transformed(transform.LocalToWorld);

    int ISlotted.Slot { get; set; } = -1;

    protected internal override void OnEnable() => World.Render.Add(this);

    protected internal override void OnDisable() => World.Render.Remove(this);

    protected internal override void OnCopied(Component original)
    {
        ((ISlotted)this).Slot = -1;
        if (_ownsMaterial) _material = new Material(_material);
    }
}
