using System.Collections;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Audio;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Common;
using Lightfoot.Game.Play;
using Lightfoot.Game.Play.Effects;

namespace Lightfoot.Game.Hazards;

/// <summary>
/// Two wings that slide together along their local z until their faces meet, pause, slide back slowly,
/// rest, and press again. The press does not see the player: the avatar's contact rules set
/// <see cref="isPlayerBetweenMyWings"/> and <see cref="isPlayerOutsideMyWings"/> from the detector
/// volumes, and the press catches by the wings' distance and their direction. Only the detectors that
/// matter for the direction of motion are switched on.
/// </summary>
public sealed class PressMachine : Component
{
    private const float ClosedPause = 0.75f;

    public GameObject? innerPressDetector;
    public GameObject[] outerPressDetector = [];
    public GameObject? leftWing;
    public GameObject? rightWing;
    public bool isAutomatic = true;
    public bool isPressingFlag;
    public float startDelay;
    public bool startFlag;
    public float closeSpeed = 4f;
    public float openSpeed = 0.2f;
    public float delayOfNextPress = 2f;
    public float distanceOfWings;
    public float wingWidth = 0.5f;

    /// <summary>How long the wings are along the press's x: the stretch the dust of a slam rises from.</summary>
    public float wingLength = 2f;

    /// <summary>The height of the wings' tops, where the dust squeezed out of the seam shows.</summary>
    public float seamHeight = 1.2f;
    public float leftPressPoint;
    public float rightPressPoint;
    public float leftWingOrigin;
    public float rightWingOrigin;
    public bool halt;
    public bool isClosing = true;
    public bool isPlayerBetweenMyWings;
    public bool isPlayerOutsideMyWings;
    public GameObject? player;
    public AudioClip? alertSfx;
    public float BetweenMyWings = 1f;
    public float OutsideMyWings = 1.5f;

    protected override void Awake()
    {
        halt = false;
        isClosing = true;
        isPlayerBetweenMyWings = false;
        isPlayerOutsideMyWings = false;
        player = World.FindWithTag(PlayerManager.PlayerTag);
    }

    protected override void Start() => StartRoutine(startUp());

    protected override void OnUpdate()
    {
        if (isAutomatic && !isPressingFlag && startFlag)
        {
            isPressingFlag = true;
            StartRoutine(press());
        }
        calculateWingsDitance();
        updateTriggersStatus();
    }

    private IEnumerator startUp()
    {
        if (leftWing is null || rightWing is null) yield break;
        var left = leftWing.Transform.LocalPosition.Z;
        var right = rightWing.Transform.LocalPosition.Z;
        distanceOfWings = WingDistance();
        // Each wing travels half the gap less half its thickness: closed, the faces touch in the middle.
        leftPressPoint = left - distanceOfWings * 0.5f + wingWidth * 0.5f;
        rightPressPoint = right + distanceOfWings * 0.5f - wingWidth * 0.5f;
        leftWingOrigin = left;
        rightWingOrigin = right;
        yield return Wait.Seconds(startDelay);
        startFlag = true;
    }

    private void calculateWingsDitance()
    {
        if (PlayerManager.levelIsFinished || PlayerManager.resurgencing) return;
        if (leftWing is null || rightWing is null) return;
        distanceOfWings = WingDistance();
        if (distanceOfWings <= BetweenMyWings && isPlayerBetweenMyWings && isClosing) Kill();
        else if (distanceOfWings >= OutsideMyWings && isPlayerOutsideMyWings && !isClosing) Kill();
    }

    private void Kill()
    {
        PlayerManager.levelIsFinished = true;
        World.Log.Info("Game Over. Player is Pressed to death.");
        halt = true;
        var avatar = player?.GetComponent<PlayerManager>();
        if (avatar is not null && alertSfx is not null) StartRoutine(avatar.playSfx(alertSfx));
        CatchFlash.Caught(gameObject, CatchReason.Press);
        var run = GameMenuManager._instance;
        if (run.IsAlive()) run.IsFail();
    }

    /// <summary>Within this many metres of the player a press slamming shut is heard, and close by felt.</summary>
    public const float HeardWithin = 9f;

    public AudioClip? slamSfx;

    private void Slammed()
    {
        if (player is null || !player.IsLive) return;
        var distance = Vector3.Distance(player.Transform.Position, transform.Position);
        if (distance > HeardWithin) return;
        var near = 1f - distance / HeardWithin;
        if (slamSfx is not null) GetComponent<AudioSource>()?.PlayOneShot(slamSfx, 0.3f + 0.5f * near);
        // The faces meet on the press's own x axis, where the dust is squeezed out.
        var half = transform.Right * (wingLength / 2f);
        var meet = transform.Position with { Y = seamHeight + 0.05f };
        LevelEffects.Of(World)?.PressClosed(meet - half, meet + half);
        if (near > 0.5f) ScreenShake.Kick(World, 0.12f * near);
    }

    private void updateTriggersStatus()
    {
        innerPressDetector?.SetActive(isClosing);
        foreach (var detector in outerPressDetector) detector.SetActive(!isClosing);
    }

    private IEnumerator press()
    {
        var t = 0f;
        do
        {
            // A press that has caught the player stops where its wings are and never moves again.
            if (halt) yield break;
            t += World.Time.DeltaTime * closeSpeed;
            SetWings(Mathf.SmoothStep(leftWingOrigin, leftPressPoint, t), Mathf.SmoothStep(rightWingOrigin, rightPressPoint, t));
            isClosing = true;
            yield return null;
        }
        while (t < 1f);
        Slammed();
        yield return Wait.Seconds(ClosedPause);
        var t2 = 0f;
        do
        {
            if (halt) yield break;
            t2 += World.Time.DeltaTime * openSpeed;
            SetWings(Mathf.SmoothStep(leftPressPoint, leftWingOrigin, t2), Mathf.SmoothStep(rightPressPoint, rightWingOrigin, t2));
            isClosing = false;
            yield return null;
        }
        while (t2 < 1f);
        yield return Wait.Seconds(delayOfNextPress);
        isPressingFlag = false;
    }

    private float WingDistance() => Vector3.Distance(leftWing!.Transform.LocalPosition, rightWing!.Transform.LocalPosition);

    private void SetWings(float left, float right)
    {
        leftWing!.Transform.LocalPosition = leftWing.Transform.LocalPosition with { Z = left };
        rightWing!.Transform.LocalPosition = rightWing.Transform.LocalPosition with { Z = right };
    }
}
