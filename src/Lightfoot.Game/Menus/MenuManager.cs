using Lightfoot.Engine;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;
using Lightfoot.Game.Settings;

namespace Lightfoot.Game.Menus;

/// <summary>
/// The main menu: starts the host exchange when created, leads to the selection, switches the sound, and
/// runs the quit dialog, which the quit control opens (and the back key, which presses it). The sound switch starts from the
/// stored setting, so a mute lasts from one run to the next.
/// </summary>
public sealed class MenuManager : Component
{
    /// <summary>Preference key of the sound flag: 1 on, 0 off.</summary>
    public const string SOUND = PrefKeys.Sound;

    /// <summary>The menu created last.</summary>
    public static MenuManager? _instance;

    public GameObject QuitUIObject = null!;

    /// <summary>1 sound on, 0 off.</summary>
    public int isSound = 1;

    public void ToSelectMenu()
    {
        GameData._instance!.isMainToSelect = true;
        World.Scenes.Load(GameData.SelectionMenuSceneName);
    }

    public void changeSound()
    {
        if (isSound == 1) SetSound(0);
        else if (isSound == 0) SetSound(1);
        World.Prefs.Save();
    }

    /// <summary>The training gallery, outside the road of levels.</summary>
    public void ToTraining() => World.Scenes.Load(GameData.TrainingSceneName);

    /// <summary>The world stops behind the dialog.</summary>
    public void OpenQuitDialog()
    {
        World.Time.TimeScale = 0f;
        QuitUIObject.SetActive(true);
    }

    public void NoQuitGame()
    {
        World.Time.TimeScale = 1f;
        QuitUIObject.SetActive(false);
    }

    public void QuitGame()
    {
        World.Time.TimeScale = 1f;
        World.RequestQuit();
    }

    protected override void Awake()
    {
        _instance = this;
        isSound = World.Prefs.GetInt(SOUND, 1);
        GameSettings.ApplySound(World);
        MobileController.Instance.AwakeFun();
    }

    private void SetSound(int on)
    {
        isSound = on;
        World.Audio.Volume = on;
        World.Prefs.SetInt(SOUND, on);
        if (on == 1) GameSettings.Unmuted(World);
    }
}
