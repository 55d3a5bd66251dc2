namespace Lightfoot.Game.Menus;

/// <summary>
/// Pages spread evenly over a scroll position from 0 (first page) to 1 (last page). Half the distance
/// between two neighbouring pages is the unit: page p sits at 2p units and takes every position up to
/// (2p + 1) units, so a position on a boundary belongs to the lower page.
/// </summary>
public readonly record struct PageStrip(int Pages)
{
    /// <summary>Half-page steps between the first and the last page.</summary>
    public int Distance => Pages * 2 - 2;

    /// <summary>Scroll distance of half a page; 0 for a strip of one page, whose only page takes every position.</summary>
    public float UnitDistance => Distance > 0 ? 1f / Distance : 0f;

    public int LastPage => Math.Max(Pages - 1, 0);

    public float Target(int page) => 2 * page * UnitDistance;

    /// <summary>The page a scroll position snaps to.</summary>
    public int SnapPage(float position)
    {
        for (var p = 0; p < LastPage; p++)
        {
            if (position <= (2 * p + 1) * UnitDistance) return p;
        }
        return LastPage;
    }

    public int Clamp(int page) => Math.Clamp(page, 0, LastPage);
}
