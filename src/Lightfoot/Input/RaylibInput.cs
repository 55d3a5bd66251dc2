using System.Numerics;
using Lightfoot.Desktop;
using Lightfoot.Engine.Input;
using Lightfoot.Rendering;
using Raylib_cs;
using EngineMouseButton = Lightfoot.Engine.Input.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Lightfoot.Input;

/// <summary>
/// The window's keyboard, mouse and first gamepad, written into the input state at the start of each
/// frame. The mouse is the pointer (its left button drags the joystick and presses buttons); Raylib's
/// desktop build has no touch screen of its own and only mirrors the mouse as a touch, so no touches are
/// reported — reporting both would press every button twice. The gamepad's left stick and d-pad drive
/// the axes "Horizontal_Android" and "Vertical_Android" (up and right positive); its A and B buttons
/// count as Enter and Escape, the game's confirm and back keys, and its Y as R, the quick restart.
/// </summary>
internal sealed class RaylibInput : IInputBackend
{
    public const string HorizontalAxis = "Horizontal_Android";
    public const string VerticalAxis = "Vertical_Android";

    /// <summary>Stick deflections below this are taken as rest; worn sticks drift.</summary>
    private const float DeadZone = 0.2f;

    private const int Gamepad = 0;

    private static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    private static readonly Dictionary<int, Key> KeyOfCode = Keys.ToDictionary(k => (int)k.Raylib, k => k.Key);

    // In the window system's numbering: left 0, right 1, middle 2.
    private static readonly (EngineMouseButton Button, RlMouseButton Raylib)[] MouseButtons =
        [(EngineMouseButton.Left, RlMouseButton.Left), (EngineMouseButton.Right, RlMouseButton.Right), (EngineMouseButton.Middle, RlMouseButton.Middle)];

    private readonly GameWindow window;
    private readonly List<(int Button, bool Pressed)> heard = [];

    /// <summary>Opened on a window that is already open, so the mouse button events can be listened to from the first frame.</summary>
    public RaylibInput(GameWindow window)
    {
        this.window = window;
        unsafe
        {
            QuickClicksHeard = MouseButtonEvents.Listen((nint)Raylib.GetWindowHandle());
        }
    }

    /// <summary>Whether every press and release is seen, also a click that begins and ends between two frames.</summary>
    public bool QuickClicksHeard { get; }

    public void Poll(InputState input)
    {
        var height = window.RenderHeight;
        input.SetScreenSize(window.RenderWidth, height);
        input.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        // A gamepad may be plugged in at any time, and is not known before the first frame: ask every frame.
        var pad = Raylib.IsGamepadAvailable(Gamepad);
        QuickTaps(input);
        foreach (var (key, code) in Keys)
        {
            var held = Raylib.IsKeyDown(code)
                || (pad && key == Key.Enter && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceDown))
                || (pad && key == Key.Escape && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceRight))
                || (pad && key == Key.R && Raylib.IsGamepadButtonDown(Gamepad, GamepadButton.RightFaceUp));
            input.SetKey(key, held);
        }

        input.SetMousePosition(RaylibSpace.FromWindow(Raylib.GetMousePosition(), height, window.DpiScale));
        // Every press and release since the last frame, in order: a click inside one frame becomes a down and
        // an up. Then the state after the poll, which is all there is where the events cannot be heard, and
        // agrees with them where they can.
        heard.Clear();
        MouseButtonEvents.Drain(heard);
        foreach (var (button, pressed) in heard)
        {
            if (button >= 0 && button < MouseButtons.Length) input.SetMouseButton(MouseButtons[button].Button, pressed);
        }
        foreach (var (button, raylib) in MouseButtons) input.SetMouseButton(button, Raylib.IsMouseButtonDown(raylib));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.AddMouseScroll(wheel);

        var (x, y) = pad ? Stick() : (0f, 0f);
        input.SetAxis(HorizontalAxis, x);
        input.SetAxis(VerticalAxis, y);
    }

    /// <summary>
    /// A key pressed and released between two polls (a quick tap, `xdotool key`) leaves no held state behind;
    /// Raylib's queue of pressed keys still has it, and it becomes a tap: down this frame, up the next.
    /// </summary>
    private static void QuickTaps(InputState input)
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyOfCode.TryGetValue(code, out var key) && !Raylib.IsKeyDown((KeyboardKey)code)) input.Tap(key);
        }
    }

    /// <summary>The d-pad when pressed, else the left stick outside its dead zone; up is positive.</summary>
    private static (float X, float Y) Stick()
    {
        var padX = Pressed(GamepadButton.LeftFaceRight) - Pressed(GamepadButton.LeftFaceLeft);
        var padY = Pressed(GamepadButton.LeftFaceUp) - Pressed(GamepadButton.LeftFaceDown);
        if (padX != 0f || padY != 0f) return (padX, padY);
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY));
        return stick.Length() < DeadZone ? (0f, 0f) : (stick.X, stick.Y);

        static float Pressed(GamepadButton button) => Raylib.IsGamepadButtonDown(Gamepad, button) ? 1f : 0f;
    }

    private static (Key, KeyboardKey)[] BuildKeyTable()
    {
        var table = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) table.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) table.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) table.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        table.AddRange(
        [
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        ]);
        return table.ToArray();
    }
}
