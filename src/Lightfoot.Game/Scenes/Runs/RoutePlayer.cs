using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;
using Lightfoot.Game.Scenes.Levels;

namespace Lightfoot.Game.Scenes.Runs;

/// <summary>
/// Replays a level's route through the mouse pointer, as a player's drag would: a walk step drags the
/// joystick at full deflection toward its point until the avatar is within <see cref="Arrival"/> of it, a
/// wait step lets go for its seconds of level time. It starts once the level is live and writes the pointer
/// after each frame, for the next one. Offers of the advertising flavour are answered as a player would:
/// the start buff declined with its back button (or taken, when the route opens with <c>accept: buff</c>),
/// a revive left to run out.
/// </summary>
public sealed class RoutePlayer : Component
{
    public const float Arrival = 0.15f;

    /// <summary>Which of the level's routes to follow, from 1.</summary>
    public int routeNumber = 1;

    private const string VideoButtonPath = "Box/VideoButton";

    private IReadOnlyList<RouteStep>? _route;
    private int _step;
    private float _waited;
    private bool _pressed;
    private Vector2 _pressPoint;
    private Vector2 _pointer;
    private bool _tapping;
    private bool _videoAsked;

    /// <summary>Every step has been played and the pointer let go.</summary>
    public bool Finished { get; private set; }

    protected override void OnLateUpdate()
    {
        if (Finished) return;
        var manager = GameMenuManager._instance;
        var joystick = MyJoyStickController._instance;
        if (!manager.IsAlive() || !manager.startTime || !joystick.IsAlive() || joystick.playerManager?.rigidBody is not { } body) return;
        _route ??= World.FindObjectOfType<LevelInfo>()?.level.Routes.ElementAtOrDefault(routeNumber - 1);
        if (_route is null) return;
        if (manager.buffPanel.ActiveSelf)
        {
            AnswerBuffOffer(manager);
            return;
        }
        // A revive offer is declined by letting its countdown run out.
        if (manager.resurgencePanel.ActiveSelf)
        {
            Release();
            return;
        }
        var at = body.Position;
        while (_step < _route.Count)
        {
            switch (_route[_step])
            {
                case WalkTo walk:
                    var towards = new Vector2(walk.Point.X - at.X, walk.Point.Z - at.Z);
                    if (towards.Length() <= Arrival) break;
                    Drag(joystick, Vector2.Normalize(towards));
                    return;
                case AcceptBuff:
                    break;
                case WaitFor wait:
                    Release();
                    // Letting go takes a frame of its own, even for a wait of 0: a press in the same frame would fold into the release.
                    if (_waited > 0f && _waited >= wait.Seconds) break;
                    _waited += World.Time.DeltaTime;
                    return;
            }
            _step++;
            _waited = 0f;
        }
        Release();
        Finished = true;
    }

    // A replay whose scene closes under it, as a part passing on to the next does, lets go, so the next replay presses afresh.
    protected override void OnDestroy() => Release();

    /// <summary>
    /// Takes the start buff when the route opens with <see cref="AcceptBuff"/> (the video then plays to its end
    /// with the panel up), else declines it with its back button once that shows, as a player would: a tap on
    /// the key only while nothing covers it.
    /// </summary>
    private void AnswerBuffOffer(GameMenuManager manager)
    {
        if (_tapping)
        {
            _tapping = false;
            World.Input.SetPointer(_pointer, pressed: false);
            return;
        }
        Release();
        var accept = _route is [AcceptBuff, ..];
        if (accept && _videoAsked) return;
        var key = accept ? manager.buffPanel.Transform.Find(VideoButtonPath)?.GameObject : manager.backButton;
        if (key is null || !key.ActiveInHierarchy) return;
        var centre = RectTransform.Of(key).ScreenRect.Center;
        if (World.UI.ElementAt(centre) is not { } top || !top.Transform.IsChildOf(key.Transform)) return;
        _pointer = centre;
        _tapping = true;
        _videoAsked = accept;
        World.Input.SetPointer(_pointer, pressed: true);
    }

    /// <summary>Holds the pointer down at the screen's centre, then out along <paramref name="direction"/> well past the knob's rim.</summary>
    private void Drag(MyJoyStickController joystick, Vector2 direction)
    {
        var input = World.Input;
        if (!_pressed)
        {
            _pressPoint = input.ScreenSize / 2f;
            _pointer = _pressPoint;
            _pressed = true;
        }
        else
        {
            var pixelsPerUnit = joystick.myJoyStick?.transform.LossyScale.X ?? 1f;
            var reach = MathF.Max(2f * joystick.maxDis * pixelsPerUnit, 3f * World.UI.DragThreshold);
            _pointer = _pressPoint + direction * reach;
        }
        input.SetPointer(_pointer, pressed: true);
    }

    private void Release()
    {
        if (!_pressed) return;
        _pressed = false;
        World.Input.SetPointer(_pointer, pressed: false);
    }
}
