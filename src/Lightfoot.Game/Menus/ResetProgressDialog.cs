using Lightfoot.Engine;
using Lightfoot.Game.Play;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Menus;

/// <summary>The confirmation in front of wiping all progress; the sound switch and the settings are preferences, not progress, so they stay.</summary>
public sealed class ResetProgressDialog : Component
{
    public void Open() => gameObject.SetActive(true);

    public void Cancel() => gameObject.SetActive(false);

    public void Confirm()
    {
        var prefs = World.Prefs;
        GameSettings.KeptThrough(prefs, GameData._instance!.InitialData);
        prefs.SetInt(MenuManager.SOUND, MenuManager._instance!.isSound);
        prefs.Save();
        gameObject.SetActive(false);
    }
}
