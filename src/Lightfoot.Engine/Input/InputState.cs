using System.Numerics;

namespace Lightfoot.Engine.Input;

/// <summary>
/// This frame's keys, named axes, mouse, touches and screen size. A backend (<see cref="Backend"/>) is
/// polled at the start of every frame; tests and headless runs write the same state directly between
/// frames (<see cref="Press"/>, <see cref="SetPointer"/>, <see cref="Play"/>). Changes made between frames
/// take effect when the next frame begins; went-down and went-up states last exactly one frame.
/// Positions are screen pixels, origin bottom left, y up.
/// </summary>
public sealed class InputState
{
    /// <summary>The pointer id of the mouse's left button in pointer events; touches use their finger id.</summary>
    public const int MousePointerId = -1;

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly ButtonStates _keys = new(KeyCount);
    private readonly ButtonStates _mouseButtons = new(3);
    private readonly TouchStates _touches = new();
    private readonly Dictionary<string, float> _axes = [];
    private readonly List<PointerScript> _scripts = [];
    private readonly List<int> _fingerScratch = [];
    private Vector2 _pendingMouse;
    private Vector2 _pendingScroll;
    private bool _pendingFocus = true;

    public IInputBackend? Backend { get; set; }

    /// <summary>The window's size in pixels; 1280 × 720 until a backend or a test sets it.</summary>
    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    public Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved since the last frame.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel movement this frame; y positive scrolls up.</summary>
    public Vector2 MouseScroll { get; private set; }

    /// <summary>Whether the window has the keyboard and is not minimised; true until a backend says otherwise.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>True for the one frame in which the window lost the focus or was minimised.</summary>
    public bool FocusLost { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches.Touches;

    public int TouchCount => _touches.Touches.Count;

    public bool AnyKeyDown => _keys.AnyDown;

    public bool AnyKey => _keys.AnyHeld;

    /// <summary>True while a scripted gesture still has frames to feed.</summary>
    public bool ScriptsRunning => _scripts.Count > 0;

    public bool GetKeyDown(Key key) => _keys.WentDown((int)key);

    public bool GetKey(Key key) => _keys.IsHeld((int)key);

    public bool GetKeyUp(Key key) => _keys.WentUp((int)key);

    public float GetAxis(string name) => _axes.GetValueOrDefault(name);

    public bool GetMouseButtonDown(MouseButton button) => _mouseButtons.WentDown((int)button);

    public bool GetMouseButton(MouseButton button) => _mouseButtons.IsHeld((int)button);

    public bool GetMouseButtonUp(MouseButton button) => _mouseButtons.WentUp((int)button);

    public Touch GetTouch(int index) => _touches.Touches[index];

    public void Press(Key key) => _keys.Queue((int)key, true);

    public void Release(Key key) => _keys.Queue((int)key, false);

    /// <summary>Down in the next frame, up in the one after.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>The level feed of a backend: the key is held or not; edges follow from changes.</summary>
    public void SetKey(Key key, bool held) => _keys.Set((int)key, held);

    /// <summary>A named axis, kept until changed; clamped to −1..1.</summary>
    public void SetAxis(string name, float value) => _axes[name] = Math.Clamp(value, -1f, 1f);

    public void SetMousePosition(Vector2 position) => _pendingMouse = position;

    public void SetMouseButton(MouseButton button, bool held) => _mouseButtons.Set((int)button, held);

    public void AddMouseScroll(Vector2 wheel) => _pendingScroll += wheel;

    /// <summary>The pointer the UI and route replays drive: the mouse moves to <paramref name="position"/> with the left button held or released.</summary>
    public void SetPointer(Vector2 position, bool pressed = true)
    {
        SetMousePosition(position);
        SetMouseButton(MouseButton.Left, pressed);
    }

    public void ReleasePointer() => SetMouseButton(MouseButton.Left, false);

    /// <summary>Starts feeding <paramref name="script"/>, one step per frame from the next frame on.</summary>
    public void Play(PointerScript script) => _scripts.Add(script);

    public void TouchDown(int finger, Vector2 position) => _touches.Down(finger, position);

    public void TouchMove(int finger, Vector2 position) => _touches.Move(finger, position);

    public void TouchUp(int finger) => _touches.Up(finger);

    public void TouchCancel(int finger) => _touches.Cancel(finger);

    /// <summary>The level feed of a backend: exactly these fingers are on the screen now.</summary>
    public void SetTouchContacts(ReadOnlySpan<(int Finger, Vector2 Position)> contacts)
    {
        _touches.HeldFingersAfterPending(_fingerScratch);
        foreach (var finger in _fingerScratch)
        {
            var stillDown = false;
            foreach (var c in contacts) stillDown |= c.Finger == finger;
            if (!stillDown) _touches.Up(finger);
        }
        foreach (var (finger, position) in contacts)
        {
            if (_fingerScratch.Contains(finger)) _touches.Move(finger, position);
            else _touches.Down(finger, position);
        }
    }

    /// <summary>Whether the window has the focus (and is not minimised), from the next frame on.</summary>
    public void SetFocus(bool focused) => _pendingFocus = focused;

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    internal void BeginFrame()
    {
        Backend?.Poll(this);
        if (_scripts.Count > 0)
        {
            foreach (var script in _scripts) script.Feed(this);
            _scripts.RemoveAll(static s => s.Finished);
        }
        _keys.BeginFrame();
        _mouseButtons.BeginFrame();
        _touches.BeginFrame();
        MouseDelta = _pendingMouse - MousePosition;
        MousePosition = _pendingMouse;
        MouseScroll = _pendingScroll;
        _pendingScroll = Vector2.Zero;
        FocusLost = HasFocus && !_pendingFocus;
        HasFocus = _pendingFocus;
    }
}
