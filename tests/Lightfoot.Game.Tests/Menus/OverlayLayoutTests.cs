/*
 * Measures built menu screens in a headless world by comparing the screen rectangles of their
 * parts. One test raises the locked-stage note at three window shapes and checks its vertical span
 * against the card, the dots and the window. The other checks that the key help box encloses the
 * settings box, where shared edges still count as covered.
 */
using Lightfoot.Engine;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Tests.Menus;

/// <summary>Notes and pages laid over other things stay clear of what they would cover, at every window shape the game is made for.</summary>
public class OverlayLayoutTests
{
    public static TheoryData<int, int> Shapes => new() { { 1280, 720 }, { 1024, 768 }, { 2520, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_locked_stage_note_reads_between_the_card_and_the_page_dots(int width, int height)
    {
        using var menus = new MenuWorld();
        menus.World.Input.SetScreenSize(width, height);
        menus.OpenSelection(fromMainMenu: true);
        // Right moves on to the second stage, which is locked in a fresh world, so key A brings up
        // the note instead of opening the stage.
        menus.Key(Key.Right);
        menus.PressA();

        var note = ScreenRect(menus.Object("LockedNote"));
        var card = ScreenRect(menus.Object("Stage2"));
        var dots = ScreenRect(menus.Object("PageDots"));
        Assert.False(OverlapsVertically(note, card), $"note {note} over card {card}");
        Assert.False(OverlapsVertically(note, dots), $"note {note} over dots {dots}");
        Assert.True(note.Y >= 0f && note.YMax <= height, $"note {note} off a {width}x{height} window");
    }

    [Fact]
    public void The_keys_page_covers_the_settings_page_it_opens_over()
    {
        using var menus = new MenuWorld();
        menus.World.Scenes.LoadNow(Lightfoot.Game.Screens.MainMenuScene.Name);
        menus.Run.Frames(1);
        var settings = ScreenRect(Box(menus, Lightfoot.Game.Screens.SettingsPage.Name));
        var keys = ScreenRect(Box(menus, Lightfoot.Game.Screens.SettingsPage.KeyHelpName));

        Assert.True(keys.X <= settings.X && keys.Y <= settings.Y && keys.XMax >= settings.XMax && keys.YMax >= settings.YMax, $"keys {keys} leaves settings {settings} showing");
    }

    /// <summary>
    /// Inactive objects are searched too, because the test opens neither page before measuring it.
    /// </summary>
    private static GameObject Box(MenuWorld menus, string page) =>
        menus.World.FindObjectsOfType<RectTransform>(includeInactive: true).First(t => t.gameObject.Name == page).transform.Find("Box")!.GameObject;

    private static RectangleF ScreenRect(GameObject go) => RectTransform.Of(go).ScreenRect;

    /// <summary>
    /// The strict comparisons let edges touch: spans 0 to 10 and 10 to 20 do not overlap, because
    /// 10 &lt; 10 is false.
    /// </summary>
    private static bool OverlapsVertically(RectangleF a, RectangleF b) => a.Y < b.YMax && b.Y < a.YMax;
}
