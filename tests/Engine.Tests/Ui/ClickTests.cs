/*
 * Checks how touches and the mouse turn into press, release, click and hover on UI objects, and
 * how buttons show their state. Most tests stack two boxes with Overlapping, drive input through
 * UiFixture or the host's input, and read the order of notices from a NoticeLog on each box. Input
 * takes effect when the host steps, so a test that feeds input directly has to step before it
 * checks.
 */
using System.Numerics;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;

namespace Lumex.Engine.Tests.Ui;

[Collection("Engine")]
public sealed class ClickTests
{
    /// <summary>
    /// The bottom box reaches 150 units from the centre and the top one 50, with the greater depth.
    /// A point such as (10, 10) is in both, (120, 0) only in the bottom one. The caller owns the
    /// fixture and must dispose it.
    /// </summary>
    private static (UiFixture Ui, NoticeLog Bottom, NoticeLog Top) Overlapping()
    {
        var ui = new UiFixture();
        var bottom = UiFixture.Widget<UiSprite>("Bottom", ui.Root.Transform, 0f, 0f, 300f, 300f, depth: 1);
        var top = UiFixture.Widget<UiSprite>("Top", ui.Root.Transform, 0f, 0f, 100f, 100f, depth: 2);
        return (ui, bottom.SceneObject.AddComponent<NoticeLog>(), top.SceneObject.AddComponent<NoticeLog>());
    }

    [Fact]
    public void Press_release_and_click_reach_only_the_topmost_object()
    {
        var (ui, bottom, top) = Overlapping();
        // The fixture arrives in a tuple, so this line is what gets it disposed at the end of the
        // test.
        using var _ = ui;

        ui.Tap(new Vector2(10f, 10f));
        Assert.Equal(["press", "release", "click"], top.Notices);
        Assert.Empty(bottom.Notices);

        ui.Tap(new Vector2(120f, 0f));
        Assert.Equal(["press", "release", "click"], bottom.Notices);
        // Still the three notices of the first tap: the second one did not reach the top box.
        Assert.Equal(3, top.Notices.Count);
    }

    [Fact]
    public void A_press_and_release_between_two_frames_presses_and_then_clicks()
    {
        var (ui, bottom, top) = Overlapping();
        using var _ = ui;

        // Finger down and up both arrive before any frame. The first step may deliver only the
        // press; release and click wait for the second, so a fast tap still shows a pressed frame.
        ui.Host.Input.TouchTap(0, UiRoot.CanvasToScreen(new Vector2(10f, 10f)));
        ui.Host.Step();
        Assert.Equal(["press"], top.Notices);
        ui.Host.Step();
        Assert.Equal(["press", "release", "click"], top.Notices);
        Assert.Empty(bottom.Notices);
    }

    [Fact]
    public void A_finger_that_comes_up_off_the_object_releases_it_without_a_click()
    {
        var (ui, bottom, top) = Overlapping();
        using var _ = ui;

        ui.Press(Vector2.Zero);
        // Release moves the finger and steps once before lifting it. At the lift it is over the
        // bottom box, which hears nothing because the press did not begin there.
        ui.Release(new Vector2(120f, 0f));

        Assert.Equal(["press", "release"], top.Notices);
        Assert.Empty(bottom.Notices);
    }

    [Fact]
    public void A_disabled_button_swallows_everything_until_it_is_enabled_again()
    {
        var (ui, bottom, top) = Overlapping();
        using var _ = ui;
        var button = top.SceneObject.AddComponent<UiButton>();
        var clicked = 0;
        button.Clicked += () => clicked++;
        ui.Host.Step();

        // The disabled button still covers the box below: its own object gets no notices and the
        // touch isn't passed down either.
        button.IsEnabled = false;
        ui.Tap(Vector2.Zero);
        Assert.Empty(top.Notices);
        Assert.Empty(bottom.Notices);
        Assert.Equal(0, clicked);

        button.IsEnabled = true;
        ui.Tap(Vector2.Zero);
        Assert.Equal(["press", "release", "click"], top.Notices);
        Assert.Equal(1, clicked);
        Assert.Empty(bottom.Notices);
    }

    [Fact]
    public void A_tree_put_aside_forgets_the_finger_on_it_and_its_button_comes_back_unpressed()
    {
        var (ui, bottom, top) = Overlapping();
        using var _ = ui;
        // The sprite's name is set before the button is added, and it is the look the button must
        // return to.
        var sprite = top.GetComponent<UiSprite>()!;
        sprite.SpriteName = "btn";
        var button = top.SceneObject.AddComponent<UiButton>();
        button.PressedSprite = "btn_down";
        ui.Host.Step();

        ui.Press(Vector2.Zero);
        Assert.Equal("btn_down", sprite.SpriteName);
        // Deactivate first, then forget. The checks that follow run without a step, so the button
        // must be back to normal at once.
        top.SceneObject.SetActive(false);
        UiInput.Forget(top.SceneObject);
        Assert.Equal((UiButton.State.Normal, "btn", Color.White), (button.CurrentState, sprite.SpriteName, sprite.Color));
        Assert.Null(UiInput.HoveredObject);

        // Shown again under the finger, it hears nothing of the finger's lifting.
        top.SceneObject.SetActive(true);
        // Called without a point, Release only lifts the finger where it is. The log keeps its
        // single "press", with neither release nor click added.
        ui.Release();
        Assert.Equal(["press"], top.Notices);
        Assert.Empty(bottom.Notices);
    }

    [Fact]
    public void A_button_shows_its_state_in_the_colour_and_sprite_of_its_widget()
    {
        using var ui = new UiFixture();
        var sprite = UiFixture.Widget<UiSprite>("Button", ui.Root.Transform, 0f, 0f, 100f, 100f);
        sprite.SpriteName = "btn";
        // Set before the button is added; the Normal state is expected to bring back this colour
        // and sprite.
        sprite.Color = new Color(0.2f, 0.4f, 0.6f);
        var button = sprite.SceneObject.AddComponent<UiButton>();
        button.PressedSprite = "btn_down";
        button.PressedColor = new Color(0.1f, 0.1f, 0.1f);
        button.DisabledSprite = "btn_off";
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 0.5f);
        ui.Host.Step();

        ui.Press(Vector2.Zero);
        Assert.Equal((UiButton.State.Pressed, "btn_down", button.PressedColor), (button.CurrentState, sprite.SpriteName, sprite.Color));

        // The box ends 50 units from the centre, so at (0, 400) the finger is well off it and the
        // button returns to Normal, not Hover.
        ui.Release(new Vector2(0f, 400f));
        Assert.Equal((UiButton.State.Normal, "btn", new Color(0.2f, 0.4f, 0.6f)), (button.CurrentState, sprite.SpriteName, sprite.Color));

        // No step between the change and the check: IsEnabled updates the widget straight away.
        button.IsEnabled = false;
        Assert.Equal((UiButton.State.Disabled, "btn_off", button.DisabledColor), (button.CurrentState, sprite.SpriteName, sprite.Color));

        // Changed while the disabled colour is showing, so it is seen only once the button is
        // enabled again.
        button.DefaultColor = Color.White;
        button.IsEnabled = true;
        Assert.Equal(("btn", Color.White), (sprite.SpriteName, sprite.Color));
    }

    [Fact]
    public void The_mouse_over_a_button_hovers_it_without_a_press()
    {
        using var ui = new UiFixture();
        var sprite = UiFixture.Widget<UiSprite>("Button", ui.Root.Transform, 0f, 0f, 100f, 100f);
        var button = sprite.SceneObject.AddComponent<UiButton>();
        button.HoverSprite = "btn_hover";

        ui.Host.Input.MousePosition = UiRoot.CanvasToScreen(new System.Numerics.Vector2(20f, -20f));
        ui.Host.Step();
        Assert.Equal((UiButton.State.Hover, "btn_hover", sprite.SceneObject), (button.CurrentState, sprite.SpriteName, UiInput.HoveredObject));

        ui.Host.Input.MousePosition = UiRoot.CanvasToScreen(new System.Numerics.Vector2(200f, 0f));
        ui.Host.Step();
        // The sprite never had a name of its own, so leaving the button puts back null.
        Assert.Equal((UiButton.State.Normal, null, null), (button.CurrentState, sprite.SpriteName, UiInput.HoveredObject));
    }

    [Fact]
    public void A_throwing_handler_is_reported_and_the_others_still_hear()
    {
        var (ui, _, top) = Overlapping();
        // Named with two underscores because a single one is already the discard in the line
        // above.
        using var __ = ui;
        // Sits between the box's own log and the second one, so the second log shows whether
        // notices go on past the exception.
        top.SceneObject.AddComponent<Thrower>();
        var after = top.SceneObject.AddComponent<NoticeLog>();

        ui.Tap(Vector2.Zero);

        Assert.Equal(["press", "release", "click"], after.Notices);
        Assert.Equal(1, ui.Host.ExceptionCount);
    }

    /// <summary>
    /// Handles clicks only, so a whole tap throws once and the host counts one exception.
    /// </summary>
    private sealed class Thrower : Behaviour, IUiClickHandler
    {
        public void OnClick() => throw new InvalidOperationException("boom");
    }
}
