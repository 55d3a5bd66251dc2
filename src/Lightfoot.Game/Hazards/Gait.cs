using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// Walks a figure at the pace it moves: its walk sheet shows the frame for the ground it has covered, one
/// round of the sheet every two strides, however fast it goes. Once it stands, the standing picture takes
/// over and breathes. Nothing moves while the level timer stands, like the sheet itself.
/// </summary>
/// <remarks>
/// The sheet is played by <see cref="AnimatedAtlas"/>, which picks its frame from game time × frames per
/// second; the gait sets that rate each frame so the product lands on the frame for the steps taken.
/// </remarks>
public sealed class Gait : Component
{
    /// <summary>Below this speed, in metres per second, the figure is not walking.</summary>
    public const float StillSpeed = 0.05f;

    /// <summary>Still for this long, the figure stands: a turn on the spot or a stalled frame is no stop.</summary>
    public const float SettleSeconds = 0.15f;

    /// <summary>Ground covered by one step; a round of the walk sheet is two.</summary>
    public float stride = 0.65f;

    public float breathSeconds = 3.2f;

    /// <summary>How much wider the shoulders are at the top of a breath.</summary>
    public float breathDepth = 0.05f;

    public AnimatedAtlas? walk;
    public MeshRenderer? stand;

    private MeshRenderer? _walkLook;
    private Vector3 _standScale;
    private Vector3 _last;
    private float _still = SettleSeconds;
    private float _breath;

    /// <summary>Steps into the current round of the sheet, in [0, 2).</summary>
    public float Steps { get; private set; }

    public bool Standing { get; private set; } = true;

    protected override void Start()
    {
        _walkLook = walk?.GetComponent<MeshRenderer>();
        if (stand is not null) _standScale = stand.transform.LocalScale;
        _last = transform.Position;
        Show();
    }

    protected override void OnUpdate()
    {
        var here = transform.Position;
        var moved = Vector2.Distance(new Vector2(here.X, here.Z), new Vector2(_last.X, _last.Z));
        _last = here;
        var manager = GameMenuManager._instance;
        if (!manager.IsAlive() || !manager.startTime) return;
        var dt = World.Time.DeltaTime;
        // A jump (a restart, a revive) is no walk.
        if (moved > 4f * stride) moved = 0f;
        if (moved > StillSpeed * dt && moved > 0f)
        {
            _still = 0f;
            Steps = (Steps + moved / stride) % 2f;
        }
        else
        {
            _still += dt;
        }

        var standing = _still >= SettleSeconds;
        if (standing != Standing)
        {
            Standing = standing;
            // The next walk starts on the sheet's first frame, which passes with the feet together as the figure stands.
            if (standing) Steps = 0f;
            _breath = 0f;
            Show();
        }
        if (Standing) Breathe(dt);
        else Pace();
    }

    private void Pace()
    {
        var time = World.Time.Time;
        if (walk is null || time <= 0f) return;
        walk.framesPerSecond = Steps / 2f * (walk.tileX * walk.tileY) / time;
    }

    private void Breathe(float dt)
    {
        if (stand is null) return;
        _breath = (_breath + dt) % breathSeconds;
        var swell = breathDepth * 0.5f * (1f - MathF.Cos(_breath / breathSeconds * MathF.Tau));
        stand.transform.LocalScale = new Vector3(_standScale.X * (1f + swell), _standScale.Y, _standScale.Z * (1f + swell * 0.4f));
    }

    private void Show()
    {
        if (stand is not null)
        {
            stand.enabled = Standing;
            stand.transform.LocalScale = _standScale;
        }
        if (_walkLook is not null) _walkLook.enabled = !Standing;
    }
}
