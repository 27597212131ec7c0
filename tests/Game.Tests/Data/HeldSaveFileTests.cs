/*
 * Runs the game several times over one save file and checks that progress outlives a file that is
 * locked at start or holds an unreadable value. SaveFileSession supplies the file, the hosts that
 * play on it, a lock on it and raw queries. Each host must be disposed before the next starts or
 * the file is reopened for checking. xUnit makes a new instance for each test, so each has its own
 * session object.
 */
using Lumex.Engine.Storage;
using Lumex.Game.Data;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Data;

[Collection("Game")]
public sealed class HeldSaveFileTests : IDisposable
{
    private readonly SaveFileSession _save = new();

    public void Dispose() => _save.Dispose();

    private void PlayEarlierSessions()
    {
        using var earlier = _save.Start(Define.Scene.TITLE);
        UserData.PlayCount = 12;
        UserData.HighScore = 300;
        KeyValueStore.SetInt(Define.TOTAL_SCORE, 671);
    }

    [Fact]
    public void A_save_file_held_at_start_up_keeps_its_progress_and_the_player_record_reads_it_once_it_opens()
    {
        PlayEarlierSessions();
        // The lock is taken before the host starts, so the store cannot open its file and the
        // player record begins from 0.
        using (var held = _save.Hold("BEGIN EXCLUSIVE"))
        using (var host = _save.Start(Define.Scene.TITLE))
        {
            host.Step(2);
            Assert.Equal(StoreCondition.WaitingForFile, KeyValueStore.Condition);
            Assert.Equal(0, UserData.HighScore);
            // The session goes on from what it sees, and its saves fail while the file is held.
            UserData.PlayCount++;
            // Lower than the 300 in the file, so a session value that overwrote the stored one
            // would show.
            UserData.HighScore = 5;
            KeyValueStore.SetInt(Define.TOTAL_SCORE, 32);
            UserData.Save();
            Assert.Equal(StoreCondition.WaitingForFile, KeyValueStore.Condition);

            held.Dispose();
            // The first save after the release opens the file, and what it holds wins over the
            // session: PlayCount is 12 again, not the 1 counted meanwhile.
            UserData.Save();
            Assert.Equal(StoreCondition.Saving, KeyValueStore.Condition);
            Assert.Equal(12, UserData.PlayCount);
            Assert.Equal(300, UserData.HighScore);
            Assert.Equal(671, KeyValueStore.GetInt(Define.TOTAL_SCORE));
        }

        using var reopened = SqliteKeyValueStore.Open(_save.FilePath);
        Assert.Equal(12, reopened.GetInt("PLAY_COUNT_KEY"));
        Assert.Equal(671, reopened.GetInt(Define.TOTAL_SCORE));
        // Best scores are stored as one serialized map with text keys; the score read here is
        // under "1".
        Assert.Equal(300, StoreUtility.Deserialize<Dictionary<string, int>>(reopened.GetString("HIGH_SCORE_KEY"))["1"]);
    }

    [Fact]
    public void An_unreadable_best_score_map_is_kept_aside_before_a_fresh_one_is_saved_over_it()
    {
        using (var first = _save.Start(Define.Scene.TITLE))
            KeyValueStore.SetString("HIGH_SCORE_KEY", "not a stored map");

        using (var second = _save.Start(Define.Scene.TITLE))
        {
            // Text that cannot be read as a map counts as no score, without an exception. Setting
            // a new score then replaces the text, so it has to be copied to set_aside first.
            Assert.Equal(0, UserData.HighScore);
            UserData.HighScore = 7;
        }

        var aside = Assert.Single(_save.Query("SELECT key, value FROM set_aside"));
        Assert.Equal("HIGH_SCORE_KEY | not a stored map", aside);
        using var reopened = SqliteKeyValueStore.Open(_save.FilePath);
        Assert.Equal(7, StoreUtility.Deserialize<Dictionary<string, int>>(reopened.GetString("HIGH_SCORE_KEY"))["1"]);
    }
}
