/*
 * Checks how long the result screen's buttons ignore presses, depending on the play count. Result
 * opens the screen with a chosen count, and the tests then step frames and tap on either side of
 * the end of the wait. The last test covers a home button with ForceReset, which acts without
 * being armed.
 */
using Lumex.Game.Ui;
using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

[Collection("Game")]
public sealed class ArmingTests
{
    /// <summary>
    /// The result screen reached from the given scene with this many plays counted before; a result reached
    /// from anywhere but "Ball" counts one more play, and the buttons see the count after it.
    /// </summary>
    private static GameHost Result(string from, int playsBefore, int playsSeen)
    {
        // The count is set after the host exists and before the move, because opening the result
        // may itself add a play.
        var game = new GameHost(from);
        UserData.PlayCount = playsBefore;
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        game.Step();
        Assert.Equal(playsSeen, UserData.PlayCount);
        return game;
    }

    /// <summary>
    /// The counts the buttons see are 0, 3 and 6, the multiples of three, and zero is one of them.
    /// </summary>
    [Theory]
    [InlineData(Define.Scene.BALL, 0, 0)]
    [InlineData(Define.Scene.TITLE, 2, 3)]
    [InlineData(Define.Scene.GAME, 5, 6)]
    public void Every_third_play_the_home_share_and_ranking_buttons_ignore_presses_for_three_quarters_of_a_second(string from, int playsBefore,
        int playsSeen)
    {
        using var game = Result(from, playsBefore, playsSeen);
        // With the step in Result this makes 41 frames, short of the 45 in three quarters of a
        // second at sixty a second; the six below go past it.
        game.Step(40);
        game.Tap("ButtonHome");
        Assert.Equal(Define.Scene.RESULT, game.Host.ActiveSceneName);
        // An ignored press still makes the click sound.
        Assert.True(Touches.ClickSounded());
        Assert.False(Armed("ButtonShare"));
        Assert.False(Armed("ButtonRanking"));

        game.Step(6);
        Assert.True(Armed("ButtonShare"));
        Assert.True(Armed("ButtonRanking"));
        game.Tap("ButtonHome");
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    /// <summary>
    /// The counts seen are 1, 2 and 4, none a multiple of three, so a tap within the first few
    /// frames already leads home.
    /// </summary>
    [Theory]
    [InlineData(Define.Scene.TITLE, 0, 1)]
    [InlineData(Define.Scene.GAME, 1, 2)]
    [InlineData(Define.Scene.BALL, 4, 4)]
    public void Between_those_plays_the_home_button_works_without_the_wait(string from, int playsBefore, int playsSeen)
    {
        using var game = Result(from, playsBefore, playsSeen);
        game.Step(2);
        game.Tap("ButtonHome");
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    [Fact]
    public void A_forced_home_button_works_before_it_is_armed()
    {
        // As a mode's ending panel holds it.
        using var game = new GameHost(extraRegistration: static () => BuildList.Add("ForcedHome", -1, static () =>
            Widgets.Button<BackTitleButtonAssistant>(Widgets.Canvas(), "ButtonHome", "btn_home", System.Numerics.Vector2.Zero,
                new System.Numerics.Vector2(120f, 124f)).ForceReset = true));
        SceneNavigator.Instance!.MoveScene("ForcedHome");
        game.Step();
        // Shows that the tap below works through ForceReset and not because the wait has ended.
        Assert.False(Armed("ButtonHome"));
        game.Tap("ButtonHome");
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    private static bool Armed(string button) => SceneObject.Find(button)!.GetComponent<ArmedButtonAssistant>()!.CanTap;
}
