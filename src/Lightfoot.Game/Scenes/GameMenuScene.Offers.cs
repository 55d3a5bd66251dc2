/*
 * Builds the video offers of the game scene and hands their parts to the GameMenuManager, whose
 * fields are the state these methods share. OfferPanels runs the four builders: two panels with
 * buttons that call the manager, the status icons, and the halo, which is a world object and not
 * part of the canvas. The revive panel also carries a TimeResurgence component, which receives the
 * dial's images and digit sprites here.
 */
using System.Numerics;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.UI;
using Lightfoot.Game.Art;
using Lightfoot.Game.Play;
using static Lightfoot.Game.Scenes.SceneUi;

namespace Lightfoot.Game.Scenes;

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

    private static readonly Vector2 VideoButton = new(260f, 60f);

    private static void OfferPanels(World world, Transform canvas, GameMenuManager manager)
    {
        var art = GameArt.Shared;
        BuffPanel(world, canvas, manager);
        ResurgencePanel(world, canvas, manager, art);
        StatusIcons(world, canvas, manager, art);
        Halo(world, manager, art);
    }

    private static void BuffPanel(World world, Transform canvas, GameMenuManager manager)
    {
        // The panel object goes straight into the manager's field through the out argument, while
        // the returned value serves as the parent for the contents.
        var buff = Panel(world, "BuffPanel", canvas, "Speed boost", new Vector2(600f, 320f), out manager.buffPanel);
        Label(world, "Offer", buff.transform, Centre, new Vector2(0f, 30f), new Vector2(540f, 80f), "Watch a video for 4 seconds of speed\nand invulnerability.", 24);
        Button(world, "VideoButton", buff.transform, Centre, new Vector2(-140f, -90f), VideoButton, "Watch video", manager.VedioRewardBuffButton);
        // The manager keeps this button because it starts hidden: until it is activated, the panel
        // offers only the video. Declining leads to ContinueButton.
        manager.backButton = Button(world, "BackButton", buff.transform, Centre, new Vector2(140f, -90f), VideoButton, "No thanks", manager.ContinueButton).gameObject;
        manager.backButton.SetActive(false);
    }

    private static void ResurgencePanel(World world, Transform canvas, GameMenuManager manager, GameArt art)
    {
        var revive = Panel(world, "ResurgencePanel", canvas, "Caught!", new Vector2(600f, 360f), out manager.resurgencePanel);
        // The countdown sits on the panel object itself, so it is active only while the panel is.
        var countdown = manager.resurgencePanel.AddComponent<TimeResurgence>();
        // The countdown wants its digits in the order 2, 3, 4, 1.
        countdown.spritesTime = [art.Sprite(SpriteNames.Digit(2)), art.Sprite(SpriteNames.Digit(3)), art.Sprite(SpriteNames.Digit(4)), art.Sprite(SpriteNames.Digit(1))];
        var dial = Rect(world, "Dial", revive.transform, Centre, new Vector2(0f, 30f), new Vector2(120f, 120f));
        Block(Fill(world, "Track", dial.transform), Engine.Mathematics.Color.White).Sprite = art.Sprite(SpriteNames.RingTrack);
        // The ring fills the same 120 by 120 dial as the track. Its radial fill starts at the top,
        // so the track shows wherever the ring is not filled.
        countdown.imgCircle = Block(Fill(world, "Circle", dial.transform), Engine.Mathematics.Color.White);
        countdown.imgCircle.Sprite = art.Sprite(SpriteNames.Ring);
        countdown.imgCircle.FillMethod = FillMethod.Radial360;
        countdown.imgCircle.FillOrigin = FillOrigin.RadialTop;
        // No sprite is set on this image; the digits are those given in spritesTime above.
        countdown.imgTime = Block(Rect(world, "Digit", dial.transform, Centre, Vector2.Zero, new Vector2(48f, 64f)), Engine.Mathematics.Color.White);
        countdown.imgTime.RaycastTarget = false;
        Label(world, "Offer", revive.transform, Centre, new Vector2(0f, -60f), new Vector2(540f, 36f), "Watch a video to get back on your feet.", 24);
        Button(world, "VideoButton", revive.transform, Centre, new Vector2(0f, -130f), VideoButton, "Watch video", manager.VedioRewardResurgenceButton);
    }

    private static void StatusIcons(World world, Transform canvas, GameMenuManager manager, GameArt art)
    {
        // Positions are measured from the canvas's top left corner. The icons are 56 wide and 64
        // apart, which leaves a gap of 8.
        manager.buffSpeed = Icon(world, "BuffSpeed", canvas, new Vector2(24f, -84f), art.Sprite(SpriteNames.StatusSpeed));
        manager.buffInvincible = Icon(world, "BuffInvincible", canvas, new Vector2(88f, -84f), art.Sprite(SpriteNames.StatusInvincible));
    }

    private static GameObject Icon(World world, string name, Transform canvas, Vector2 position, Sprite sprite)
    {
        var image = Block(Rect(world, name, canvas, new Vector2(0f, 1f), position, new Vector2(56f, 56f)), Engine.Mathematics.Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        // Hidden from the start, so an icon appears only once its object is activated through the
        // manager's field.
        image.gameObject.SetActive(false);
        return image.gameObject;
    }

    // The halo object is placed 0.2 below the avatar's feet and flattened to 1/100 in height; its picture
    // is lifted back just above the floor, so it lies flat around the avatar.
    private static void Halo(World world, GameMenuManager manager, GameArt art)
    {
        // The manager takes its pulse settings from here, so the constants above are the place to
        // change them.
        manager.flickerTime = FlickerTime;
        manager.flickerScale = FlickerScale;
        manager.flickerFrequency = BuffFlickerFrequency;
        var halo = world.CreateObject("HaloEffect");
        halo.Transform.Position = HaloParking;
        halo.Transform.LocalScale = GameMenuManager.HaloRest;
        var picture = world.CreateObject("HaloPicture", halo.Transform);
        // A local offset is multiplied by the parent's scale, so the wanted height is divided by
        // it first. With a drop of 0.2 and a height scale of 1/100 this gives 0.22 / 0.01 = 22,
        // which comes out as 0.22 in the world: 0.02 above the feet, clear of the floor's surface.
        picture.Transform.LocalPosition = new Vector3(0f, (GameMenuManager.HaloDrop.Y + 0.02f) / GameMenuManager.HaloRest.Y, 0f);
        picture.Transform.LocalScale = new Vector3(1.5f, 1f, 1.5f);
        var renderer = picture.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Of(MeshShape.Plane);
        renderer.material = new Material("Halo") { MainTexture = art.Texture(SpriteNames.Halo), Lit = false, Transparent = true };
        // The manager gets the parent and not the picture, so moving or scaling the halo carries
        // the picture along with its lift.
        manager.haloEffectObject = halo;
    }
}
