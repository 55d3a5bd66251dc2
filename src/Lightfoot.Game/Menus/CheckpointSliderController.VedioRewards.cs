using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Menus;

/// <summary>The video unlocks of a stage's checkpoint list: what a watched single or three-video unlock grants.</summary>
public sealed partial class CheckpointSliderController : Component
{
    public const int VedioX3Needed = 3;

    /// <summary>The list built last in this run; the rewarded-video reports go to it.</summary>
    public static CheckpointSliderController? _instance;

    /// <summary>Counter images of the three-video unlock, by the number of videos already watched.</summary>
    public Sprite[] spritesVedio3 = [];

    /// <summary>The next checkpoint opens: the selection scene is rebuilt on this stage's list. The store is saved later.</summary>
    public void CallBackVedioRewardX1()
    {
        World.Prefs.SetInt(PrefKeys.VedioX1, 1);
        ReloadOnCheckpointList();
    }

    /// <summary>Counts one video; the third opens the checkpoint after the next, the others only move the counter.</summary>
    public void CallBackVedioRewardX3()
    {
        var count = World.Prefs.GetInt(PrefKeys.VedioX3Count, 0) + 1;
        World.Prefs.SetInt(PrefKeys.VedioX3Count, count);
        if (count >= VedioX3Needed)
        {
            ReloadOnCheckpointList();
            return;
        }
        var counter = World.Find("btnVedioRewardX3")?.Transform.Find("Num")?.GameObject.GetComponent<Image>();
        if (counter is not null) counter.Sprite = spritesVedio3[count];
    }

    private void ReloadOnCheckpointList()
    {
        if (GameData._instance is { } data) data.isMainToSelect = false;
        World.Scenes.Load(GameData.SelectionMenuSceneName);
    }
}
