/*
 * Checks which graphic the UI finds under a screen point, and that this agrees with what is drawn
 * on top. A test lays out overlapping panels, runs a frame so that the layout takes the screen
 * size, and then asks ElementAt for the topmost hit or RaycastAll for the whole stack. Later
 * changes to visibility or order are queried without another frame, so they have to count at once.
 */
using System.Numerics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class HitTestTests : UIFixture
{
    private Canvas AddCanvas(string name, int sortOrder)
    {
        var canvas = World.CreateObject(name).AddComponent<Canvas>();
        // The same reference size as the screen the fixture starts with, so one scale holds for
        // all canvases in the test.
        canvas.ReferenceResolution = new Vector2(800, 600);
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    public void The_topmost_raycast_target_under_a_point_is_found_at_any_window_size(int width, int height)
    {
        World.Input.SetScreenSize(width, height);
        var s = MathF.Sqrt(width / 800f * (height / 600f));
        var centre = new Vector2(width, height) / 2f;
        // Turns an offset from the screen centre in canvas units into a screen point, so the same
        // expectations hold for both window sizes. At 1280 × 1024 the scale s is about 1.65.
        Vector2 At(float x, float y) => centre + new Vector2(x, y) * s;

        var overlay = AddCanvas("overlay", 5);
        Panel("badge", new Vector2(100, 0), new Vector2(40, 40), overlay.transform);
        var card = Panel("card", Vector2.Zero, new Vector2(200, 100));
        // Hangs from the card's upper left corner and covers x -100 to -60 and y 10 to 50, so
        // (-90, 40) lies on both.
        var icon = Rect("icon", new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(40, 40), pivot: new Vector2(0, 1), parent: card.transform);
        icon.gameObject.AddComponent<Image>();
        // The next three lie over the card but must let the point through: one is no raycast
        // target, one is inactive, and one is in a group that doesn't block.
        Panel("glass", Vector2.Zero, new Vector2(200, 100)).RaycastTarget = false;
        Panel("hidden", new Vector2(-80, -30), new Vector2(40, 40)).gameObject.SetActive(false);
        var ghost = Panel("ghost", new Vector2(80, -30), new Vector2(40, 40));
        ghost.gameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var viewport = Panel("viewport", new Vector2(0, -200), new Vector2(100, 50));
        viewport.gameObject.AddComponent<RectMask2D>();
        // Reaches from x 0 to 200 inside a viewport that ends at 50. The mask cuts hits as well,
        // so x = 40 finds the page, while x = 160 finds nothing.
        Panel("page", new Vector2(100, 0), new Vector2(200, 50), viewport.transform);
        var behind = AddCanvas("behind", -1);
        Panel("floor", Vector2.Zero, new Vector2(400, 300), behind.transform);
        Frame();

        string? NameAt(float x, float y) => World.UI.ElementAt(At(x, y))?.Name;
        Assert.Equal("card", NameAt(0, 0));
        Assert.Equal("icon", NameAt(-90, 40));
        Assert.Equal("badge", NameAt(95, 0));
        Assert.Equal("card", NameAt(-80, -30));
        Assert.Equal("card", NameAt(80, -30));
        // y = 120 is above the card, which ends at 50, but still on the floor, which ends at 150.
        Assert.Equal("floor", NameAt(0, 120));
        Assert.Null(NameAt(300, 250));
        Assert.Equal("page", NameAt(40, -200));
        Assert.Equal("viewport", NameAt(-40, -200));
        Assert.Null(NameAt(160, -200));

        var hits = new List<Graphic>();
        World.UI.RaycastAll(At(-90, 40), hits);
        // Topmost first, going on into the canvas behind; the glass over the card is missing here
        // too.
        Assert.Equal(["icon", "card", "floor"], hits.Select(static h => h.name));
    }

    [Fact]
    public void A_disabled_canvas_or_graphic_is_not_hit()
    {
        var card = Panel("card", Vector2.Zero, new Vector2(200, 100));
        Frame();
        Assert.NotNull(World.UI.ElementAt(new Vector2(400, 300)));
        card.enabled = false;
        Assert.Null(World.UI.ElementAt(new Vector2(400, 300)));
        // Switched on again so that the last null can only come from the disabled canvas.
        card.enabled = true;
        Canvas.enabled = false;
        Assert.Null(World.UI.ElementAt(new Vector2(400, 300)));
    }

    /// <summary>
    /// The letters are the order of showing. Panel b is built last and would win by default, so
    /// "ba" is the case that proves a moves in front.
    /// </summary>
    [Theory]
    [InlineData("ab", "b")]
    [InlineData("ba", "a")]
    [InlineData("bab", "b")]
    public void A_panel_brought_to_the_front_when_shown_covers_those_shown_before_it(string shown, string top)
    {
        var panels = new Dictionary<char, GameObject>();
        foreach (var name in "ab")
        {
            var panel = Panel(name.ToString(), Vector2.Zero, new Vector2(200, 100)).gameObject;
            panel.AddComponent<BringToFrontOnShow>();
            panel.SetActive(false);
            panels[name] = panel;
        }
        Frame();

        // A panel shown again is hidden first, as a dialog closed and opened again would be.
        foreach (var name in shown)
        {
            panels[name].SetActive(false);
            panels[name].SetActive(true);
        }

        Assert.Equal(top, World.UI.ElementAt(new Vector2(400, 300))?.Name);
        // The last item drawn is the one in front, so drawing and hit testing must name the same
        // panel.
        Assert.Equal(top, World.UI.BuildDrawList().Items[^1].Source.name);
    }

    [Fact]
    public void Showing_a_parent_shows_every_child_that_brings_itself_to_the_front()
    {
        var window = Rect("window", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var names = new[] { "a", "b", "c" };
        // Each child reorders its parent's list of children while that list is being activated, so
        // a plain walk over it could skip one. The checks ask that all are active and none is
        // lost, and leave their order open.
        foreach (var name in names) Panel(name, Vector2.Zero, new Vector2(200, 100), window.transform).gameObject.AddComponent<BringToFrontOnShow>();
        window.gameObject.SetActive(false);
        Frame();

        window.gameObject.SetActive(true);

        Assert.All(window.transform.Children, static c => Assert.True(c.GameObject.ActiveInHierarchy));
        Assert.Equal(names.Length, window.transform.ChildCount);
    }
}
