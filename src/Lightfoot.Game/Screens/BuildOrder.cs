namespace Lightfoot.Game.Screens;

/// <summary>Build positions of the game's scenes: the loading scene, the three menus, then the levels; diagnostic screens come after them all.</summary>
public static class BuildOrder
{
    public const int Loading = 0;
    public const int MainMenu = 1;
    public const int SelectionMenu = 2;
    public const int GameMenu = 3;
    public const int FirstLevel = 4;
    public const int KeyTest = 100_000;
}
