using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Menus;

/// <summary>
/// One line of the settings page: shows its setting's stored value and steps it on a click, key A, or the
/// Left and Right keys. Each change is saved at once and, for the sound, heard at once; the display
/// settings are followed by the window.
/// </summary>
public sealed class SettingRow : Component
{
    public Setting setting = null!;
    public Text value = null!;

    /// <summary>The bar of a sound level, filled to it.</summary>
    public Image? bar;

    /// <summary>Told after a change, so a screen can show what else it moved (the main menu's sound switch).</summary>
    public Action? changed;

    public void Next() => Change(1);

    public void Previous() => Change(-1);

    public void Change(int steps)
    {
        var prefs = World.Prefs;
        switch (setting)
        {
            case Toggle toggle:
                toggle.Write(prefs, !toggle.Read(prefs));
                break;
            case Choice choice:
                choice.Write(prefs, choice.Next(prefs, steps));
                break;
            case Level level when level == GameSettings.MasterVolume:
                GameSettings.SetMaster(World, GameSettings.ShownMaster(prefs) + steps * Level.Step);
                break;
            case Level level:
                level.Write(prefs, level.Read(prefs) + steps * Level.Step);
                GameSettings.ApplySound(World);
                break;
        }
        prefs.Save();
        Refresh();
        changed?.Invoke();
    }

    /// <summary>Shows the stored value; the page refreshes every row when it opens, as F11 or the sound switch may have moved one.</summary>
    public void Refresh()
    {
        var prefs = World.Prefs;
        var shown = setting == GameSettings.MasterVolume ? GameSettings.ShownMaster(prefs) : (setting as Level)?.Read(prefs);
        value.Value = shown is { } level ? Level.Percent(level) : setting.Shown(prefs);
        if (bar is not null) bar.FillAmount = shown ?? 0f;
    }

    protected override void OnEnable() => Refresh();
}
