using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;

namespace Lightfoot.Host;

/// <summary>
/// The ads of the host stand-in, drawn by the engine's UI over everything the game draws: a canvas of
/// their own, above every other, kept across scene loads. Each ad is a card that is shown on request.
/// </summary>
internal sealed class AdOverlay : Component
{
    public const string ObjectName = "HostAds";

    /// <summary>Above any canvas the game sorts.</summary>
    public const int SortOrder = 30000;

    public SplashCard Splash { get; private set; } = null!;

    public BannerStrip Banner { get; private set; } = null!;

    public InterstitialCard Interstitial { get; private set; } = null!;

    public RewardedVideoCard Video { get; private set; } = null!;

    public static AdOverlay Create(World world, DesktopHost host)
    {
        var go = world.CreateObject(ObjectName);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        world.Scenes.KeepAcrossLoads(go);
        var overlay = go.AddComponent<AdOverlay>();
        overlay.Banner = BannerStrip.Build(world, go.Transform, host);
        overlay.Interstitial = InterstitialCard.Build(world, go.Transform, host);
        overlay.Splash = SplashCard.Build(world, go.Transform, host);
        overlay.Video = RewardedVideoCard.Build(world, go.Transform, host);
        return overlay;
    }
}
