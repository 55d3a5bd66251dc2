namespace Lightfoot.Game.Art;

/// <summary>The names the game looks its sounds up by in <see cref="GameSounds"/>.</summary>
public static class SoundNames
{
    public const string Siren = "siren";
    public const string KeyPickupChime = "key_pickup_chime";
    public const string KeyPickupArpeggio = "key_pickup_arpeggio";
    public const string LaserAlert = "laser_alert";
    public const string Gunfire = "gunfire";
    public const string BulletHit = "bullet_hit";
    public const string Ricochet = "ricochet";
    public const string PressThud = "press_thud";
    public const string Tap = "tap";
    public const string Locked = "locked";
    public const string Door = "door";
    public const string GateOpen = "gate_open";
    public const string Footstep = "footstep";
    public const string SuccessSting = "success_sting";
    public const string TurretSpinUp = "turret_spin_up";

    /// <summary>The menus' loop; each stage has its own (<see cref="StageMusic"/>), made after start-up.</summary>
    public const string Music = "music";

    public static string StageMusic(int stage) => "music_stage_" + stage;

    public const int RadioChatterLines = 3;

    public static string RadioChatter(int line) => "radio_chatter_" + line;
}
