namespace Lightfoot.Game.Host;

/// <summary>Every analytics event the game sends; all of them go through <see cref="MobileUtil.ReyunEvent"/>.</summary>
public static class AnalyticsEvents
{
    /// <summary>The start-of-level buff offer was shown.</summary>
    public const string Show_VedioReward_Buff = "Show_VedioReward_Buff";

    /// <summary>The revive offer was shown after a failure.</summary>
    public const string Show_VedioReward_Resurgence = "Show_VedioReward_Resurgence";

    /// <summary>The host reported the buff video; sent after the buff is granted.</summary>
    public const string CallBack_VedioReward_Buff = "CallBack_VedioReward_Buff";

    /// <summary>The host reported the revive video; sent after the revive is granted.</summary>
    public const string CallBack_VedioReward_Resurgence = "CallBack_VedioReward_Resurgence";

    /// <summary>The host reported the video of a single-video checkpoint unlock.</summary>
    public const string CallBack_VedioReward_X1 = "CallBack_VedioReward_X1";

    /// <summary>The host reported one video of the three-video checkpoint unlock.</summary>
    public const string CallBack_VedioReward_X3 = "CallBack_VedioReward_X3";




    /// <summary>A success moved the stage's unlock progress on: StageUnLockNum_1_7.</summary>
    public static string StageUnLockNum(int stage, int checkpoint) => $"StageUnLockNum_{stage}_{checkpoint}";
}
