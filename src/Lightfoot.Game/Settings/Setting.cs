using Lightfoot.Engine.Storage;

namespace Lightfoot.Game.Settings;

/// <summary>A setting kept under a key of its own; a stored value it could not have written reads as its default.</summary>
public abstract record Setting(string Key)
{
    /// <summary>What the setting page shows for the stored value.</summary>
    public abstract string Shown(PreferenceStore prefs);
}

/// <summary>On or off, stored as 1 or 0.</summary>
public sealed record Toggle(string Key, bool Default) : Setting(Key)
{
    public bool Read(PreferenceStore prefs) => prefs.GetInt(Key, Default ? 1 : 0) switch
    {
        0 => false,
        1 => true,
        _ => Default,
    };

    public void Write(PreferenceStore prefs, bool on) => prefs.SetInt(Key, on ? 1 : 0);

    public override string Shown(PreferenceStore prefs) => Read(prefs) ? "ON" : "OFF";
}

/// <summary>A level from 0 to 1, moved in tenths.</summary>
public sealed record Level(string Key, float Default) : Setting(Key)
{
    public const float Step = 0.1f;

    public float Read(PreferenceStore prefs)
    {
        var v = prefs.GetFloat(Key, Default);
        return float.IsFinite(v) && v is >= 0f and <= 1f ? v : Default;
    }

    public void Write(PreferenceStore prefs, float level) => prefs.SetFloat(Key, MathF.Round(Math.Clamp(level, 0f, 1f) * 10f) / 10f);

    public override string Shown(PreferenceStore prefs) => Percent(Read(prefs));

    public static string Percent(float level) => $"{MathF.Round(level * 100f)}%";
}

/// <summary>One of a few numbered choices, each with its caption.</summary>
public sealed record Choice(string Key, int Default, params (int Value, string Caption)[] Options) : Setting(Key)
{
    public int Read(PreferenceStore prefs)
    {
        var v = prefs.GetInt(Key, Default);
        return Array.FindIndex(Options, o => o.Value == v) >= 0 ? v : Default;
    }

    public void Write(PreferenceStore prefs, int value) => prefs.SetInt(Key, value);

    /// <summary>The option <paramref name="steps"/> along from the stored one, wrapping round.</summary>
    public int Next(PreferenceStore prefs, int steps)
    {
        var at = Array.FindIndex(Options, o => o.Value == Read(prefs));
        var n = Options.Length;
        return Options[((at + steps) % n + n) % n].Value;
    }

    public override string Shown(PreferenceStore prefs)
    {
        var v = Read(prefs);
        return Array.Find(Options, o => o.Value == v).Caption;
    }
}
