using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Play.Effects;

/// <summary>
/// A short flash on the floor: a flat glow (a disc, or a ring that spreads) and the light it throws, at
/// full strength at once and fading out over <see cref="seconds"/>. With reduced flashing it swells up and
/// down gently instead, at a fraction of the strength and over a longer time.
/// </summary>
public sealed class Flare : Component
{
    /// <summary>How strong a gentle flare gets, and how much longer it lasts.</summary>
    public const float GentleStrength = 0.35f;
    public const float GentleLength = 1.8f;

    public MeshRenderer? look;
    public Light? glow;
    public float seconds = 0.3f;
    public float startSize = 1f;
    public float endSize = 1f;
    public float peakAlpha = 0.9f;
    public float peakLight = 2f;

    /// <summary>Runs on unscaled time: for what answers the end of a run, over the stopped world.</summary>
    public bool unscaledTime;

    private float _age = -1f;
    private bool _gentle;

    public bool Showing => _age >= 0f;

    /// <summary>Starts the flare afresh at <paramref name="at"/>.</summary>
    public void Show(Vector3 at)
    {
        transform.Position = at;
        _gentle = GameSettings.ReducedFlashing.Read(World.Prefs);
        _age = 0f;
        Paint();
    }

    /// <summary>How strong the flare is <paramref name="age"/> seconds in, 0 to 1, over a flash <paramref name="length"/> long.</summary>
    public static float Strength(float age, float length, bool gentle)
    {
        if (gentle) length *= GentleLength;
        if (age < 0f || age >= length) return 0f;
        var t = age / length;
        return gentle ? GentleStrength * MathF.Sin(t * MathF.PI) : (1f - t) * (1f - t);
    }

    // Built before its looks are handed over, so they are put away on the first frame, unless it already shows.
    protected override void Start()
    {
        if (!Showing) Hide();
    }

    protected override void OnUpdate()
    {
        if (_age < 0f) return;
        _age += unscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime;
        if (_age >= seconds * (_gentle ? GentleLength : 1f))
        {
            _age = -1f;
            Hide();
            return;
        }
        Paint();
    }

    private void Paint()
    {
        var strength = Strength(_age, seconds, _gentle);
        var length = seconds * (_gentle ? GentleLength : 1f);
        var size = startSize + (endSize - startSize) * (_age / length);
        transform.LocalScale = new Vector3(size, 1f, size);
        if (look is not null)
        {
            look.enabled = true;
            look.material.Color = look.material.Color.WithAlpha(peakAlpha * strength);
        }
        if (glow is not null)
        {
            glow.enabled = true;
            glow.intensity = peakLight * strength;
        }
    }

    private void Hide()
    {
        if (look is not null) look.enabled = false;
        if (glow is not null) glow.enabled = false;
    }
}
