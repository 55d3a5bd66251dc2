using Lightfoot.Engine;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Game.Menus;

/// <summary>
/// A horizontally paged scroll view: arrows and page dots show where it is, a released drag snaps to the
/// nearest page once the content has slowed down, and every move glides there with a smooth-damp step.
/// </summary>
public abstract class SnapPager : Component
{
    /// <summary>Seconds of smoothing of every glide.</summary>
    public const float SMOOTH_TIME = 0.3f;

    /// <summary>A release snaps once the content is no faster than 300 UI units per second.</summary>
    public const float SnapSpeedSquared = 300f * 300f;

    /// <summary>A glide closer than this to its target lands on it.</summary>
    public const float LandingDistance = 0.001f;

    public Scrollbar m_Scrollbar = null!;
    public ScrollRect m_ScrollRect = null!;
    public GameObject[] spotList = [];
    public GameObject leftButton = null!;
    public GameObject rightButton = null!;
    public float mTargetValue;
    public bool mNeedMove;
    public float mMoveSpeed;
    public bool isPointerUp;

    /// <summary>The pages of this pager.</summary>
    public abstract PageStrip Strip { get; }

    /// <summary>The page it is on or gliding to.</summary>
    public abstract int CurrentPage { get; }

    /// <summary>Glides to <paramref name="page"/>, as a click on its dot asks; a page beyond the ends is the end.</summary>
    public void GoToPage(int page)
    {
        page = Strip.Clamp(page);
        PageChosen(page);
        ShowPage(page);
        MoveToTarget(atOnce: false);
    }

    /// <summary>Bound to the scroll view's pointer release: arms the snap.</summary>
    public void OnPointerUp()
    {
        isPointerUp = true;
        World.Log.Info("OnPointerUp");
    }

    protected override void OnUpdate()
    {
        // The wheel turns a page a notch: down or right goes on, up or left goes back.
        var wheel = World.Input.MouseScroll;
        var turn = wheel.Y < 0f || wheel.X > 0f ? 1 : wheel.Y > 0f || wheel.X < 0f ? -1 : 0;
        if (turn != 0 && !isPointerUp) GoToPage(CurrentPage + turn);
        if (isPointerUp && m_ScrollRect.Velocity.LengthSquared() <= SnapSpeedSquared)
        {
            isPointerUp = false;
            var page = Strip.SnapPage(m_Scrollbar.Value);
            PageChosen(page);
            ShowPage(page);
            // The glide owns the content from here; what is left of the flick would carry it off the page.
            m_ScrollRect.StopMovement();
            mMoveSpeed = 0f;
            mNeedMove = true;
        }
        if (mNeedMove) Glide();
    }

    /// <summary>Records the page a snap chose as the current page.</summary>
    protected abstract void PageChosen(int page);

    /// <summary>Aims at <paramref name="page"/> and shows its dot and the arrows that lead somewhere.</summary>
    protected void ShowPage(int page)
    {
        mTargetValue = Strip.Target(page);
        for (var i = 0; i < spotList.Length; i++) spotList[i].SetActive(false);
        if (page < spotList.Length) spotList[page].SetActive(true);
        leftButton.SetActive(page > 0);
        rightButton.SetActive(page < Strip.LastPage);
    }

    /// <summary>Jumps to the target at once, or starts a glide toward it.</summary>
    protected void MoveToTarget(bool atOnce)
    {
        if (atOnce)
        {
            m_Scrollbar.Value = mTargetValue;
            return;
        }
        mMoveSpeed = 0f;
        mNeedMove = true;
    }

    private void Glide()
    {
        var v = m_Scrollbar.Value;
        if (MathF.Abs(v - mTargetValue) < LandingDistance)
        {
            m_Scrollbar.Value = mTargetValue;
            mNeedMove = false;
            return;
        }
        m_Scrollbar.Value = Mathf.SmoothDamp(v, mTargetValue, ref mMoveSpeed, SMOOTH_TIME, World.Time.DeltaTime);
    }
}
