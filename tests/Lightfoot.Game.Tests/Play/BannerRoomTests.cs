/*
 * Opens a level in three package flavours and compares the main camera's pixel rectangle with the
 * screen after one frame.
 */
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Tests.Play;

/// <summary>The level's view leaves the banner's strip free in the advertising flavour, and only there.</summary>
public class BannerRoomTests
{
    [Theory]
    [InlineData(PackageType.AD, true)]
    [InlineData(PackageType.WHITE, false)]
    [InlineData(PackageType.UNION, false)]
    public void The_level_camera_draws_above_the_banner_strip_in_the_advertising_flavour(PackageType flavour, bool leavesStrip)
    {
        using var game = new LevelInGame(flavour: flavour);
        game.Run.Frames(1);

        var view = Camera.main!.pixelRect;
        var screen = game.World.Input.ScreenSize;
        // In AD the view's lower edge rises by BannerRoom.Share of the screen height, otherwise it
        // stays at 0; the upper edge keeps the screen's top.
        Assert.Equal(leavesStrip ? BannerRoom.Share * screen.Y : 0f, view.Y, 2);
        Assert.Equal(screen.Y, view.YMax, 2);
    }
}
