using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// What a turret shows of its mind, drawn on the floor around it: its range as a faint ring that brightens
/// while it tracks, its sight line while it looks, and a gauge round its base that fills clockwise from
/// north as sight time builds toward a burst, from yellow to red, and stays filled as far as it got; and,
/// while it tracks, a glow on its head that grows with the sight time as it spins up.
/// </summary>
public sealed class TurretWarning : Component
{
    /// <summary>The gauge moves in steps of this many degrees, each step one shared mesh.</summary>
    private const float GaugeStep = 6f;

    public MachineGun? gun;
    public MeshRenderer? range;
    public MeshRenderer? gauge;
    public float gaugeInner = 0.8f;
    public LineRenderer? sight;
    public Color calm = Color.White;
    public Color alarm = Color.White;

    /// <summary>The glow that grows on the turret while it spins up, and its light on the floor.</summary>
    public MeshRenderer? spinGlow;
    public Light? spinLight;

    private float _shownAngle = -1f;

    protected override void OnLateUpdate()
    {
        if (gun is null) return;
        var progress = gun.SightProgress;
        if (range is not null) range.material.Color = range.material.Color.WithAlpha(gun.Tracking ? 0.45f : 0.2f);
        if (gauge is not null) ShowGauge(progress);
        ShowSpin(SpinStrength(gun.Tracking, progress));
        if (sight is null || gun.gunShootPoint is null) return;
        sight.enabled = gun.Tracking;
        if (!gun.Tracking) return;
        var muzzle = gun.gunShootPoint.Transform.Position;
        sight.SetPosition(0, muzzle);
        sight.SetPosition(1, gun.SightMet ? gun.hitInfo.Point : muzzle + gun.forward);
        sight.color = Color.Lerp(calm, alarm, progress).WithAlpha(0.35f + 0.5f * progress);
    }

    /// <summary>How strong the spin-up glow is: none at rest, a faint hint on waking, full just before a burst.</summary>
    public static float SpinStrength(bool tracking, float progress) => tracking ? 0.15f + 0.85f * progress * progress : 0f;

    private void ShowSpin(float strength)
    {
        if (spinGlow is not null)
        {
            spinGlow.enabled = strength > 0f;
            spinGlow.material.Color = spinGlow.material.Color.WithAlpha(strength);
        }
        if (spinLight is not null)
        {
            spinLight.enabled = strength > 0f;
            spinLight.intensity = 1.6f * strength;
        }
    }

    private void ShowGauge(float progress)
    {
        var angle = MathF.Floor(progress * 360f / GaugeStep) * GaugeStep;
        gauge!.enabled = angle > 0f;
        gauge.material.Color = Color.Lerp(calm, alarm, progress).WithAlpha(0.9f);
        if (angle <= 0f || angle == _shownAngle) return;
        _shownAngle = angle;
        // PERF: one mesh per step of the gauge, shared by every turret.
        gauge.mesh = Mesh.Of(MeshShape.Fan(angle, innerRadius: gaugeInner));
        // A fan spreads either side of +z; turned by half its angle it fills clockwise from north.
        gauge.transform.EulerAngles = new Vector3(0f, angle / 2f, 0f);
    }
}
