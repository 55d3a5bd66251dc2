using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Screens.MenuParts;

namespace Lightfoot.Game.Screens;

/// <summary>
/// The offers of the advertising flavour: the start buff panel, the revive panel with its countdown, the
/// halo drawn under the invulnerable avatar and the status icons shown while a buff or revive lasts.
/// </summary>
public static partial class GameMenuScene
{
    public const float FlickerTime = 0.25f;
    public const float FlickerScale = 1.6f;

    /// <summary>Pulses of the buff: enough to cover its 4 seconds.</summary>
    public const int BuffFlickerFrequency = 8;

    // The halo waits out of sight until a buff or a revive places it under the avatar.
    private static readonly Vector3 HaloParking = new(0f, -50f, 0f);

    private static void OfferPanels(World world, Transform canvas, GameMenuManager manager)
    {
        var art = GameArt.Shared;
        BuffPanel(world, canvas, manager);
        ResurgencePanel(world, canvas, manager, art);
        StatusIcons(world, canvas, manager);
        Halo(world, manager, art);
    }

    private static void BuffPanel(World world, Transform canvas, GameMenuManager manager)
    {
        var box = Dialog(world, "BuffPanel", canvas, "Speed boost", Gold, 44, new Vector2(620f, 480f), out manager.buffPanel).transform;
        Perk(world, box, "Speed", new Vector2(-110f, 100f), SpriteNames.StatusSpeed, "SPEED");
        Perk(world, box, "Shield", new Vector2(110f, 100f), SpriteNames.StatusInvincible, "INVULNERABLE");
        Text(world, "Offer", box, Middle, new Vector2(0f, -5f), new Vector2(560f, 60f), "Watch a video for 4 seconds of speed\nand invulnerability.", 22, GlyphDim).LineSpacing = 1.3f;
        var video = Button(world, "VideoButton", box, Middle, new Vector2(0f, -85f), WideKey, "WATCH VIDEO", 28, SpriteNames.Button, Night, manager.VedioRewardBuffButton, SpriteNames.IconVideo);
        var noThanks = Button(world, "BackButton", box, Middle, new Vector2(0f, -170f), HalfKey, "NO THANKS", 22, SpriteNames.ButtonDark, GlyphQuiet, manager.ContinueButton);
        manager.backButton = noThanks.gameObject;
        manager.backButton.SetActive(false);
        // The refusal shows after a moment; until then Down does not reach it.
        var marker = KeyNavParts.Marker(world, box);
        KeyNavParts.Column(KeyNavParts.Focusable(video, marker), KeyNavParts.Focusable(noThanks, marker));
        KeyNavParts.Group(manager.buffPanel, video.gameObject);
        PausesOnBack(manager.buffPanel, manager);
    }

    private static void Perk(World world, Transform box, string name, Vector2 position, string icon, string caption)
    {
        Picture(Centred(world, name, box, Middle, position, new Vector2(64f, 64f)), icon);
        Text(world, name + "Caption", box, Middle, position + new Vector2(0f, -46f), new Vector2(200f, 24f), caption, 18, GlyphDim);
    }

    private static void ResurgencePanel(World world, Transform canvas, GameMenuManager manager, GameArt art)
    {
        var box = Dialog(world, "ResurgencePanel", canvas, "Caught!", Danger, 48, new Vector2(600f, 460f), out manager.resurgencePanel).transform;
        var countdown = manager.resurgencePanel.AddComponent<TimeResurgence>();
        // The countdown wants its digits in the order 2, 3, 4, 1.
        countdown.spritesTime = [art.Sprite(SpriteNames.Digit(2)), art.Sprite(SpriteNames.Digit(3)), art.Sprite(SpriteNames.Digit(4)), art.Sprite(SpriteNames.Digit(1))];
        var dial = Centred(world, "Dial", box, Middle, new Vector2(0f, 50f), new Vector2(140f, 140f));
        Picture(SceneUi.Fill(world, "Track", dial.transform), SpriteNames.RingTrack);
        countdown.imgCircle = Picture(SceneUi.Fill(world, "Circle", dial.transform), SpriteNames.Ring);
        countdown.imgCircle.FillMethod = FillMethod.Radial360;
        countdown.imgCircle.FillOrigin = FillOrigin.RadialTop;
        countdown.imgTime = Picture(Centred(world, "Digit", dial.transform, Middle, Vector2.Zero, new Vector2(48f, 64f)), SpriteNames.Digit(4));
        Text(world, "Offer", box, Middle, new Vector2(0f, -55f), new Vector2(540f, 30f), "Watch a video to get back on your feet.", 22, GlyphDim);
        var video = Button(world, "VideoButton", box, Middle, new Vector2(0f, -135f), WideKey, "WATCH VIDEO", 28, SpriteNames.Button, Night, manager.VedioRewardResurgenceButton, SpriteNames.IconVideo);
        KeyNavParts.Group(manager.resurgencePanel, KeyNavParts.Focusable(video, KeyNavParts.Marker(world, box)));
        PausesOnBack(manager.resurgencePanel, manager);
    }

    // At the top right under the timer: the top left holds the keys, the gate's note and, in nearly every
    // level, the avatar at its start, just when a buff shows them.
    private static void StatusIcons(World world, Transform canvas, GameMenuManager manager)
    {
        const float Top = -BarHeight - 14f;
        manager.buffSpeed = Icon(world, "BuffSpeed", canvas, new Vector2(-88f, Top), SpriteNames.StatusSpeed);
        manager.buffInvincible = Icon(world, "BuffInvincible", canvas, new Vector2(-24f, Top), SpriteNames.StatusInvincible);
    }

    private static GameObject Icon(World world, string name, Transform canvas, Vector2 position, string picture)
    {
        var icon = Picture(SceneUi.Rect(world, name, canvas, new Vector2(1f, 1f), position, new Vector2(56f, 56f)), picture).gameObject;
        icon.SetActive(false);
        return icon;
    }

    // The halo object is placed 0.2 below the avatar's feet and flattened to 1/100 in height; its picture
    // is lifted back just above the floor, so it lies flat around the avatar.
    private static void Halo(World world, GameMenuManager manager, GameArt art)
    {
        manager.flickerTime = FlickerTime;
        manager.flickerScale = FlickerScale;
        manager.flickerFrequency = BuffFlickerFrequency;
        var halo = world.CreateObject("HaloEffect");
        halo.Transform.Position = HaloParking;
        halo.Transform.LocalScale = GameMenuManager.HaloRest;
        var picture = world.CreateObject("HaloPicture", halo.Transform);
        picture.Transform.LocalPosition = new Vector3(0f, (GameMenuManager.HaloDrop.Y + 0.02f) / GameMenuManager.HaloRest.Y, 0f);
        picture.Transform.LocalScale = new Vector3(1.5f, 1f, 1.5f);
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material("Halo") { MainTexture = art.Texture(SpriteNames.Halo), Lit = false, Transparent = true };
        manager.haloEffectObject = halo;
    }
}
