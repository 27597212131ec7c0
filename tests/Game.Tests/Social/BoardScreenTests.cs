/*
 * Drives the in-game leaderboard screen as a player would, through the title's and the result's
 * ranking buttons, and also by calling the local service directly. Postings are added straight to
 * LeaderboardPostings with fixed dates, then the labels, rows and chart bars are read back by
 * object name. A game must be running before the helpers are used, since they look up resources,
 * the service and scene objects on each call. Other tests cover closing the screen, saving
 * postings to disk and the font's coverage of the labels.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Data;
using Lumex.Game.Shell;
using Lumex.Game.Social;
using Lumex.Game.Tests.Menus;

namespace Lumex.Game.Tests.Social;

[Collection("Game")]
public sealed class BoardScreenTests
{
    private static readonly DateTime Morning = new(2026, 12, 20, 9, 30, 0, DateTimeKind.Utc);

    private static LeaderboardSettings Boards => Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH)!;

    /// <summary>
    /// The cast holds only while the game runs with its default local services; a test that passed
    /// in another leaderboard service would fail here.
    /// </summary>
    private static LocalLeaderboardService Service => (LocalLeaderboardService)MainManager.Instance!.Leaderboards!;

    private static BoardScreen Screen => SceneObject.Find("BoardScreen")!.GetComponent<BoardScreen>()!;

    /// <summary>
    /// Closing is judged by the canvas object being gone from the scene, not by a flag on the
    /// screen.
    /// </summary>
    private static bool Shows => SceneObject.Find(BoardScreen.CANVAS) is not null;

    private static string Text(string name) => SceneObject.Find(name)!.GetComponent<UiLabel>()!.Text;

    /// <summary>The Lumex board's postings, a day apart, oldest first.</summary>
    private static void PostLumex(params long[] values)
    {
        for (var i = 0; i < values.Length; i++)
            LeaderboardPostings.Add(new(Boards.LumexScore, values[i], Morning.AddDays(i)));
    }

    /// <summary>
    /// Converts to local time as the screen's rows do, so the expected text matches in whatever
    /// time zone the tests run.
    /// </summary>
    private static string Date(int daysAfter) => Morning.AddDays(daysAfter).ToLocalTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_title_s_ranking_button_shows_every_board_s_best_and_the_last_ten_lumex_postings_newest_first()
    {
        using var game = new GameHost();
        game.Step();
        // The 40 is the second oldest of twelve and so falls outside the ten rows. "Best 40"
        // therefore has to come from the whole history, not from the rows shown.
        PostLumex(5, 40, 12, 3, 7, 9, 11, 2, 8, 6, 10, 4);
        LeaderboardPostings.Add(new(Boards.ZudadLevel, 3, Morning));

        game.Tap("ButtonRanking");
        Assert.True(Shows);
        Assert.Equal("Leaderboards", Text("Heading"));
        // A board without postings shows a dash. The 3 stands in the fourth place because the
        // Zudad board has index 3.
        Assert.Equal(["40", "-", "-", "3", "-"], Enumerable.Range(0, 5).Select(i => Text($"{BoardScreen.TAB}{i}/Best")));
        Assert.Equal("Best 40", Text(BoardScreen.BEST));
        // Twelve postings: the ten latest, the newest first.
        Assert.Equal([Date(11), "4"], [Text($"{BoardScreen.ROW}0Date"), Text($"{BoardScreen.ROW}0Value")]);
        // Row 0 holds index 11, so row 9 holds index 11 - 9 = 2, which is the value 12 posted two
        // days after the first.
        Assert.Equal([Date(2), "12"], [Text($"{BoardScreen.ROW}9Date"), Text($"{BoardScreen.ROW}9Value")]);
        Assert.Null(SceneObject.Find("NoScores"));

        // The second board has no postings: its best label and rows turn empty but still exist,
        // and the NoScores object appears.
        game.Tap($"{BoardScreen.TAB}1");
        Assert.Equal(1, Screen.Selected);
        Assert.Equal("", Text(BoardScreen.BEST));
        Assert.Equal("", Text($"{BoardScreen.ROW}0Value"));
        Assert.NotNull(SceneObject.Find("NoScores"));
    }

    [Fact]
    public void The_chart_scales_the_latest_postings_to_the_highest()
    {
        using var game = new GameHost();
        game.Step();
        PostLumex(10, 40, 20, 0);
        Service.ShowLeaderboards();
        game.Step();
        var chart = SceneObject.Find("Chart")!.GetComponent<BoardHistoryChart>()!;
        var full = BoardHistoryChart.HEIGHT;
        // The bars run from oldest to newest, the reverse of the rows. The highest value, 40,
        // takes the full height, so 10 gets a quarter and 20 a half. A posted 0 still gets a bar
        // of 4, while the six slots without a posting stay at 0.
        Assert.Equal([full / 4f, full, full / 2f, 4f, 0f, 0f, 0f, 0f, 0f, 0f], chart.BarHeights);
    }

    [Fact]
    public void Escape_and_the_close_button_each_close_the_screen_and_the_title_works_again()
    {
        using var game = new GameHost();
        game.Step();
        game.Tap("ButtonRanking");
        Assert.True(Shows);
        game.Host.Input.KeyTap(Key.Escape);
        game.Step();
        Assert.False(Shows);

        game.Tap("ButtonRanking");
        Assert.True(Shows);
        game.Tap(BoardScreen.CLOSE_BUTTON);
        Assert.False(Shows);
        Assert.False(Service.IsShowing);
        // A second of frames passes before the title is tried. Clipboard text then proves that its
        // share button receives taps again.
        game.Step(60);
        game.Tap("ButtonShare");
        Assert.NotNull(Clipboard.Text);
    }

    [Fact]
    public void Opened_on_one_board_it_shows_that_board_alone()
    {
        using var game = new GameHost();
        game.Step();
        LeaderboardPostings.Add(new(Boards.DoorLevel, 6, Morning));
        Service.ShowLeaderboard(Boards.DoorLevel);
        game.Step();
        Assert.Equal("Door", Text("Heading"));
        Assert.Null(SceneObject.Find("Tabs"));
        Assert.Equal("Best 6", Text(BoardScreen.BEST));
        // Opened alone, the board keeps its index from the full set, 2, even though there are no
        // tabs.
        Assert.Equal(2, Screen.Selected);
    }

    [Fact]
    public void The_result_s_ranking_button_opens_the_boards_only_once_armed()
    {
        using var game = new GameHost();
        // Coming to the result counts the third play, on which the armed buttons wait.
        UserData.PlayCount = 2;
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        game.Step(2);
        // Tapped too early on purpose: this tap must do nothing. After 45 more frames, 0.75 s, the
        // same button opens the boards.
        game.Tap("ButtonRanking");
        Assert.False(Shows);
        game.Step(45);
        game.Tap("ButtonRanking");
        Assert.True(Shows);
    }

    [Fact]
    public void A_lumex_end_keeps_its_posting_in_the_save_file_and_leaves_the_key_value_record_as_it_was()
    {
        using var game = new GameHost();
        game.Step();
        UserData.HighScore = 17;
        KeyValueStore.Save();
        // Taken after saving, so any later difference could come only from the posting.
        var before = KeyValueStore.Snapshot();
        GameCenterService.Instance!.ReportLumexScore();
        game.Step();
        Assert.Equal(before, KeyValueStore.Snapshot());

        // Closing and reopening the store forces a read from the file, so the 17 found afterwards
        // was really saved and not just held in memory.
        KeyValueStore.Close();
        KeyValueStore.Open(Path.Combine(game.DataDirectory, KeyValueStore.FileName));
        Assert.Equal([17L], LeaderboardPostings.Of(Boards.LumexScore).Select(p => p.Value));
        Assert.Equal(before, KeyValueStore.Snapshot());
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void Every_label_of_the_screen_uses_characters_the_font_has(SystemLanguage language)
    {
        using var game = new GameHost(language: language);
        game.Step();
        // One posting is needed so that the date and value characters are checked too, not only
        // the fixed captions.
        PostLumex(5);
        Service.ShowLeaderboards();
        game.Step();
        var font = GameFont.Load();
        // Text is checked by rune, so a character made of two UTF-16 units counts as one. Spaces
        // are exempt because they need no glyph.
        foreach (var label in SceneObject.Find(BoardScreen.CANVAS)!.GetComponentsInChildren<UiLabel>())
            Assert.All(label.Text.EnumerateRunes(), r => Assert.True(r.Value == ' ' || font.HasGlyph(r.Value), $"{label.Name}: {r} is missing"));
    }
}
