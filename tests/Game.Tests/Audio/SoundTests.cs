/*
 * Runs the game in a host, steps it frame by frame and reads the state of the audio channels to
 * see what would be heard. Music goes through BGMManager, whose first channel is the one watched,
 * and effects through SEManager. Muting is switched through UserData, and scene changes through
 * SceneNavigator. These are all static, so a host must be started before they are used, and the
 * shared collection keeps these tests from running in parallel with others in it.
 */
using Lumex.Engine.Audio;
using Lumex.Engine.Runtime;
using Lumex.Game.Audio;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Audio;

[Collection("Game")]
public sealed class SoundTests
{
    /// <summary>
    /// Looked up anew on each use, so it follows the manager of the host now running.
    /// </summary>
    private static AudioSource Music => BGMManager.Instance!.Channels[0];

    [Fact]
    public void The_title_music_starts_by_itself_and_asking_for_it_again_does_not_restart_it()
    {
        using var game = new GameHost();
        game.Step(3);
        Assert.Equal("BGM_Title", Music.Clip?.Name);
        Assert.True(Music.IsPlaying);
        game.Step(60);
        var position = Music.Time;
        BGMManager.Instance!.PlayBGM("BGM_Title");
        // No frame is stepped between the two readings, so the position must match exactly; a
        // restart would set it back.
        Assert.Equal(position, Music.Time);
    }

    [Fact]
    public void Muting_stops_the_music_and_unmuting_plays_the_last_track_asked_for_from_its_start()
    {
        using var game = new GameHost();
        game.Step(3);
        var bgm = BGMManager.Instance!;
        bgm.PlayBGM("BGM_InGame");
        game.Step(30);
        // Takes effect within the assignment: the music has stopped before another frame is
        // stepped.
        UserData.IsMute = true;
        Assert.False(Music.IsPlaying);
        bgm.PlayBGM("BGM_Result"); // remembered, not played
        Assert.False(Music.IsPlaying);
        UserData.IsMute = false;
        Assert.Equal("BGM_Result", Music.Clip?.Name);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Time < 0.05f);
    }

    [Fact]
    public void A_fade_out_takes_about_a_second_of_game_time_then_starts_the_next_track_at_full_volume()
    {
        using var game = new GameHost();
        game.Step(3);
        var bgm = BGMManager.Instance!;
        bgm.FadeOutBGM("BGM_Result");
        game.Step(60);
        Assert.Equal("BGM_Title", Music.Clip?.Name);
        // After 60 frames about a tenth of the volume is left and the old track still plays. The 8
        // frames stepped after the halt must be enough to finish the fade and switch.
        Assert.InRange(Music.Volume, 0.05f, 0.15f);
        Time.TimeScale = 0f;
        game.Step(60);
        Assert.InRange(Music.Volume, 0.05f, 0.15f); // the fade halts with game time
        Time.TimeScale = 1f;
        game.Step(8);
        Assert.Equal("BGM_Result", Music.Clip?.Name);
        Assert.Equal(1f, Music.Volume);
        Assert.True(Music.IsPlaying);

        bgm.FadeOutBGM();
        game.Step(10);
        // Pausing in mid-fade must end the fade and restore the volume, or the next track would
        // start half silent.
        bgm.Pause();
        Assert.False(bgm.IsFadingOut);
        Assert.Equal(1f, Music.Volume);
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void Thirty_one_effects_in_one_frame_play_thirty_and_drop_the_last()
    {
        using var game = new GameHost();
        var se = SEManager.Instance!;
        // All requests fall in one frame, so no channel becomes free in between. With 30 channels,
        // the 31st request finds none and must not add one.
        for (var i = 0; i < 31; i++)
            se.PlaySE("SE_Button");
        Assert.All(se.Channels, c => Assert.True(c.IsPlaying));
        Assert.Equal(30, se.Channels.Count);
    }

    [Fact]
    public void A_delayed_effect_is_dropped_when_the_game_is_muted_before_it_fires()
    {
        using var game = new GameHost();
        game.Step();
        var se = SEManager.Instance!;
        se.PlaySE("SE_Move", 0.5f);
        // At about 60 frames a second the delay ends near frame 30. Muting at frame 10 comes
        // before that, and the 40 frames after it run past the moment of firing.
        game.Step(10);
        UserData.IsMute = true;
        game.Step(40);
        Assert.DoesNotContain(se.Channels, c => c.IsPlaying);
    }

    [Fact]
    public void Empty_and_unknown_names_play_nothing()
    {
        using var game = new GameHost();
        game.Step(3);
        SEManager.Instance!.PlaySE("");
        SEManager.Instance.PlaySE("SE_Nothing");
        BGMManager.Instance!.PlayBGM("BGM_Nothing");
        Assert.DoesNotContain(SEManager.Instance.Channels, c => c.IsPlaying);
        // An unknown track must leave the current one in place, not stop it.
        Assert.Equal("BGM_Title", Music.Clip?.Name);
    }

    [Fact]
    public void Loading_the_result_scene_switches_to_its_music_and_other_scenes_to_the_title_music()
    {
        // The extra scenes are empty, so any change of music comes from the scene's name and not
        // from its content.
        using var game = new GameHost(extraRegistration: static () =>
        {
            BuildList.Add("Result", 2, static () => { });
            BuildList.Add("Game2", 5, static () => { });
        });
        game.Step(3);
        SceneNavigator.Instance!.MoveScene("Result");
        game.Step(2);
        Assert.Equal("BGM_Result", Music.Clip?.Name);
        SceneNavigator.Instance.MoveScene("Game2");
        game.Step(2);
        Assert.Equal("BGM_Title", Music.Clip?.Name);
    }
}
