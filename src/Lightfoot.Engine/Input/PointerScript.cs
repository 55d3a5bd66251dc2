using System.Numerics;

namespace Lightfoot.Engine.Input;

/// <summary>
/// A pointer gesture laid out frame by frame, for tests and headless runs: the mouse's left button or one
/// finger goes down, moves and lifts. <see cref="InputState.Play"/> feeds one step at the start of each
/// frame, so a drag of n moves spans n + 2 frames: down, n moves, up.
/// </summary>
public sealed class PointerScript
{
    private readonly List<(bool Pressed, Vector2 Position)> _frames = [];
    private int _next;
    private bool _wasPressed;

    private PointerScript(int? finger) => Finger = finger;

    /// <summary>The finger this script moves; none for the mouse.</summary>
    public int? Finger { get; }

    public int FrameCount => _frames.Count;

    public bool Finished => _next >= _frames.Count;

    public static PointerScript Mouse() => new(null);

    public static PointerScript Touch(int finger = 0) => new(finger);

    /// <summary>Down at <paramref name="from"/>, <paramref name="moves"/> evenly spaced moves to <paramref name="to"/>, up.</summary>
    public static PointerScript Drag(Vector2 from, Vector2 to, int moves, int? finger = null) =>
        new PointerScript(finger).Down(from).MoveTo(to, moves).Up();

    public static PointerScript Tap(Vector2 at, int? finger = null) => new PointerScript(finger).Down(at).Up();

    public PointerScript Down(Vector2 at)
    {
        _frames.Add((true, at));
        return this;
    }

    /// <summary>Held, moving in a straight line from the last position to <paramref name="to"/> over <paramref name="frames"/> frames.</summary>
    public PointerScript MoveTo(Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        var from = LastPosition;
        for (var i = 1; i <= frames; i++) _frames.Add((true, Vector2.Lerp(from, to, i / (float)frames)));
        return this;
    }

    /// <summary>Held still for <paramref name="frames"/> frames.</summary>
    public PointerScript Hold(int frames)
    {
        var at = LastPosition;
        for (var i = 0; i < frames; i++) _frames.Add((true, at));
        return this;
    }

    public PointerScript Up()
    {
        _frames.Add((false, LastPosition));
        return this;
    }

    /// <summary>Released, pointer left where it is, for <paramref name="frames"/> frames.</summary>
    public PointerScript Wait(int frames)
    {
        var at = LastPosition;
        for (var i = 0; i < frames; i++) _frames.Add((false, at));
        return this;
    }

    private Vector2 LastPosition => _frames.Count == 0 ? Vector2.Zero : _frames[^1].Position;

    /// <summary>Writes the next frame's step into <paramref name="input"/>.</summary>
    internal void Feed(InputState input)
    {
        if (Finished) return;
        var (pressed, position) = _frames[_next++];
        if (Finger is not int finger)
        {
            input.SetMousePosition(position);
            input.SetMouseButton(MouseButton.Left, pressed);
        }
        else if (pressed)
        {
            if (_wasPressed) input.TouchMove(finger, position);
            else input.TouchDown(finger, position);
        }
        else if (_wasPressed)
        {
            input.TouchMove(finger, position);
            input.TouchUp(finger);
        }
        _wasPressed = pressed;
    }
}
