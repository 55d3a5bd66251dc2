using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// The look of a moving beam around its line drawer, which is the white-hot core: a red glow laid along
/// the same stretch, shimmering, and a spark where the beam burns on whatever stops it.
/// </summary>
public sealed class LaserBeamLook : Component
{
    public BeamLaser? laser;
    public MeshRenderer? glow;
    public GameObject? spark;
    public float glowWidth = 0.45f;

    private const float SparkInset = 0.2f;

    private Light? _floorGlow;

    protected override void Start() => _floorGlow = glow?.GetComponent<Light>();

    protected override void OnLateUpdate()
    {
        if (laser?.lineDrawer is not { } line || glow is null) return;
        var from = line.GetPosition(0);
        var to = line.GetPosition(1);
        var along = to - from;
        var length = along.Length();
        if (_floorGlow is not null) (_floorGlow.lineFrom, _floorGlow.lineTo) = (from, to);
        var strip = glow.transform;
        strip.Position = (from + to) * 0.5f;
        // The strip's picture runs along its local x.
        strip.EulerAngles = new Vector3(0f, Rotation.YawOf(along) - 90f, 0f);
        strip.LocalScale = new Vector3(length, 1f, glowWidth);
        var material = glow.material;
        material.MainTextureScale = new Vector2(MathF.Max(1f, length / (4f * glowWidth)), 1f);
        material.MainTextureOffset = new Vector2(-World.Time.SceneTime * 2f, 0f);
        // The glow shimmers quickly; with reduced flashing it holds still.
        var shimmer = GameSettings.ReducedFlashing.Read(World.Prefs) ? 0f : 0.25f * MathF.Sin(World.Time.SceneTime * 40f);
        material.Color = material.Color.WithAlpha(0.75f + shimmer);
        if (spark is null) return;
        spark.SetActive(laser.Blocked);
        // Drawn flat, a spark right on a wall's face would be half inside it: it sits just short of it.
        if (length > 0f) spark.Transform.Position = to - along * (MathF.Min(SparkInset, length) / length);
    }
}
