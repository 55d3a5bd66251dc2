using Lightfoot.Engine;

namespace Lightfoot.Game.Menus;

/// <summary>The stage view: the stage pager, and the way from a stage card to that stage's checkpoint list.</summary>
public sealed class StageSelection : Component
{
    public SliderController SliderController = null!;

    /// <summary>0-based stage whose checkpoint list is or was last shown; stored when a checkpoint is picked.</summary>
    public int selectCheckPointIndex;

    public CheckpointController CheckpointController = null!;

    public int SelectCheckPointIndex
    {
        get => selectCheckPointIndex;
        set => selectCheckPointIndex = value;
    }

    /// <summary>Bound to each stage card with its 0-based stage index.</summary>
    public void StageOnClick(int index)
    {
        selectCheckPointIndex = index;
        CheckpointController.gameObject.SetActive(true);
        CheckpointController.CheckpointControllerStart(index);
        gameObject.SetActive(false);
    }

    // Every opening of the view lands on the selected stage's page without a glide.
    protected override void OnEnable() => SliderController.SliderControlStart(selectCheckPointIndex, true);
}
