using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Storage;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Settings;

/// <summary>
/// The player's settings: the display, the sound levels, reduced flashing, colour-safe danger, the ghost of
/// the best run and the route hints, each under a key of its own. The sound switch ("Sound") and the master
/// level agree: a mute shows as a master level of 0, a master level of 0 is a mute, and unmuting a master
/// level of 0 brings it back to full.
/// </summary>
public static class GameSettings
{
    public const int Windowed = 0;
    public const int Borderless = 1;

    public static readonly Choice Display = new(PrefKeys.Display, Windowed, (Windowed, "WINDOWED"), (Borderless, "BORDERLESS"));
    public static readonly Toggle VSync = new(PrefKeys.VSync, true);
    public static readonly Choice FrameCap = new(PrefKeys.FrameCap, 0, (0, "DISPLAY"), (30, "30"), (60, "60"), (120, "120"), (144, "144"));
    public static readonly Level MasterVolume = new(PrefKeys.MasterVolume, 1f);
    public static readonly Level MusicVolume = new(PrefKeys.MusicVolume, 1f);
    public static readonly Level EffectsVolume = new(PrefKeys.EffectsVolume, 1f);
    public static readonly Toggle ReducedFlashing = new(PrefKeys.ReducedFlashing, false);
    public static readonly Toggle ColourSafe = new(PrefKeys.ColourSafe, false);
    public static readonly Toggle Ghosts = new(PrefKeys.Ghosts, true);
    public static readonly Toggle RouteHints = new(PrefKeys.RouteHints, true);

    /// <summary>Every setting, kept when progress is reset.</summary>
    public static IReadOnlyList<Setting> All { get; } = [Display, VSync, FrameCap, MasterVolume, MusicVolume, EffectsVolume, ReducedFlashing, ColourSafe, Ghosts, RouteHints];

    public static bool Muted(PreferenceStore prefs) => prefs.GetInt(PrefKeys.Sound, 1) == 0;

    /// <summary>The master level as the page shows it: 0 while muted.</summary>
    public static float ShownMaster(PreferenceStore prefs) => Muted(prefs) ? 0f : MasterVolume.Read(prefs);

    /// <summary>Sets the master level; 0 mutes, anything above unmutes.</summary>
    public static void SetMaster(World world, float level)
    {
        var prefs = world.Prefs;
        MasterVolume.Write(prefs, level);
        var on = MasterVolume.Read(prefs) > 0f;
        prefs.SetInt(PrefKeys.Sound, on ? 1 : 0);
        world.Audio.Volume = on ? 1f : 0f;
        ApplySound(world);
    }

    /// <summary>The sound switch was turned on: a master level left at 0 would stay silent, so it comes back to full.</summary>
    public static void Unmuted(World world)
    {
        if (MasterVolume.Read(world.Prefs) > 0f) return;
        MasterVolume.Write(world.Prefs, MasterVolume.Default);
        ApplySound(world);
    }

    /// <summary>The stored levels (and the mute) on the world's sound.</summary>
    public static void ApplySound(World world)
    {
        var prefs = world.Prefs;
        var audio = world.Audio;
        var sound = prefs.GetInt(PrefKeys.Sound, 1);
        if (sound is 0 or 1) audio.Volume = sound;
        audio.MasterVolume = MasterVolume.Read(prefs);
        audio.SetGroupVolume(AudioGroup.Music, MusicVolume.Read(prefs));
        audio.SetGroupVolume(AudioGroup.Effects, EffectsVolume.Read(prefs));
    }

    /// <summary>Runs <paramref name="wipe"/> (a progress reset) and puts the settings back as they were.</summary>
    public static void KeptThrough(PreferenceStore prefs, Action wipe)
    {
        var kept = new List<(string Key, int? Int, float? Float)>();
        foreach (var setting in All)
        {
            if (!prefs.HasKey(setting.Key)) continue;
            kept.Add(setting is Level ? (setting.Key, null, prefs.GetFloat(setting.Key)) : (setting.Key, prefs.GetInt(setting.Key), null));
        }
        wipe();
        foreach (var (key, i, f) in kept)
        {
            if (i is { } n) prefs.SetInt(key, n);
            if (f is { } x) prefs.SetFloat(key, x);
        }
    }
}
