using Lumex.Engine.Runtime;
using Lumex.Game.Data;
using Lumex.Game.Menus;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

[Collection("Game")]
public sealed class ArmingTests
{
    /// <summary>The result screen, opened after this many plays.</summary>
    private static GameHost ResultAfter(int playCount)
    {
        var game = new GameHost();
        UserData.PlayCount = playCount;
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        game.Step();
        return game;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void Every_third_play_the_home_share_and_ranking_buttons_ignore_presses_for_three_quarters_of_a_second(int playCount)
    {
        using var game = ResultAfter(playCount);
        game.Step(40);
        game.Tap("ButtonHome");
        Assert.Equal(Define.Scene.RESULT, game.Host.ActiveSceneName);
        Assert.True(Touches.ClickSounded());
        Assert.False(Armed("ButtonShare"));
        Assert.False(Armed("ButtonRanking"));

        game.Step(6);
        Assert.True(Armed("ButtonShare"));
        Assert.True(Armed("ButtonRanking"));
        game.Tap("ButtonHome");
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Between_those_plays_the_home_button_works_without_the_wait(int playCount)
    {
        using var game = ResultAfter(playCount);
        game.Step(2);
        game.Tap("ButtonHome");
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    [Fact]
    public void A_forced_home_button_works_before_it_is_armed()
    {
        using var game = new GameHost();
        SceneNavigator.Instance!.MoveScene(Define.Scene.GAME_SCREW_RUSH);
        game.Step();
        Assert.False(Armed("ButtonHome"));
        game.Tap("ButtonHome");
        Assert.Equal(Define.Scene.TITLE, game.Host.ActiveSceneName);
    }

    private static bool Armed(string button) => SceneObject.Find(button)!.GetComponent<ArmedButtonAssistant>()!.CanTap;
}
