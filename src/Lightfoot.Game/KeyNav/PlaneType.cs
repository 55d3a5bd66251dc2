namespace Lightfoot.Game.KeyNav;

/// <summary>The kinds of panel that remember their focused item: only the training panel does.</summary>
public enum PlaneType
{
    Null = 0,
    Teach = 1,
}
