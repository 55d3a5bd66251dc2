using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Game.Common;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Play;

/// <summary>
/// The rewarded-video offers of the advertising flavour: asking for the buff and the revive videos and
/// granting them, the halo under the invulnerable avatar with its pulse, and the two status icons.
/// </summary>
public sealed partial class GameMenuManager
{
    public static readonly Vector3 HaloDrop = new(0f, 0.2f, 0f);
    public static readonly Vector3 HaloRest = new(1f, 0.01f, 1f);

    public GameObject haloEffectObject = null!;
    public GameObject buffSpeed = null!;
    public GameObject buffInvincible = null!;
    public bool canFlick;

    /// <summary>The pulse is growing; a level starts on a growing half.</summary>
    public bool isIncrease = true;

    /// <summary>Seconds of one half pulse.</summary>
    public float flickerTime;

    /// <summary>The halo's largest horizontal scale.</summary>
    public float flickerScale;

    /// <summary>Pulses still to run: configured for the buff, 2 after a revive.</summary>
    public int flickerFrequency;

    public float lerpTime;
    public float showTime;

    /// <summary>The buff panel's video control; outside the advertising flavour the buff is simply granted.</summary>
    public void VedioRewardBuffButton()
    {
        startTime = true;
        if (MobileUtil.Instance.packageType == PackageType.AD) MobileController.Instance.CallVedioRewardAd(0);
        else CallBackVedioRewardBuff();
    }

    /// <summary>The host reported the buff video: 4 seconds of speed and invulnerability.</summary>
    public void CallBackVedioRewardBuff()
    {
        closeDialog(buffPanel);
        pauseButton.SetActive(true);
        JoyStick(true);
        buffSpeed.SetActive(true);
        buffInvincible.SetActive(true);
        playerManager!.SetBuff();
    }

    /// <summary>
    /// The revive panel's video control. The world stops while the video plays; the avatar is made
    /// invulnerable at once, because hazards that look every frame would otherwise catch it again
    /// before the video is reported.
    /// </summary>
    public void VedioRewardResurgenceButton()
    {
        World.Time.TimeScale = 0f;
        startTime = true;
        JoyStick(false);
        PlayerManager.levelIsFinished = false;
        PlayerManager.resurgencing = true;
        if (MobileUtil.Instance.packageType == PackageType.AD) MobileController.Instance.CallVedioRewardAd(1);
        else CallBackVedioRewardResurgence();
    }

    /// <summary>The host reported the revive video: the level goes on with 2 seconds of invulnerability and a halo pulsing twice.</summary>
    public void CallBackVedioRewardResurgence()
    {
        World.Time.TimeScale = 1f;
        if (MyJoyStickController._instance.IsAlive()) MyJoyStickController._instance.isEndDrag = true;
        JoyStick(true);
        closeDialog(resurgencePanel);
        pauseButton.SetActive(true);
        flickerFrequency = 2;
        canFlick = true;
        isIncrease = true;
        haloEffectObject.SetActive(true);
        buffSpeed.SetActive(true);
        buffInvincible.SetActive(true);
        playerManager!.SetResurgence();
    }

    /// <summary>Keeps the halo under the avatar, at rest size; the pulse, later in the frame, sets the size drawn.</summary>
    public void SetHaloEffect(Transform Player)
    {
        haloEffectObject.Transform.Position = Player.Position - HaloDrop;
        haloEffectObject.Transform.LocalScale = HaloRest;
        canFlick = true;
    }

    public void HideHaloEffect()
    {
        haloEffectObject.SetActive(false);
        buffSpeed.SetActive(false);
        buffInvincible.SetActive(false);
    }

    /// <summary>One frame of the pulse: grows to <see cref="flickerScale"/> and back per pulse, and hides the halo after the last.</summary>
    private void HaloPulseStep()
    {
        if (!canFlick) return;
        if (flickerFrequency <= 0)
        {
            canFlick = false;
            haloEffectObject.SetActive(false);
            return;
        }
        var dt = World.Time.DeltaTime;
        if (isIncrease)
        {
            showTime += dt;
            if (showTime >= flickerTime)
            {
                showTime = flickerTime;
                isIncrease = false;
            }
        }
        else
        {
            showTime -= dt;
            if (showTime <= 0f)
            {
                showTime = 0f;
                isIncrease = true;
                flickerFrequency--;
            }
        }
        lerpTime = showTime / flickerTime;
        var s = Mathf.Lerp(1f, flickerScale, Mathf.Clamp01(lerpTime));
        haloEffectObject.Transform.LocalScale = new Vector3(s, HaloRest.Y, s);
    }
}
