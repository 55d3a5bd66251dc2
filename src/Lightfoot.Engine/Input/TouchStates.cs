using System.Numerics;

namespace Lightfoot.Engine.Input;

/// <summary>
/// The fingers on the screen. Contacts, moves and lifts queue up between frames and are applied at the
/// start of a frame; a finger that touches and lifts between two frames shows Began in one frame and
/// Ended in the next, so no phase is lost.
/// </summary>
internal sealed class TouchStates
{
    private enum Change { Down, Move, Up, Cancel }

    private readonly List<Touch> _touches = [];
    private readonly List<Vector2> _previous = [];
    private readonly List<(int Finger, Change Change, Vector2 Position)> _pending = [];
    private readonly List<(int Finger, Change Change, Vector2 Position)> _deferred = [];
    private readonly HashSet<int> _held = [];

    public IReadOnlyList<Touch> Touches => _touches;

    public void Down(int finger, Vector2 position) => _pending.Add((finger, Change.Down, position));

    public void Move(int finger, Vector2 position) => _pending.Add((finger, Change.Move, position));

    public void Up(int finger) => _pending.Add((finger, Change.Up, default));

    public void Cancel(int finger) => _pending.Add((finger, Change.Cancel, default));

    /// <summary>True if the finger is down, counting changes still queued for the next frame.</summary>
    public bool IsHeldAfterPending(int finger)
    {
        var i = IndexOf(finger);
        var held = i >= 0 && _touches[i].Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        foreach (var (f, change, _) in _pending)
        {
            if (f != finger) continue;
            if (change == Change.Down) held = true;
            else if (change is Change.Up or Change.Cancel) held = false;
        }
        return held;
    }

    /// <summary>The fingers that are down, counting changes still queued for the next frame.</summary>
    public void HeldFingersAfterPending(List<int> into)
    {
        into.Clear();
        foreach (var t in _touches)
        {
            if (!into.Contains(t.FingerId) && IsHeldAfterPending(t.FingerId)) into.Add(t.FingerId);
        }
        foreach (var (f, _, _) in _pending)
        {
            if (!into.Contains(f) && IsHeldAfterPending(f)) into.Add(f);
        }
    }

    public void BeginFrame()
    {
        for (var i = _touches.Count - 1; i >= 0; i--)
        {
            if (_touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _touches.RemoveAt(i);
                _previous.RemoveAt(i);
            }
            else
            {
                _previous[i] = _touches[i].Position;
                _touches[i] = _touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
            }
        }
        _deferred.Clear();
        _held.Clear();
        foreach (var change in _pending)
        {
            // Once a finger's change waits for the next frame, its later changes wait too, in order.
            if (_held.Contains(change.Finger) || !Apply(change))
            {
                _held.Add(change.Finger);
                _deferred.Add(change);
            }
        }
        _pending.Clear();
        _pending.AddRange(_deferred);
        for (var i = 0; i < _touches.Count; i++)
        {
            var t = _touches[i];
            if (t.Phase == TouchPhase.Began) continue;
            var delta = t.Position - _previous[i];
            var phase = t.Phase == TouchPhase.Stationary && delta != Vector2.Zero ? TouchPhase.Moved : t.Phase;
            _touches[i] = t with { Phase = phase, DeltaPosition = delta };
        }
    }

    /// <summary>Applies one queued change; false when it must wait for the next frame.</summary>
    private bool Apply((int Finger, Change Change, Vector2 Position) change)
    {
        var i = IndexOf(change.Finger);
        var ended = i >= 0 && _touches[i].Phase is TouchPhase.Ended or TouchPhase.Canceled;
        switch (change.Change)
        {
            case Change.Down when i < 0:
                _touches.Add(new Touch(change.Finger, TouchPhase.Began, change.Position, Vector2.Zero));
                _previous.Add(change.Position);
                return true;
            case Change.Down or Change.Move when ended:
                return false;
            case Change.Down or Change.Move:
                if (i >= 0) _touches[i] = _touches[i] with { Position = change.Position };
                return true;
            case Change.Up or Change.Cancel when i < 0 || ended:
                return i < 0;
            case Change.Up or Change.Cancel when _touches[i].Phase == TouchPhase.Began:
                return false;
            default:
                _touches[i] = _touches[i] with { Phase = change.Change == Change.Up ? TouchPhase.Ended : TouchPhase.Canceled };
                return true;
        }
    }

    private int IndexOf(int finger)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId == finger) return i;
        }
        return -1;
    }
}
