using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Physics;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Common;
using Lightfoot.Game.Hazards;
using Lightfoot.Game.Host;
using Lightfoot.Game.Play.Effects;

namespace Lightfoot.Game.Play;

/// <summary>
/// The avatar: moved and turned by the joystick, it decides what touching a tagged object means and
/// reports the level's end. It also owns the run flags every hazard reads and sets.
/// </summary>
public sealed partial class PlayerManager : Component
{
    public const string PlayerTag = "Player";

    private const float NormalSpeed = 4f;
    private const float BuffSpeed = 6f;
    private const float BuffSeconds = 4f;
    private const float ResurgenceSeconds = 2f;
    private const float TurnRate = 10f;

    /// <summary>Keys collected in this level.</summary>
    public static int totalKeyFound;

    /// <summary>The avatar stands still: the joystick is not dragged.</summary>
    public static bool playerIsSilent;

    /// <summary>The level has ended; contacts and catches do nothing.</summary>
    public static bool levelIsFinished;

    /// <summary>The avatar is invulnerable (buff or revive); contacts and catches do nothing.</summary>
    public static bool resurgencing;

    public float m_moveSpeed = NormalSpeed;
    public Rigidbody? rigidBody;
    public AudioClip[] eatKeySfx = [];

    private AnimatedAtlas? _walkCycle;
    private AudioSource? _audio;

    protected override void Awake()
    {
        _walkCycle = GetComponentInChildren<AnimatedAtlas>(includeInactive: true);
        _audio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        Register();
        totalKeyFound = 0;
        levelIsFinished = false;
        resurgencing = false;
        playerSilent();
        rigidBody = GetComponent<Rigidbody>();
    }

    /// <summary>Moves by the joystick's deflection, not normalised: half a deflection walks at half speed.</summary>
    public void KeyMove(float hor, float ver)
    {
        if (_walkCycle is not null) _walkCycle.enabled = true;
        playerIsSilent = false;
        if (rigidBody is null) return;
        var dt = World.Time.DeltaTime;
        var step = new Vector3(hor, 0f, ver);
        rigidBody.MovePosition(rigidBody.Position + step * m_moveSpeed * dt);
        if (hor == 0f && ver == 0f) return;
        var facing = Rotation.LookRotation(step, Vector3.UnitY);
        rigidBody.MoveRotation(Quaternion.Lerp(rigidBody.Rotation, facing, Mathf.Clamp01(dt * TurnRate)));
    }

    public void playerSilent()
    {
        if (_walkCycle is not null) _walkCycle.enabled = false;
        playerIsSilent = true;
    }

    /// <summary>Plays <paramref name="clip"/> through the avatar's emitter unless it is already sounding; hazards start it on their own component.</summary>
    public IEnumerator playSfx(AudioClip clip)
    {
        if (_audio is not null)
        {
            _audio.clip = clip;
            if (!_audio.isPlaying) _audio.Play();
        }
        yield break;
    }

    /// <summary>Four seconds of speed and invulnerability.</summary>
    public void SetBuff()
    {
        StartRoutine(BuffTime());
        StartRoutine(HaloEffect());
    }

    /// <summary>Two seconds of invulnerability after a revive.</summary>
    public void SetResurgence()
    {
        StartRoutine(ResurgenceTime());
        StartRoutine(HaloEffect());
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (levelIsFinished || resurgencing) return;
        var touched = other.gameObject;
        switch (touched.Tag)
        {
            case "exitdoor":
                levelIsFinished = true;
                if (!GameMenuManager._instance.IsAlive()) break;
                GameMenuManager._instance.IsSuccess();
                MobileUtil.Instance.CallInterstialAD();
                break;
            case "police":
                Fail(touched, CatchReason.Officer);
                break;
            case "staticLaser":
                Fail(touched, CatchReason.LaserGate);
                break;
            case "circleDetector":
                if (!playerIsSilent) Fail(touched, CatchReason.NoiseRing);
                break;
            case "pressWing":
                World.Log.Info("presswing");
                Fail(touched, CatchReason.Press);
                break;
            case "innerPressWingDetector" when PressOf(touched) is { } press:
                if (!press.isPlayerBetweenMyWings) PressDetectorReached();
                press.isPlayerBetweenMyWings = true;
                break;
            case "outerPressWingDetector" when PressOf(touched) is { } press:
                if (!press.isPlayerOutsideMyWings) PressDetectorReached();
                press.isPlayerOutsideMyWings = true;
                break;
            case "key":
                TakeKey(touched);
                break;
        }
    }

    /// <summary>Leaving a press detector clears its flag even after the level has ended.</summary>
    protected override void OnTriggerLeave(Collider other)
    {
        var left = other.gameObject;
        switch (left.Tag)
        {
            case "innerPressWingDetector" when PressOf(left) is { } press:
                press.isPlayerBetweenMyWings = false;
                break;
            case "outerPressWingDetector" when PressOf(left) is { } press:
                press.isPlayerOutsideMyWings = false;
                break;
        }
    }

    private void Register()
    {
        var manager = GameMenuManager._instance;
        if (!manager.IsAlive()) return;
        manager.playerManager = this;
        var joystick = MyJoyStickController._instance;
        if (!joystick.IsAlive()) return;
        joystick.playerManager = this;
    }

    private void Fail(GameObject hazard, CatchReason reason)
    {
        levelIsFinished = true;
        CatchFlash.Caught(hazard, reason);
        if (GameMenuManager._instance.IsAlive()) GameMenuManager._instance.IsFail();
    }

    /// <summary>The press that owns a detector: the detector's parent.</summary>
    private static PressMachine? PressOf(GameObject detector) => detector.Transform.Parent?.GameObject.GetComponent<PressMachine>();

    // Once per visit, not once per physics step: standing in a detector would otherwise write fifty lines a second.
    private void PressDetectorReached() => World.Log.Info("Collided with PressWingDetector.");

    private void TakeKey(GameObject key)
    {
        // Out of the collision world at once, so a second physics step in this frame cannot count it again.
        LevelEffects.Of(World)?.KeyPicked(key.Transform.Position);
        key.SetActive(false);
        World.Destroy(key);
        totalKeyFound++;
        if (eatKeySfx.Length >= 2) StartRoutine(playSfx(eatKeySfx[World.Random.Range(0, 2)]));
    }

    private IEnumerator BuffTime()
    {
        m_moveSpeed = BuffSpeed;
        resurgencing = true;
        yield return Wait.Seconds(BuffSeconds);
        m_moveSpeed = NormalSpeed;
        resurgencing = false;
        InvulnerabilityEnded();
    }

    private IEnumerator ResurgenceTime()
    {
        resurgencing = true;
        yield return Wait.Seconds(ResurgenceSeconds);
        resurgencing = false;
        InvulnerabilityEnded();
    }
}
