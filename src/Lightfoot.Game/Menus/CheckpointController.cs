using Lightfoot.Engine;

namespace Lightfoot.Game.Menus;

/// <summary>The checkpoint view: shows one stage's list at a time, pages it, and leads back to the stage view.</summary>
public sealed class CheckpointController : Component
{
    /// <summary>Each stage's list object, by 0-based stage index.</summary>
    public GameObject[] checkpointList = [];

    public CheckpointSliderController[] checkpointSliderControllers = [];
    public StageSelection StageSelection = null!;

    /// <summary>0-based stage whose list is shown.</summary>
    public int checkpointSelectId;

    /// <summary>Shows stage <paramref name="index"/>'s list on the page of the checkpoint last chosen for play.</summary>
    public void CheckpointControllerStart(int index)
    {
        checkpointSelectId = index;
        HideLists();
        checkpointList[index].SetActive(true);
        checkpointSliderControllers[index].CheckpointSliderControlStart(true);
    }

    public void MainLeftButton() => checkpointSliderControllers[checkpointSelectId].OnLeftButtonClick();

    public void MainRightButton() => checkpointSliderControllers[checkpointSelectId].OnRightButtonClick();

    /// <summary>The view's back control: the stage view opens again on the selected stage's page.</summary>
    public void CheckpointControllerBack()
    {
        StageSelection.gameObject.SetActive(true);
        HideLists();
        gameObject.SetActive(false);
    }

    private void HideLists()
    {
        for (var i = 0; i < checkpointList.Length; i++) checkpointList[i].SetActive(false);
    }
}
