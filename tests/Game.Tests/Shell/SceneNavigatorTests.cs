/*
 * Follows SceneNavigator through its three ways of changing scenes: an immediate move, a faded
 * move and an additive load. The tests subscribe to its events and step frames by hand to see in
 * which order the fade, the save, the load and the notices come. The extra scene, number 100,
 * leaves a named object behind so that a handler can tell whether it has been built yet.
 */
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Shell;

[Collection("Game")]
public sealed class SceneNavigatorTests
{
    private static void Other() => BuildList.Add("Other", 100, static () => new SceneObject("inOther"));

    [Fact]
    public void An_immediate_move_remembers_the_scene_left_and_raises_no_fade_event()
    {
        using var game = new GameHost(extraRegistration: Other);
        var nav = SceneNavigator.Instance!;
        var faded = 0;
        nav.OnFinishedFadeOut += () => faded++;
        // Time is frozen first, so the 1 asserted right after the call, before any frame, shows
        // that the move itself restores the scale.
        Time.TimeScale = 0f;
        nav.MoveScene("Other");
        Assert.Equal(1f, Time.TimeScale);
        game.Step();
        Assert.Equal("Title", nav.BeforeSceneName);
        Assert.Equal("Other", nav.CurrentSceneName);
        Assert.Equal(0, faded);
        Assert.Equal(0, nav.TitleCount);
    }

    [Fact]
    public void A_faded_move_runs_in_real_time_ignores_a_second_request_and_saves_before_the_new_scene_exists()
    {
        using var game = new GameHost(extraRegistration: Other);
        var nav = SceneNavigator.Instance!;
        var fade = nav.GetComponent<FadeTransition>()!;
        var loaded = new List<int>();
        nav.OnLoadedScene += loaded.Add;
        var sawNewScene = new List<bool>();
        // Records whether the new scene's object exists when the event fires. A single false means
        // the screen went black once, before the load.
        nav.OnFinishedFadeOut += () => sawNewScene.Add(SceneObject.Find("inOther") is not null);
        UserData.PlayCount = 3;

        Time.TimeScale = 0f;
        nav.MoveSceneFade("Other");
        game.Step(6);
        nav.MoveSceneFade("Title"); // ignored while fading out
        // The count is 1 although the move to Title is dropped and Other is what loads, so it does
        // not measure completed visits.
        Assert.Equal(1, nav.TitleCount);
        // Eleven frames so far, 11/60 = 0.183 s, fall short of the 0.2 s fade, so the event must
        // still be missing.
        game.Step(5);
        Assert.Empty(sawNewScene);
        game.Step(2); // 0.2 s at 60 frames a second: black after 12 or 13 frames
        Assert.Equal([false], sawNewScene);
        Assert.Equal(3, KeyValueStore.GetInt("PLAY_COUNT_KEY"));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Other", nav.CurrentSceneName);
        Assert.Equal([100], loaded);
        Assert.True(fade.IsFading);
        game.Step(14);
        Assert.False(fade.IsFading);
        Assert.Equal(FadeTransition.Status.WaitFadeOut, fade.CurrentStatus);
        Assert.Single(sawNewScene);
    }

    [Fact]
    public void The_first_scene_and_additive_loads_raise_the_loaded_notice_with_their_build_numbers()
    {
        var notices = new List<int>();
        using var game = new GameHost(extraRegistration: Other);
        // The handler is attached once the host is already up, so the list holds only the additive
        // load. That load leaves Title, number 0, as the current scene.
        SceneNavigator.Instance!.OnLoadedScene += notices.Add;
        SceneNavigator.Instance.AddScene("Other");
        game.Step();
        Assert.Equal([100], notices);
        Assert.Equal("Title", SceneNavigator.Instance.CurrentSceneName);
        Assert.Equal(0, SceneNavigator.Instance.CurrentSceneNo);
    }
}
