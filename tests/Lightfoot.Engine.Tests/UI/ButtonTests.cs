/*
 * Drives buttons through the world's input and checks clicks, hover, tint and the colour finally
 * drawn. Input is only set by a test; Frame or Run.Frames then lets the UI find the graphic under
 * the pointer and update the button, so the checks come after a frame unless a change has to work
 * at once. MakeButton puts the button in the middle of the 800 × 600 screen, which is why the
 * pointer goes to (400, 300), and its listener counts into _clicks.
 */
using System.Numerics;
using Lightfoot.Engine.Input;
using Lightfoot.Engine.Mathematics;
using Lightfoot.Engine.UI;

namespace Lightfoot.Engine.Tests.UI;

public sealed class ButtonTests : UIFixture
{
    /// <summary>
    /// Starts at zero in each test, as xUnit creates a new instance for it.
    /// </summary>
    private int _clicks;

    private Button MakeButton(Transform? parent = null)
    {
        var image = Panel("button", Vector2.Zero, new Vector2(120, 40), parent);
        var button = image.gameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks++);
        return button;
    }

    [Fact]
    public void A_tap_clicks_once_and_the_graphic_shows_the_press_while_held()
    {
        var button = MakeButton();
        var image = button.GetComponent<Image>()!;
        World.Input.SetPointer(new Vector2(400, 300));
        Frame();
        Assert.Equal(button.PressedColor, image.Tint);
        Assert.Equal(0, _clicks);
        // The click belongs to the release, not the press; the three further frames below show
        // that it isn't repeated while the pointer stays up.
        World.Input.ReleasePointer();
        Frame();
        Assert.Equal(1, _clicks);
        Assert.Equal(button.NormalColor, image.Tint);
        Run.Frames(3);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void The_mouse_over_a_button_or_its_caption_lights_it_and_moving_off_or_covering_it_puts_it_back()
    {
        var button = MakeButton();
        // Has to differ from HighlightedColor, or Look couldn't tell a lit button from a dim one.
        button.NormalColor = new Color(0.8f, 0.8f, 0.8f);
        var image = button.GetComponent<Image>()!;
        var caption = Panel("caption", Vector2.Zero, new Vector2(60, 20), button.transform);
        var states = new List<string>();
        void Look() => states.Add($"{(button.IsHovered ? "H" : "-")}{(image.Tint == button.HighlightedColor ? "lit" : "dim")}");

        World.Input.SetMousePosition(new Vector2(100, 100));
        Frame();
        Look();
        // The caption is the topmost graphic here, so the hover has to pass from it up to its
        // parent, the button.
        World.Input.SetMousePosition(RectTransform.Of(caption.gameObject).ScreenRect.Center);
        Frame();
        Look();
        // Added to the canvas after the button, so it lies on top and takes the hover although the
        // mouse hasn't moved.
        var cover = Panel("cover", Vector2.Zero, new Vector2(400, 400));
        Frame();
        Look();
        cover.gameObject.SetActive(false);
        Frame();
        Look();
        button.gameObject.SetActive(false);
        button.gameObject.SetActive(true);
        // No frame runs before this look: switching the button off has to drop the hover and the
        // tint by itself.
        Look();

        Assert.Equal(["-dim", "Hlit", "-dim", "Hlit", "-dim"], states);
    }

    [Fact]
    public void A_press_and_release_both_reported_between_two_frames_click_the_button_under_them()
    {
        MakeButton();
        var backend = new QuickClickBackend();
        World.Input.Backend = backend;
        // One frame without a click comes first, so that the press arrives between two ordinary
        // frames.
        Frame();

        backend.ClickAt = new Vector2(400, 300);
        Run.Frames(3);

        Assert.Equal(1, _clicks);
    }

    public static TheoryData<string> SwitchedOff => ["button", "group"];

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void A_button_switched_off_by_itself_or_its_group_does_not_click(string how)
    {
        var holder = Rect("holder", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var button = MakeButton(holder.transform);
        // The two cases reach the same IsInteractable by different ways: the button's own switch,
        // or a CanvasGroup on its parent. The disabled tint is checked only for the first.
        if (how == "button") button.Interactable = false;
        else holder.gameObject.AddComponent<CanvasGroup>().Interactable = false;
        World.Input.Play(PointerScript.Tap(new Vector2(400, 300)));
        Run.Frames(2);
        Assert.Equal(0, _clicks);
        Assert.False(button.IsInteractable);
        if (how == "button") Assert.Equal(button.DisabledColor, button.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void A_copied_button_keeps_the_listeners_but_owns_its_list()
    {
        var button = MakeButton();
        var copy = World.Copy(button.gameObject, Canvas.transform).GetComponent<Button>()!;
        var copyClicks = 0;
        copy.OnClick.AddListener(() => copyClicks++);
        button.OnClick.Invoke();
        copy.OnClick.Invoke();
        // The first listener runs for both buttons, which makes 2, while the one added to the copy
        // runs once and leaves the first button's list at one entry.
        Assert.Equal(2, _clicks);
        Assert.Equal(1, copyClicks);
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void The_drawn_colour_combines_colour_tint_and_group_alpha()
    {
        var holder = Rect("holder", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        holder.gameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var button = MakeButton(holder.transform);
        button.GetComponent<Image>()!.Color = new Color(1f, 0.5f, 1f, 0.8f);
        button.PressedColor = new Color(0.5f, 0.5f, 0.5f);
        World.Input.SetPointer(new Vector2(400, 300));
        Frame();
        var item = Assert.Single(World.UI.BuildDrawList().Items);
        // Colour, pressed tint and group alpha are multiplied: green is 0.5 × 0.5 = 0.25, and
        // alpha is 0.8 × 1 × 0.5 = 0.4. The holder has no graphic, so the button is the only item.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.4f), item.Color);
    }

    /// <summary>A window whose events since the last frame hold a whole click, and whose button is up again when it is asked.</summary>
    private sealed class QuickClickBackend : IInputBackend
    {
        /// <summary>
        /// Null when no click is waiting. Poll clears it, so one setting gives one click.
        /// </summary>
        public Vector2? ClickAt;

        public void Poll(InputState input)
        {
            if (ClickAt is { } at)
            {
                input.SetMousePosition(at);
                input.SetMouseButton(MouseButton.Left, true);
                // Press and release fall into the same poll, so the button is already up when the
                // frame looks at its state; only a record of the press lets the click through.
                input.SetMouseButton(MouseButton.Left, false);
                ClickAt = null;
            }
            input.SetMouseButton(MouseButton.Left, false);
        }
    }
}
