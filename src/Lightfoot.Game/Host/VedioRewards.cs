using Lightfoot.Engine;
using Lightfoot.Game.Menus;
using Lightfoot.Game.Play;

namespace Lightfoot.Game.Host;

/// <summary>A reward kind: who grants it and the analytics event sent once it is granted.</summary>
/// <param name="Grant">Grants the reward; false when its receiver was never created in this run.</param>
public sealed record VedioReward(string Kind, string Receiver, Func<bool> Grant, string EventName);

/// <summary>The rewards a watched video can grant, matched by kind exactly and in this order.</summary>
public static class VedioRewards
{
    public const string Buff = "buff";
    public const string Resurgence = "Resurgence";
    public const string LevelX1 = "levelX1";
    public const string LevelX3 = "levelX3";

    private static readonly VedioReward[] All =
    [
        new(Buff, nameof(GameMenuManager), static () => Run(GameMenuManager._instance, static m => m.CallBackVedioRewardBuff()), AnalyticsEvents.CallBack_VedioReward_Buff),
        new(Resurgence, nameof(GameMenuManager), static () => Run(GameMenuManager._instance, static m => m.CallBackVedioRewardResurgence()), AnalyticsEvents.CallBack_VedioReward_Resurgence),
        new(LevelX1, nameof(CheckpointSliderController), static () => Run(CheckpointSliderController._instance, static c => c.CallBackVedioRewardX1()), AnalyticsEvents.CallBack_VedioReward_X1),
        new(LevelX3, nameof(CheckpointSliderController), static () => Run(CheckpointSliderController._instance, static c => c.CallBackVedioRewardX3()), AnalyticsEvents.CallBack_VedioReward_X3),
    ];

    public static VedioReward? Find(string? kind) => kind is null ? null : Array.Find(All, r => string.Equals(r.Kind, kind, StringComparison.Ordinal));

    // A receiver left behind by its scene still gets the grant; one from an earlier world never does.
    private static bool Run<T>(T? receiver, Action<T> grant) where T : Component
    {
        if (receiver is null || !ReferenceEquals(receiver.World, World.Current)) return false;
        grant(receiver);
        return true;
    }
}
