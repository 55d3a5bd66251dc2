using System.Collections;
using Lightfoot.Engine.Routines;
using Lightfoot.Game.Common;

namespace Lightfoot.Game.Play;

public sealed partial class PlayerManager
{
    /// <summary>
    /// Keeps the halo under the avatar every physics step while it is invulnerable, and hides the halo and
    /// the status icons once that ends. Started after the timing routine, which has set the flag by then.
    /// </summary>
    private IEnumerator HaloEffect()
    {
        while (true)
        {
            var manager = GameMenuManager._instance;
            if (!manager.IsAlive()) yield break;
            if (!resurgencing)
            {
                manager.HideHaloEffect();
                yield break;
            }
            yield return Wait.PhysicsStep;
            manager.SetHaloEffect(transform);
        }
    }

    /// <summary>
    /// Hides the halo and the icons the moment invulnerability ends: a catch in this very frame stops the
    /// world before the next physics step, and the halo routine would never get there.
    /// </summary>
    private static void InvulnerabilityEnded()
    {
        if (GameMenuManager._instance.IsAlive()) GameMenuManager._instance.HideHaloEffect();
    }
}
