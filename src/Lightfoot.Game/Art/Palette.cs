using Lightfoot.Engine.Mathematics;

namespace Lightfoot.Game.Art;

/// <summary>
/// Every colour the game's pictures use: a cool night palette, warm accents for what the player wants
/// (keys, the exit) and one hue per hazard kind, so a glance from above tells them apart.
/// </summary>
internal static class Palette
{
    // Ground and walls
    public static readonly Color Night = Color.FromHex("#0B1018");
    public static readonly Color Floor = Color.FromHex("#1F2735");
    public static readonly Color FloorGrid = Color.FromHex("#2C3749");
    public static readonly Color FloorSeam = Color.FromHex("#161C27");
    public static readonly Color WallTop = Color.FromHex("#56667D");
    public static readonly Color WallTopEdge = Color.FromHex("#94A8C2");
    public static readonly Color WallSide = Color.FromHex("#2A3342");
    public static readonly Color WallSideSeam = Color.FromHex("#1C232F");
    public static readonly Color Ink = Color.FromHex("#0C1017");
    public static readonly Color Shadow = Color.FromHex("#05070B");

    // The avatar: dark clothes with a bright teal trim that stands out on the floor
    public static readonly Color AvatarSuit = Color.FromHex("#262D38");
    public static readonly Color AvatarTrim = Color.FromHex("#3FE0CF");
    public static readonly Color AvatarSkin = Color.FromHex("#E2B48C");
    public static readonly Color AvatarHair = Color.FromHex("#2B1E18");
    public static readonly Color AvatarBag = Color.FromHex("#3A4352");
    public static readonly Color Shoe = Color.FromHex("#5A6680");
    public static readonly Color AvatarRim = Color.FromHex("#D8E4F2");

    // What the player wants
    public static readonly Color Gold = Color.FromHex("#FFC23D");
    public static readonly Color GoldLight = Color.FromHex("#FFEAA6");
    public static readonly Color GoldDark = Color.FromHex("#B07A12");
    public static readonly Color Exit = Color.FromHex("#FF9F43");
    public static readonly Color ExitLight = Color.FromHex("#FFE0B0");
    public static readonly Color ExitDoor = Color.FromHex("#6E4320");
    public static readonly Color ExitDoorDark = Color.FromHex("#3E2410");

    // Watchers: cameras see in cold white, police flashlights in warm yellow
    public static readonly Color CameraBody = Color.FromHex("#C8CED8");
    public static readonly Color CameraShade = Color.FromHex("#7D8797");
    public static readonly Color CameraLens = Color.FromHex("#141A24");
    public static readonly Color CameraGlint = Color.FromHex("#8FE3FF");
    public static readonly Color CameraLight = Color.FromHex("#CFE9FF");
    public static readonly Color PoliceUniform = Color.FromHex("#2A4C9A");
    public static readonly Color PoliceCap = Color.FromHex("#15244A");
    public static readonly Color PoliceBadge = Color.FromHex("#FFD34D");
    public static readonly Color PoliceShirt = Color.FromHex("#4A78D8");
    public static readonly Color PoliceCapTop = Color.FromHex("#EEF2F8");
    public static readonly Color FlashlightBeam = Color.FromHex("#FFE98A");
    public static readonly Color Alarm = Color.FromHex("#FF3346");

    // Lasers: red
    public static readonly Color Laser = Color.FromHex("#FF2E3A");
    public static readonly Color LaserCore = Color.FromHex("#FFD9DC");
    public static readonly Color Metal = Color.FromHex("#3B4352");
    public static readonly Color MetalLight = Color.FromHex("#6E7A8E");
    public static readonly Color MetalDark = Color.FromHex("#232934");

    // Presses: yellow and black
    public static readonly Color HazardYellow = Color.FromHex("#F2C230");
    public static readonly Color HazardBlack = Color.FromHex("#1A1A1C");
    public static readonly Color Steel = Color.FromHex("#8793A5");

    // Turrets: orange fire
    public static readonly Color Gunmetal = Color.FromHex("#495263");
    public static readonly Color GunmetalLight = Color.FromHex("#7A869A");
    public static readonly Color Barrel = Color.FromHex("#1E232C");
    public static readonly Color Fire = Color.FromHex("#FF8A2B");
    public static readonly Color FireCore = Color.FromHex("#FFF1B8");

    // Noise detectors: violet
    public static readonly Color Noise = Color.FromHex("#B48CFF");

    // Invulnerability and the buff
    public static readonly Color Halo = Color.FromHex("#7FF3FF");
    public static readonly Color Speed = Color.FromHex("#FFD84A");
    public static readonly Color Shield = Color.FromHex("#5FE3FF");

    // Interface
    public static readonly Color Panel = Color.FromHex("#1A2130");
    public static readonly Color PanelEdge = Color.FromHex("#3C4B66");
    public static readonly Color PanelLight = Color.FromHex("#55688A");
    public static readonly Color Button = Color.FromHex("#2FB7A8");
    public static readonly Color ButtonDark = Color.FromHex("#1B7369");
    public static readonly Color Glyph = Color.FromHex("#EEF4FF");
    public static readonly Color GlyphDim = Color.FromHex("#8C9AB3");

    /// <summary>A quiet caption on a key: softer than <see cref="Glyph"/>, still 4.5 to 1 on a dark key's face.</summary>
    public static readonly Color GlyphQuiet = Color.FromHex("#CAD3E2");
    public static readonly Color Locked = Color.FromHex("#2A303B");
    public static readonly Color LockedLight = Color.FromHex("#4A5262");

    /// <summary>A locked entry's number: quiet, still 4.5 to 1 on <see cref="Locked"/>.</summary>
    public static readonly Color LockedGlyph = Color.FromHex("#A3ACBD");
    public static readonly Color Success = Color.FromHex("#5BD778");
    public static readonly Color Danger = Color.FromHex("#FF5A5F");
    public static readonly Color Film = Color.FromHex("#FF6F91");

    /// <summary>The colour theme of each stage's card, stage 1 first.</summary>
    public static readonly StageTheme[] Stages =
    [
        new(Color.FromHex("#2FB7A8"), Color.FromHex("#0E3B3A")),
        new(Color.FromHex("#E8A93A"), Color.FromHex("#4A2E0C")),
        new(Color.FromHex("#8C6BFF"), Color.FromHex("#271A55")),
        new(Color.FromHex("#E8475E"), Color.FromHex("#4A1020")),
    ];

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);

    public static Color Shade(Color c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);
}

/// <summary>A stage card's colours: the lit accent and the deep background.</summary>
internal readonly record struct StageTheme(Color Accent, Color Deep);
