namespace Lightfoot.Game.KeyNav;

/// <summary>The logical keypad of a remote control or gamepad that menus are driven by.</summary>
public enum GamepadKeys
{
    None = 0,
    A = 1,
    B = 2,
    X = 3,
    Y = 4,
    C = 5,
    Z = 6,
    Coin = 7,
    Back = 8,
    Left = 9,
    Right = 10,
    Up = 11,
    Down = 12,
    Start = 13,
}

/// <summary>Which of a key's moments a listener waits for.</summary>
public enum KeyState
{
    None = 0,

    /// <summary>Went down this frame.</summary>
    Down = 1,

    /// <summary>Held.</summary>
    Pressed = 2,

    /// <summary>Went up this frame.</summary>
    Up = 3,
}
