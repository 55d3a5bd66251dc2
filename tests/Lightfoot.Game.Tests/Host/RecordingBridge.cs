/*
 * Records what the game asks of its host, so that a test can check the requests and their order
 * without a real one. Requests go into one list as text. The two generic calls also return a value
 * from the answer table, which the test has to fill before the code under test asks.
 */
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Tests.Host;

/// <summary>A host that writes down every request it receives and answers named calls from a table.</summary>
internal sealed class RecordingBridge : IHostBridge
{
    public List<string> Requests { get; } = [];

    public Dictionary<string, object?> Answers { get; } = [];

    public void Init(string config) => Requests.Add($"Init({config})");

    public void CallPackageType() => Requests.Add(nameof(CallPackageType));

    public void CallChannelID() => Requests.Add(nameof(CallChannelID));

    public void Call_BackPressed() => Requests.Add(nameof(Call_BackPressed));

    public void CallSplashAd() => Requests.Add(nameof(CallSplashAd));

    public void CallBannerAd() => Requests.Add(nameof(CallBannerAd));

    public void CallInterstialAd() => Requests.Add(nameof(CallInterstialAd));

    public void CallVedioRewardAd() => Requests.Add(nameof(CallVedioRewardAd));

    public void ApplicationPause() => Requests.Add(nameof(ApplicationPause));

    public void Call(string methodName, params object[] param) => Requests.Add($"{methodName}({string.Join(", ", param)})");

    public T Call<T>(string methodName, params object[] param)
    {
        Requests.Add($"{methodName}({string.Join(", ", param)})");
        // The request is recorded before the lookup, so it stays in the list even when a missing
        // answer makes the dictionary throw.
        return (T)Answers[methodName]!;
    }

    public T SystemUtil<T>(string methodName, params object[] param)
    {
        Requests.Add($"{methodName}({string.Join(", ", param)})");
        // The arguments are part of this key, joined without a space: Get with 1 and 2 is recorded
        // as "Get(1, 2)" but answered from "Get:1,2".
        return (T)Answers[methodName + ":" + string.Join(",", param)]!;
    }
}
