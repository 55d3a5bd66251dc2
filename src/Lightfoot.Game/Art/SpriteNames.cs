namespace Lightfoot.Game.Art;

/// <summary>The names the game looks its pictures up by in <see cref="GameArt"/>.</summary>
public static class SpriteNames
{
    // Level ground
    public const string FloorTile = "floor_tile";
    public const string WallTop = "wall_top";
    public const string WallSide = "wall_side";

    // The avatar: the whole walk sheet, and its frames one by one (see WalkSheet); the standing pose
    public const string AvatarWalk = "avatar_walk";
    public const string AvatarStand = "avatar_stand";

    // What the player is after
    public const string Key = "key";
    public const string ExitDoor = "exit_door";
    public const string ExitArrow = "exit_arrow";

    // Decorations
    public const string LampGlow = "lamp_glow";

    // Watchers
    public const string Camera = "camera";
    public const string CameraFan = "camera_fan";
    public const string Police = "police";
    public const string PoliceWalk = "police_walk";
    public const string FlashlightCone = "flashlight_cone";

    // Lasers
    public const string LaserPost = "laser_post";
    public const string LaserBeam = "laser_beam";
    public const string LaserMarker = "laser_marker";
    public const string LaserSpark = "laser_spark";
    public const string RotaryLaser = "rotary_laser";
    public const string GateOpenGlow = "gate_open_glow";

    // Presses
    public const string PressWing = "press_wing";
    public const string HazardStripes = "hazard_stripes";

    // Turrets
    public const string TurretBase = "turret_base";
    public const string TurretHead = "turret_head";
    public const string Bullet = "bullet";
    public const string MuzzleFlash = "muzzle_flash";

    // Noise detectors
    public const string NoiseRing = "noise_ring";

    /// <summary>Diagonal hatching laid over a view's fan when danger is told apart by pattern.</summary>
    public const string VisionHatch = "vision_hatch";
    public const string NoiseDetector = "noise_detector";

    // Invulnerability and the buff
    public const string Halo = "halo";
    public const string StatusSpeed = "status_speed";
    public const string StatusInvincible = "status_invincible";

    // Interface kit; panels and buttons are drawn nine-sliced with GameArt.SliceBorder
    public const string White = "white";
    public const string Panel = "panel";
    public const string Button = "button";
    public const string ButtonPressed = "button_pressed";
    public const string ButtonDark = "button_dark";
    public const string ButtonDarkPressed = "button_dark_pressed";
    public const string RoundButton = "round_button";
    public const string RoundButtonPressed = "round_button_pressed";
    public const string DotOn = "dot_on";
    public const string DotOff = "dot_off";
    public const string Ring = "ring";
    public const string RingTrack = "ring_track";
    public const string JoystickBase = "joystick_base";
    public const string JoystickKnob = "joystick_knob";
    public const string FocusFrame = "focus_frame";

    // Icons: light glyphs on clear ground, tinted by the image colour where needed
    public const string IconPause = "icon_pause";
    public const string IconPlay = "icon_play";
    public const string IconBack = "icon_back";
    public const string IconRestart = "icon_restart";
    public const string IconNext = "icon_next";
    public const string IconLevels = "icon_levels";
    public const string IconSoundOn = "icon_sound_on";
    public const string IconSoundOff = "icon_sound_off";
    public const string IconLock = "icon_lock";
    public const string IconStar = "icon_star";
    public const string IconCheck = "icon_check";
    public const string IconVideo = "icon_video";
    public const string IconArrowLeft = "icon_arrow_left";
    public const string IconArrowRight = "icon_arrow_right";
    public const string IconClose = "icon_close";

    // Checkpoint entries and the video unlocks
    public const string CheckpointCleared = "checkpoint_cleared";
    public const string CheckpointNext = "checkpoint_next";
    public const string CheckpointLocked = "checkpoint_locked";
    public const string VideoUnlockOne = "video_unlock_1";
    public const string VideoUnlockThree = "video_unlock_3";

    /// <summary>Counter images of the three-video unlock, one per count of videos watched.</summary>
    public const int VideoCountImages = 4;

    /// <summary>Frames of the loading animation.</summary>
    public const int LoadingFrames = 8;

    public static string WalkFrame(int index) => "avatar_walk_" + index;

    public static string Digit(int digit) => "digit_" + digit;

    public static string VideoCount(int watched) => "video_count_" + watched;

    public static string LoadingFrame(int index) => "loading_" + index;

    /// <summary>The menus' night floor under their lamps, stretched over the screen.</summary>
    public const string MenuFloor = "menu_floor";

    /// <summary>The padlock laid over a locked stage card's window.</summary>
    public const string StageCardPadlock = "stage_card_padlock";

    /// <summary>The open face of stage <paramref name="stage"/>'s card (1-based).</summary>
    public static string StageCardOpen(int stage) => "stage_card_open_" + stage;

    /// <summary>The locked face of stage <paramref name="stage"/>'s card (1-based).</summary>
    public static string StageCardLocked(int stage) => "stage_card_locked_" + stage;
}
