using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Rendering;

namespace Lightfoot.Game.Play.Effects;

/// <summary>
/// The level's answers to what happens in it, seen on the floor: sparks and a flash where a key is
/// picked, a gate's beam collapsing into sparks, a ring spreading from a spotted player, dust where a
/// press slams shut, a spark and a ricochet where a bullet strikes. Headless runs build none of it, so
/// the effects are asked for through <see cref="Of"/>, which may find nothing.
/// </summary>
public sealed class LevelEffects : Component
{
    /// <summary>Sparks a metre of a collapsing beam throws.</summary>
    public const int GateSparksPerMetre = 10;

    /// <summary>Dust a metre of a press's meeting faces throws.</summary>
    public const int DustPerMetre = 10;

    public ParticleBurst? keySparks;
    public Flare? keyFlash;
    public ParticleBurst? gateSparks;
    public Flare? spottedRing;
    public ParticleBurst? dust;
    public ParticleBurst? impactSparks;
    public AudioClip? ricochetSfx;

    /// <summary>The level's effects, or null where the run draws nothing.</summary>
    public static LevelEffects? Of(World world) => world.FindObjectOfType<LevelEffects>();

    public void KeyPicked(Vector3 at)
    {
        keySparks?.Emit(at);
        keyFlash?.Show(Floor(at));
    }

    /// <summary>The beam from <paramref name="from"/> to <paramref name="to"/> has gone out for good.</summary>
    public void GateOff(Vector3 from, Vector3 to) => gateSparks?.Emit(from, to, Along(from, to, GateSparksPerMetre));

    public void Spotted(Vector3 player) => spottedRing?.Show(Floor(player));

    /// <summary>A press's faces have met along the stretch from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void PressClosed(Vector3 from, Vector3 to) => dust?.Emit(from, to, Along(from, to, DustPerMetre));

    /// <summary>A bullet struck something other than the player at <paramref name="at"/>.</summary>
    public void BulletStruck(Vector3 at, bool ricochet)
    {
        impactSparks?.Emit(at);
        if (ricochet && ricochetSfx is not null) GetComponent<AudioSource>()?.PlayOneShot(ricochetSfx, 0.6f);
    }

    private static int Along(Vector3 from, Vector3 to, int perMetre) => Math.Max(4, (int)MathF.Round(Vector3.Distance(from, to) * perMetre));

    // Flashes lie just over the floor, under everything standing on it.
    private static Vector3 Floor(Vector3 at) => at with { Y = 0.03f };
}
