using Lightfoot.Engine;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Menus;

/// <summary>The confirmation in front of wiping all progress; the sound setting is a preference, not progress, so it stays.</summary>
public sealed class ResetProgressDialog : Component
{
    public void Open() => gameObject.SetActive(true);

    public void Cancel() => gameObject.SetActive(false);

    public void Confirm()
    {
        GameData._instance!.InitialData();
        var prefs = World.Prefs;
        prefs.SetInt(MenuManager.SOUND, MenuManager._instance!.isSound);
        prefs.Save();
        gameObject.SetActive(false);
    }
}
