/*
 * Two headless sessions run one after the other on the same data directory, to show that a
 * continue cut short in the first does not reach the second. The first host is disposed before the
 * second starts, and the test's own temporary folder is deleted at the end.
 */
using Lumex.Engine.Hosting;
using Lumex.Engine.Storage;
using Lumex.Game.Data;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.LumexMode;

[Collection("Game")]
public sealed class EndedSessionTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lumex-game-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
            Directory.Delete(_dir, true);
    }

    private HeadlessHost Start() => new(new HostOptions { DataDirectory = _dir, StartScene = Define.Scene.GAME, Seed = 1 },
        () => LumexGame.Register(GameServices.Local()));

    [Fact]
    public void A_continued_run_cut_short_by_quitting_is_not_resumed_by_the_next_session()
    {
        using (var first = Start())
        {
            // An earned continue reloads "Game" from the stored score; the player quits during that run.
            StoreUtility.Save(Define.CONTINUE_GAME, 1);
            StoreUtility.Save(Define.LAST_SCORE, 40);
            KeyValueStore.Save();
            SceneNavigator.Instance!.MoveScene(Define.Scene.GAME);
            first.Step(3);
            // Proves that the first session really took up the continue; without this, the zero
            // score below would show nothing.
            Assert.True(GameManager.Instance!.AlreadyContinue);
        }

        using var second = Start();
        second.Step(2);
        Assert.Equal(0, GameManager.Instance!.Score);
        Assert.False(GameManager.Instance.AlreadyContinue);
        Assert.Equal(0, KeyValueStore.GetInt(Define.CONTINUE_GAME));
    }
}
