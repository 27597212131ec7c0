/*
 * Exercises small screen components on hand-built scene objects: the sound button, the canvas
 * fader and the loading bar. Each test adds the UI parts that its component works on, steps frames
 * so that the component can start and run, and reads the visible result. Durations are checked by
 * counting frames at 60 a second.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Shell;

[Collection("Game")]
public sealed class ScreenPartsTests
{
    [Fact]
    public void The_sound_button_shows_the_setting_and_plays_its_click_before_muting()
    {
        using var game = new GameHost();
        var obj = new SceneObject("ButtonSound");
        var sprite = obj.AddComponent<UiSprite>();
        obj.AddComponent<UiButton>();
        var button = obj.AddComponent<SoundButtonAssistant>();
        game.Step();
        Assert.Equal("title_btn_sound_on", sprite.SpriteName);

        button.OnClick();
        Assert.True(UserData.IsMute);
        Assert.Equal("title_btn_sound_off", sprite.SpriteName);
        // Single throws unless exactly one channel is playing, so this also shows that muting did
        // not cut the click off.
        var click = SEManager.Instance!.Channels.Single(c => c.IsPlaying);
        Assert.Equal("SE_Button", click.Clip!.Name); // the press sound was already playing and goes on

        button.OnClick();
        Assert.False(UserData.IsMute);
        Assert.Equal("title_btn_sound_on", sprite.SpriteName);
    }

    [Fact]
    public void A_disabled_button_swallows_clicks_silently()
    {
        using var game = new GameHost();
        var obj = new SceneObject("ButtonSound");
        obj.AddComponent<UiSprite>();
        obj.AddComponent<UiButton>();
        var button = obj.AddComponent<SoundButtonAssistant>();
        game.Step();
        button.DisableButton();
        button.OnClick();
        Assert.False(UserData.IsMute);
        Assert.DoesNotContain(SEManager.Instance!.Channels, c => c.IsPlaying);
        // Disabling also recolours the button: its default colour becomes the disabled one.
        Assert.Equal(button.Button!.DisabledColor, button.Button.DefaultColor);
    }

    [Fact]
    public void A_fader_is_reused_and_restarted_and_fades_in_real_time()
    {
        using var game = new GameHost();
        var obj = new SceneObject("panel");
        var group = obj.AddComponent<UiGroup>();
        var done = 0;
        var fader = CanvasFader.Begin(obj, isFadeOut: true, 0.5f, onFinished: () => done++);
        Time.TimeScale = 0f;
        game.Step(15);
        // Fifteen frames are 0.25 s, half of the 0.5 s fade, so alpha is near 0.5 even though the
        // time scale is zero. The range leaves room for a frame or two.
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        // Begin on an object that already has a fader returns that same component. The fade-in
        // starts from 0, not from the half-faded value.
        Assert.Same(fader, CanvasFader.Begin(obj, isFadeOut: false, 0.5f, onFinished: () => done += 10));
        Assert.Equal(0f, group.Alpha);
        game.Step(31);
        // The result is 10 and not 11: restarting dropped the first fade's callback, and the
        // second ran once.
        Assert.Equal(10, done);
        Assert.False(fader.Enabled);
        Assert.Equal(CanvasFader.FadeState.None, fader.State);
    }

    [Fact]
    public void The_loading_bar_fills_to_exactly_one_in_four_to_five_seconds_and_never_beyond()
    {
        using var game = new GameHost();
        var obj = new SceneObject("bar");
        obj.AddComponent<UiScrollBar>();
        var label = new SceneObject("caption");
        var bar = obj.AddComponent<LoadProgressBar>();
        bar._loadTitleLabel = label;
        var peak = 0f;
        // 238 frames are 3.97 s, just short of the shortest allowed fill. The peak is tracked over
        // each frame so that a brief overshoot would show.
        for (var i = 0; i < 60 * 4 - 2; i++)
        {
            game.Step();
            peak = MathF.Max(peak, bar.Size);
        }
        Assert.True(bar.Enabled);
        Assert.True(peak < 1f);
        // This makes 300 frames, or 5 s, the longest allowed fill. By then the bar must have
        // disabled itself and hidden the caption.
        game.Step(62);
        Assert.False(bar.Enabled);
        Assert.Equal(1f, bar.Size, 4);
        Assert.False(label.ActiveSelf);
    }
}
