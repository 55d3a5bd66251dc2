using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// Plays a sprite sheet on its own material: frames left to right, top row first, at
/// <see cref="framesPerSecond"/>, while the level timer runs. The avatar's walk cycle is one.
/// </summary>
public sealed class AnimatedAtlas : Component
{
    public int tileX;
    public int tileY;
    public float framesPerSecond = 16f;
    public int index;
    public Vector2 size;
    public int uIndex;
    public int vIndex;
    public Vector2 offset;

    private MeshRenderer? _renderer;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        var manager = GameMenuManager._instance;
        if (!manager.IsAlive() || !manager.startTime || _renderer is null) return;
        index = (int)(World.Time.Time * framesPerSecond % (tileX * tileY));
        size = new Vector2(1f / tileX, 1f / tileY);
        uIndex = index % tileX;
        vIndex = index / tileX;
        offset = new Vector2(size.X * uIndex, 1f - size.Y - size.Y * vIndex);
        var material = _renderer.material;
        material.SetTextureOffset(Material.MainTextureProperty, offset);
        material.SetTextureScale(Material.MainTextureProperty, size);
    }
}
