namespace Lightfoot.Engine.Input;

/// <summary>
/// A source of raw input (the window's keyboard, mouse, touch screen and gamepad). It is asked once at the
/// start of every frame to write what it sees into the input state, through the same calls tests use:
/// <see cref="InputState.SetKey"/>, <see cref="InputState.SetMousePosition"/>,
/// <see cref="InputState.SetMouseButton"/>, <see cref="InputState.SetTouchContacts"/>,
/// <see cref="InputState.SetAxis"/>, <see cref="InputState.SetScreenSize"/>. Positions are screen pixels
/// with the origin at the bottom left and y up; converting from a window's top-left origin is the
/// backend's job. A backend that turns mouse presses into touches must not report both.
/// </summary>
public interface IInputBackend
{
    void Poll(InputState input);
}
