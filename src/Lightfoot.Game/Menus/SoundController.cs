using Lightfoot.Engine;

namespace Lightfoot.Game.Menus;

/// <summary>The sound control's on and off indicator. It keeps its own flag; one tap runs both toggles, which keeps them equal.</summary>
public sealed class SoundController : Component
{
    public GameObject isON = null!;
    public GameObject isOFF = null!;
    public int i = 1;

    public void changei()
    {
        if (i == 0) Show(1);
        else if (i == 1) Show(0);
    }

    protected override void Start()
    {
        i = MenuManager._instance!.isSound;
        if (i is 0 or 1) Show(i);
    }

    /// <summary>Shows the sound flag as it now stands, after the settings changed it.</summary>
    public void Show(int on)
    {
        i = on;
        isON.SetActive(on == 1);
        isOFF.SetActive(on == 0);
    }
}
