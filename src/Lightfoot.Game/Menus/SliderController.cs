namespace Lightfoot.Game.Menus;

/// <summary>The stage pager: four stage cards, one per page, with arrows and page dots.</summary>
public sealed class SliderController : SnapPager
{
    public const int PageCount = 4;

    private static readonly PageStrip Pages = new(PageCount);

    public int sliderIndex;

    public override PageStrip Strip => Pages;

    public override int CurrentPage => sliderIndex;

    /// <summary>Goes to page <paramref name="index"/>; a page that does not exist is remembered but changes nothing else.</summary>
    public void SliderControlStart(int index, bool isFirst)
    {
        sliderIndex = index;
        if (index is >= 0 and < PageCount) ShowPage(index);
        MoveToTarget(isFirst);
    }

    public void OnLeftButtonClick()
    {
        sliderIndex = Math.Max(sliderIndex - 1, 0);
        SliderControlStart(sliderIndex, false);
    }

    public void OnRightButtonClick()
    {
        sliderIndex = Math.Min(sliderIndex + 1, PageCount - 1);
        SliderControlStart(sliderIndex, false);
    }

    protected override void PageChosen(int page) => sliderIndex = page;
}
