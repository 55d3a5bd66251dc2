using System.Collections;
using Lightfoot.Engine;
using Lightfoot.Engine.Rendering;
using Lightfoot.Engine.Routines;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Play;

/// <summary>
/// The revive panel's countdown: a digit a second from 4 down and a circle draining alongside; when the
/// count passes 0 the revive is gone and the level fails. Both run on scaled time, so they stand still
/// while a requested video plays.
/// </summary>
public sealed class TimeResurgence : Component
{
    public const float CircleStep = 0.022f;
    public const float CircleStart = 3f;

    public int i_time = 4;

    /// <summary>The digit pictures, as the panel's art has them: 2, 3, 4, 1 (see <see cref="SpriteIndexOf"/>).</summary>
    public Sprite[] spritesTime = [];

    public Image imgTime = null!;

    public Image imgCircle = null!;

    /// <summary>Which element of <see cref="spritesTime"/> shows the count <paramref name="t"/>; none for 0 and above 4, which leave the digit as it is.</summary>
    public static int? SpriteIndexOf(int t) => t switch
    {
        4 => 2,
        3 => 1,
        2 => 0,
        1 => 3,
        _ => null,
    };

    protected override void OnEnable()
    {
        StartRoutine(Countdown());
        StartRoutine(Circle());
    }

    private IEnumerator Countdown()
    {
        for (var t = i_time; t >= 0;)
        {
            if (SpriteIndexOf(t) is { } index) imgTime.Sprite = spritesTime[index];
            imgTime.SetNativeSize();
            t--;
            if (t < 0) GameMenuManager._instance?.IsFail();
            yield return Wait.Seconds(1f);
        }
    }

    private IEnumerator Circle()
    {
        var amount = CircleStart;
        do
        {
            amount -= CircleStep;
            imgCircle.FillAmount = amount / CircleStart;
            yield return Wait.Seconds(0.01f);
        }
        while (amount > 0f);
    }
}
