/*
 * Creates the objects behind a level's feedback effects and hands them to one LevelEffects
 * component. Particle bursts are children of the "Effects" object, while the flash and the ring
 * are objects of their own in the world. Burst and Flash fill in common defaults, and Place then
 * overrides what a given effect needs, so those overrides have to follow the helper call.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Art;
using Lightfoot.Game.Play.Effects;
using Lightfoot.Game.Scenes.Levels.Objects;

namespace Lightfoot.Game.Scenes.Levels;

/// <summary>The level's feedback effects (<see cref="LevelEffects"/>): left out of runs that draw nothing.</summary>
public static class EffectsBuilder
{
    /// <summary>
    /// Shared by the key, gate and impact sparks. Ignoring drag, a key spark sent straight up at 3
    /// turns over after 3 / 6 = 0.5 s, just inside its 0.55 s lifetime.
    /// </summary>
    private static readonly Vector3 Fall = new(0f, -6f, 0f);

    public static LevelEffects? Place(LevelBuild build)
    {
        // Returns before anything is created, so a caller that uses the result has to allow for
        // null.
        if (GameArt.SizesOnly) return null;
        var world = build.World;
        var holder = world.CreateObject("Effects");
        holder.AddComponent<AudioSource>();
        var effects = holder.AddComponent<LevelEffects>();
        effects.ricochetSfx = GameSounds.Shared.Clip(SoundNames.Ricochet);

        // A capacity of 72 has room for four full bursts of 18.
        effects.keySparks = Burst(holder, "KeySparks", 1, Palette.Mix(Palette.Gold, Palette.GoldLight, 0.3f), Palette.GoldDark, count: 18, capacity: 72, speed: 3f, lifetime: 0.55f, size: 0.13f);
        (effects.keySparks.spread, effects.keySparks.gravity, effects.keySparks.drag) = (BurstSpread.Dome, Fall, 1.5f);
        effects.keyFlash = Flash(world, "KeyFlash", MeshShape.Plane, Palette.Gold, 0.6f, 2.2f, 0.35f);
        // Flash has just assigned look, which is what the null-forgiving operator relies on.
        effects.keyFlash.look!.material.MainTexture = GameArt.Shared.Texture(SpriteNames.LampGlow);

        effects.gateSparks = Burst(holder, "GateSparks", 2, Palette.Mix(Palette.Laser, Palette.LaserCore, 0.35f), Palette.Laser, count: 0, capacity: 240, speed: 2.2f, lifetime: 0.6f, size: 0.1f);
        // Sprayed out sideways, so from above the beam is seen to burst rather than twinkle in place.
        (effects.gateSparks.spread, effects.gateSparks.gravity, effects.gateSparks.drag) = (BurstSpread.Ring, Fall, 1f);

        // Timed on unscaled time, so the ring keeps its pace when game time is slowed or stopped.
        effects.spottedRing = Flash(world, "SpottedRing", MeshShape.Ring(0.4f, 48), Palette.Alarm, 0.8f, 3.4f, 0.7f);
        effects.spottedRing.unscaledTime = true;

        // Dust departs from the spark defaults: endSize 0.8 replaces 0.35 * 0.3 = 0.105, so puffs
        // grow instead of shrinking, and stretch 0 keeps them from being drawn out along their
        // flight.
        effects.dust = Burst(holder, "PressDust", 3, Palette.Mix(Palette.Steel, Color.White, 0.3f).WithAlpha(0.7f), Palette.Steel, count: 0, capacity: 120, speed: 1.4f, lifetime: 1f, size: 0.35f);
        (effects.dust.spread, effects.dust.blend, effects.dust.drag, effects.dust.endSize, effects.dust.stretch) = (BurstSpread.Ring, BurstBlend.Alpha, 2.2f, 0.8f, 0f);
        // Points upward, against the fall of the sparks, so the dust drifts up.
        effects.dust.gravity = new Vector3(0f, 0.4f, 0f);

        effects.impactSparks = Burst(holder, "ImpactSparks", 4, Palette.FireCore, Palette.Fire, count: 10, capacity: 60, speed: 2.6f, lifetime: 0.3f, size: 0.09f);
        (effects.impactSparks.spread, effects.impactSparks.gravity) = (BurstSpread.Dome, Fall);
        return effects;
    }

    // Sparks by default: glowing, stretched by their flight, hot at birth and cooling to nothing.
    private static ParticleBurst Burst(GameObject holder, string name, int seed, Color hot, Color cool, int count, int capacity, float speed, float lifetime, float size)
    {
        var burst = holder.World.CreateObject(name, holder.Transform).AddComponent<ParticleBurst>();
        (burst.count, burst.capacity, burst.speed, burst.lifetime) = (count, capacity, speed, lifetime);
        (burst.startColor, burst.endColor, burst.startSize, burst.endSize, burst.stretch) = (hot, cool.WithAlpha(0f), size, size * 0.3f, 0.035f);
        // Each burst passes its own fixed seed, 1 to 4, so they don't all start from the same one.
        burst.Reseed(seed);
        return burst;
    }

    /// <summary>
    /// Colour alpha and the light both start at zero, so a new flare shows nothing until it is
    /// played. The light also takes endSize, tying it to the flare's final size.
    /// </summary>
    private static Flare Flash(World world, string name, MeshShape shape, Color colour, float startSize, float endSize, float seconds)
    {
        var go = world.CreateObject(name);
        var flare = go.AddComponent<Flare>();
        flare.look = Looks.Glow(go, shape, colour.WithAlpha(0f));
        flare.glow = Looks.FloorLight(go, LightType.Point, colour, 0f, endSize);
        (flare.startSize, flare.endSize, flare.seconds) = (startSize, endSize, seconds);
        return flare;
    }
}
