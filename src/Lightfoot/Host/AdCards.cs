using System.Globalization;
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.UI;
using Lightfoot.Game.KeyNav;
using Lightfoot.Game.Play;
using Lightfoot.Game.Screens;

namespace Lightfoot.Host;

/// <summary>One ad of the stand-in on its own object under the overlay canvas, hidden until shown. Its clock is real time: a video plays while the game stands still.</summary>
internal abstract class AdCard : Component
{
    protected DesktopHost Host { get; private set; } = null!;

    public bool IsShowing => gameObject.ActiveSelf;

    protected float Elapsed { get; private set; }

    public void Show()
    {
        Elapsed = 0f;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        Shown();
    }

    protected static T Make<T>(World world, string name, Transform overlay, DesktopHost host) where T : AdCard, new()
    {
        var go = world.CreateObject(name, overlay);
        RectTransform.Of(go).Stretch();
        var card = go.AddComponent<T>();
        card.Host = host;
        return card;
    }

    /// <summary>
    /// While the card shows the keys are its own, as a device's ad screen takes them from the game: a focus
    /// group on the card, opening on <paramref name="press"/> (key A presses it) or on nothing, and Back
    /// runs <paramref name="back"/>. Nothing behind the card hears a key. Called once the card is hidden.
    /// </summary>
    protected void TakeKeys(Button? press, Action back)
    {
        if (press is not null)
        {
            press.gameObject.AddComponent<KeyButton>();
            press.gameObject.AddComponent<KeyFocus>();
        }
        KeyNavParts.Group(gameObject, press?.gameObject);
        KeyNavParts.OnKey(gameObject, GamepadKeys.Back, back);
    }

    protected virtual void Shown() { }

    /// <summary>Called every frame while shown, after <see cref="Elapsed"/> has moved on.</summary>
    protected virtual void Tick() { }

    protected void Hide() => gameObject.SetActive(false);

    protected override void OnUpdate()
    {
        Elapsed += World.Time.UnscaledDeltaTime;
        Tick();
    }
}

/// <summary>A full-screen card at start-up; reported when it closes by itself.</summary>
internal sealed class SplashCard : AdCard
{
    public const float Seconds = 2.5f;

    public static SplashCard Build(World world, Transform overlay, DesktopHost host)
    {
        var card = Make<SplashCard>(world, "Splash", overlay, host);
        var t = card.transform;
        OverlayParts.FullScreen(world, "Backdrop", t, OverlayParts.Card);
        OverlayParts.Label(world, "Title", t, new Vector2(0f, 60f), new Vector2(1000f, 120f), "LIGHTFOOT", 96, OverlayParts.Accent);
        OverlayParts.Label(world, "Line", t, new Vector2(0f, -40f), new Vector2(1000f, 50f), "Splash ad from the desktop host", 30, OverlayParts.Ink);
        var tag = OverlayParts.Label(world, "Tag", t, Vector2.Zero, new Vector2(120f, 40f), "AD", 24, OverlayParts.Muted);
        OverlayParts.Rect(tag.gameObject, Vector2.One, Vector2.One, new Vector2(-80f, -40f), new Vector2(120f, 40f));
        card.Hide();
        // It closes by itself only: the keys wait for it.
        card.TakeKeys(null, static () => { });
        return card;
    }

    protected override void Shown() => Host.Note("splash ad shown");

    protected override void Tick()
    {
        if (Elapsed < Seconds) return;
        Hide();
        Host.Answer("CallBackSplashAd", "closed");
    }
}

/// <summary>
/// A strip along the bottom, the game's banner share of the screen's height, for a while after each
/// request; reported when shown. It lets the pointer through; the level's view stays above it.
/// </summary>
internal sealed class BannerStrip : AdCard
{
    public const float Seconds = 10f;

    public static BannerStrip Build(World world, Transform overlay, DesktopHost host)
    {
        var card = Make<BannerStrip>(world, "Banner", overlay, host);
        var strip = world.CreateObject("Strip", card.transform);
        OverlayParts.Rect(strip, new Vector2(0.5f, 0f), new Vector2(0.5f, BannerRoom.Share), Vector2.Zero, new Vector2(728f, 0f));
        var image = strip.AddComponent<Image>();
        image.Color = OverlayParts.Card;
        image.RaycastTarget = false;
        OverlayParts.Label(world, "Text", strip.Transform, Vector2.Zero, new Vector2(700f, 80f), "Banner ad · desktop host stand-in", 26, OverlayParts.Ink);
        card.Hide();
        return card;
    }

    protected override void Shown() => Host.Answer("CallBackBannerAd", "shown");

    protected override void Tick()
    {
        if (Elapsed >= Seconds) Hide();
    }
}

/// <summary>A full-screen card that stays until closed; reported when closed.</summary>
internal sealed class InterstitialCard : AdCard
{
    public static InterstitialCard Build(World world, Transform overlay, DesktopHost host)
    {
        var card = Make<InterstitialCard>(world, "Interstitial", overlay, host);
        var t = card.transform;
        OverlayParts.FullScreen(world, "Backdrop", t, OverlayParts.Backdrop);
        var panel = OverlayParts.Panel(world, "Card", t, Vector2.Zero, new Vector2(720f, 420f), OverlayParts.Card).transform;
        OverlayParts.Label(world, "Title", panel, new Vector2(0f, 90f), new Vector2(680f, 80f), "Interstitial ad", 54, OverlayParts.Accent);
        OverlayParts.Label(world, "Line", panel, new Vector2(0f, 10f), new Vector2(680f, 50f), "from the desktop host stand-in", 28, OverlayParts.Ink);
        var close = OverlayParts.LabelledButton(world, "Close", panel, new Vector2(0f, -120f), new Vector2(220f, 70f), "Close", card.Close);
        card.Hide();
        card.TakeKeys(close, card.Close);
        return card;
    }

    public void Close()
    {
        if (!IsShowing) return;
        Hide();
        Host.Answer("CallBackInterstialAd", "closed");
    }
}

/// <summary>
/// A video with a visible countdown. Watched to its end it is reported, once; closed before that,
/// nothing is reported and no reward follows.
/// </summary>
internal sealed class RewardedVideoCard : AdCard
{
    private Text _countdown = null!;
    private Image _progress = null!;

    public float Remaining => MathF.Max(0f, Host.Settings.VideoSeconds - Elapsed);

    public static RewardedVideoCard Build(World world, Transform overlay, DesktopHost host)
    {
        var card = Make<RewardedVideoCard>(world, "RewardedVideo", overlay, host);
        var t = card.transform;
        OverlayParts.FullScreen(world, "Backdrop", t, OverlayParts.Backdrop);
        var screen = OverlayParts.Panel(world, "Screen", t, new Vector2(0f, 30f), new Vector2(880f, 495f), OverlayParts.Card).transform;
        OverlayParts.Label(world, "Title", screen, new Vector2(0f, 150f), new Vector2(840f, 70f), "Rewarded video", 54, OverlayParts.Accent);
        OverlayParts.Label(world, "Line", screen, new Vector2(0f, 90f), new Vector2(840f, 40f), "Watch to the end to get your reward", 28, OverlayParts.Ink);
        card._countdown = OverlayParts.Label(world, "Countdown", screen, new Vector2(0f, -30f), new Vector2(840f, 140f), "", 120, OverlayParts.Ink);
        OverlayParts.Panel(world, "Track", screen, new Vector2(0f, -190f), new Vector2(760f, 16f), OverlayParts.Backdrop).RaycastTarget = false;
        card._progress = OverlayParts.Panel(world, "Progress", screen, new Vector2(0f, -190f), new Vector2(760f, 16f), OverlayParts.Accent);
        card._progress.RaycastTarget = false;
        card._progress.FillMethod = FillMethod.Horizontal;
        var close = OverlayParts.LabelledButton(world, "Close", t, Vector2.Zero, new Vector2(160f, 60f), "Close", card.Close);
        // In the top right corner of any window shape: from the middle it would leave a 4:3 window.
        OverlayParts.Rect(close.gameObject, Vector2.One, Vector2.One, new Vector2(-100f, -60f), new Vector2(160f, 60f));
        card.Hide();
        // Key A gives nothing up: only Back (or a click on Close) ends the video early.
        card.TakeKeys(null, card.Close);
        return card;
    }

    /// <summary>Closing before the end gives up the reward.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        Hide();
        Host.Note("rewarded video closed early: no reward");
    }

    protected override void Shown()
    {
        Host.Note("rewarded video playing");
        Display(Remaining);
    }

    protected override void Tick()
    {
        if (Remaining > 0f)
        {
            Display(Remaining);
            return;
        }
        Hide();
        Host.Note("rewarded video watched");
        Host.Answer("CallBackVedioRewardAd", "watched");
    }

    private void Display(float remaining)
    {
        _countdown.Value = MathF.Ceiling(remaining).ToString(CultureInfo.InvariantCulture);
        _progress.FillAmount = 1f - remaining / Host.Settings.VideoSeconds;
    }
}
