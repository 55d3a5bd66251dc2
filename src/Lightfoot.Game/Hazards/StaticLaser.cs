using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;
using Lightfoot.Game.Play.Effects;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// A fixed laser beam that fades in and is deadly for <see cref="laserOnTime"/>, then fades out and rests
/// for an off time drawn once per level. Enough keys shut it down for good. The beam's trigger, tagged
/// "staticLaser", is what the avatar's contact rules act on; this only switches it and the beam's look.
/// </summary>
public sealed class StaticLaser : Component
{
    public bool requireKeyToShutdown;
    public int howManyKeyRequired;
    public GameObject? laserRay;
    public float laserOnTime = 1f;
    public float laserOffTimeMin = 3f;
    public float laserOffTimeMax = 5f;
    public float startDelay = 0.5f;
    public float laserMainOfftime;
    public bool canLaserStart;
    public bool isOff;
    public AudioClip? openSfx;
    public GameObject[] openFx = [];

    /// <summary>The beam's ends in the world, where it collapses into sparks when the gate shuts down.</summary>
    public Vector3 beamFrom;
    public Vector3 beamTo;

    private Routine? _cycle;
    private Routine? _fade;
    private Collider? _volume;
    private MeshRenderer[] _beams = [];

    protected override void Awake()
    {
        foreach (var fx in openFx) fx.SetActive(false);
    }

    protected override void Start()
    {
        if (laserRay is not null)
        {
            _volume = laserRay.GetComponent<Collider>();
            _beams = [.. laserRay.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        }
        StartRoutine(startUp());
    }

    protected override void OnUpdate()
    {
        if (requireKeyToShutdown && PlayerManager.totalKeyFound >= howManyKeyRequired && !isOff) ShutDown();
        else if (canLaserStart && !isOff)
        {
            _cycle = StartRoutine(laserManager());
            canLaserStart = false;
        }
    }

    private void ShutDown()
    {
        // The gate stays open for the rest of the level: the cycle under way would otherwise bring the beam back.
        StopRoutine(_cycle);
        StopRoutine(_fade);
        canLaserStart = false;
        SetBeamLive(false);
        SetBeamAlpha(0f);
        isOff = true;
        playSfx(openSfx);
        LevelEffects.Of(World)?.GateOff(beamFrom, beamTo);
        foreach (var fx in openFx) fx.SetActive(true);
        StartRoutine(deactiveFX());
    }

    private IEnumerator startUp()
    {
        canLaserStart = false;
        isOff = false;
        SetBeamAlpha(0f);
        SetBeamLive(false);
        yield return Wait.Seconds(startDelay);
        canLaserStart = true;
        laserMainOfftime = World.Random.Range(laserOffTimeMin, laserOffTimeMax);
    }

    private IEnumerator laserManager()
    {
        _fade = StartRoutine(fade("in"));
        SetBeamLive(true);
        yield return Wait.Seconds(laserOnTime);
        _fade = StartRoutine(fade("out"));
        SetBeamLive(false);
        yield return Wait.Seconds(laserMainOfftime);
        canLaserStart = true;
    }

    private IEnumerator fade(string state)
    {
        var (a, b) = state == "in" ? (0f, 1f) : (1f, 0f);
        var t = 0f;
        while (t <= 1f)
        {
            t += World.Time.DeltaTime * 4f;
            SetBeamAlpha(a + (b - a) * MathF.Min(t, 1f));
            yield return null;
        }
    }

    private IEnumerator deactiveFX()
    {
        yield return Wait.Seconds(10f);
        foreach (var fx in openFx) fx.SetActive(false);
    }

    private void SetBeamLive(bool live)
    {
        if (_volume is not null) _volume.enabled = live;
    }

    /// <summary>Only the alpha changes: the beams keep their own colour.</summary>
    private void SetBeamAlpha(float alpha)
    {
        foreach (var beam in _beams)
        {
            beam.material.Color = beam.material.Color.WithAlpha(alpha);
            // The glow on the floor fades with the beam: an open gate throws no red.
            if (beam.GetComponent<Light>() is { } glow) glow.color = glow.color.WithAlpha(alpha);
        }
    }

    private void playSfx(AudioClip? clip) => GetComponent<AudioSource>().PlaySfx(clip);
}
