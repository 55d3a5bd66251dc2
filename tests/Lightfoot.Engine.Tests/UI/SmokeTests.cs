/*
 * Checks that layout and hit testing agree on a centred 100 × 50 panel, whose lower left corner is
 * (400 - 50, 300 - 25) = (350, 275).
 */
using System.Numerics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class SmokeTests : UIFixture
{
    [Fact]
    public void Centered_panel_lands_in_the_screen_centre()
    {
        var panel = Panel("p", Vector2.Zero, new Vector2(100, 50));
        Frame();
        Assert.Equal(new Lightfoot.Engine.Rendering.RectangleF(350, 275, 100, 50), panel.RectTransform.ScreenRect);
        Assert.Same(panel.gameObject, World.UI.ElementAt(new Vector2(400, 300)));
    }
}
