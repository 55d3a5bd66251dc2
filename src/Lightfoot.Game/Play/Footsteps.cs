using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;

namespace Lightfoot.Game.Play;

/// <summary>
/// The avatar's steps made audible: a quiet step each stride of ground covered, none while it stands, as
/// the noise rings hear it.
/// </summary>
public sealed class Footsteps : Component
{
    /// <summary>Ground between two steps, the avatar's stride: two steps to each round of its walk sheet.</summary>
    public const float AvatarStride = 0.65f;

    public float stride = AvatarStride;

    public float volume = 0.35f;

    public AudioClip? step;

    private AudioSource? _audio;
    private Vector3 _last;
    private float _covered;

    protected override void Start()
    {
        _audio = GetComponent<AudioSource>();
        _last = transform.Position;
    }

    protected override void OnUpdate()
    {
        var here = transform.Position;
        var moved = Vector3.Distance(here with { Y = 0f }, _last with { Y = 0f });
        _last = here;
        // A teleport (a restart, a revive) is no walk.
        if (PlayerManager.playerIsSilent || moved > 2f * stride)
        {
            _covered = 0f;
            return;
        }
        _covered += moved;
        if (_covered < stride) return;
        _covered -= stride;
        if (step is not null) _audio?.PlayOneShot(step, volume * (0.85f + 0.3f * World.Random.Value));
    }
}
