namespace Lightfoot.Engine.Input;

/// <summary>
/// Held, went-down and went-up states of a set of buttons (keys or mouse buttons). Presses and releases
/// queue up between frames and are applied at the start of a frame, at most one change per button per
/// frame: a tap that begins and ends between two frames is still seen as down in one frame and up in the
/// next, so every edge lasts exactly one frame.
/// </summary>
internal sealed class ButtonStates(int count)
{
    private readonly bool[] _held = new bool[count];
    private readonly bool[] _down = new bool[count];
    private readonly bool[] _up = new bool[count];
    private readonly bool[] _changed = new bool[count];
    private readonly List<(int Button, bool Pressed)> _pending = [];
    private readonly List<(int Button, bool Pressed)> _deferred = [];

    public bool AnyDown { get; private set; }

    public bool AnyHeld
    {
        get
        {
            foreach (var held in _held)
            {
                if (held) return true;
            }
            return false;
        }
    }

    public void Queue(int button, bool pressed) => _pending.Add((button, pressed));

    /// <summary>Queues a change only when it differs from the state the queue would leave, so a level feed makes no noise.</summary>
    public void Set(int button, bool pressed)
    {
        var expected = _held[button];
        foreach (var (b, p) in _pending)
        {
            if (b == button) expected = p;
        }
        if (expected != pressed) Queue(button, pressed);
    }

    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        Array.Clear(_changed);
        AnyDown = false;
        // PERF: the queues are swapped lists, so a steady frame allocates nothing.
        _deferred.Clear();
        foreach (var (button, pressed) in _pending)
        {
            if (_changed[button])
            {
                _deferred.Add((button, pressed));
                continue;
            }
            if (_held[button] == pressed) continue;
            _held[button] = pressed;
            _changed[button] = true;
            if (pressed)
            {
                _down[button] = true;
                AnyDown = true;
            }
            else
            {
                _up[button] = true;
            }
        }
        _pending.Clear();
        _pending.AddRange(_deferred);
    }

    public bool IsHeld(int button) => _held[button];

    public bool WentDown(int button) => _down[button];

    public bool WentUp(int button) => _up[button];
}
