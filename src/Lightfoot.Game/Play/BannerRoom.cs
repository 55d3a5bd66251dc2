using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Game.Host;

namespace Lightfoot.Game.Play;

/// <summary>
/// In the advertising flavour the level's view leaves the bottom strip of the screen, where the host's
/// banner shows, free: the level camera draws above it, so a banner never covers play. The strip stays
/// free between banners too, so the view does not jump each time one comes.
/// </summary>
public sealed class BannerRoom : Component
{
    /// <summary>The banner's share of the screen's height, along its bottom.</summary>
    public const float Share = 1f / 9f;

    public static readonly RectangleF Whole = new(0f, 0f, 1f, 1f);
    public static readonly RectangleF AboveBanner = new(0f, Share, 1f, 1f - Share);

    protected override void OnLateUpdate()
    {
        if (Camera.main is not { } camera) return;
        var view = MobileUtil.Instance.packageType == PackageType.AD ? AboveBanner : Whole;
        if (camera.rect != view) camera.rect = view;
    }
}
