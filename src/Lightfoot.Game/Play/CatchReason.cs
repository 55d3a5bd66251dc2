namespace Lightfoot.Game.Play;

/// <summary>
/// What caught the player, in the words the catch is shown with: the caption over the stopped world and
/// the headline of the revive and fail panels. Each kind of hazard has its own, so the player learns what
/// to look out for next time.
/// </summary>
public sealed record CatchReason(string Caption, string Headline)
{
    public static readonly CatchReason Camera = new("SPOTTED!", "Seen by a camera");
    public static readonly CatchReason Flashlight = new("SPOTTED!", "Seen by a guard");
    public static readonly CatchReason Officer = new("CAUGHT!", "Caught by a guard");
    public static readonly CatchReason LaserGate = new("ZAPPED!", "Hit by a laser gate");
    public static readonly CatchReason SlidingLaser = new("ZAPPED!", "Hit by a sliding laser");
    public static readonly CatchReason TurningLaser = new("ZAPPED!", "Hit by a turning laser");
    public static readonly CatchReason NoiseRing = new("HEARD!", "Heard by a noise ring");
    public static readonly CatchReason Press = new("CRUSHED!", "Caught in a press");
    public static readonly CatchReason Turret = new("SHOT!", "Shot by a turret");
}
