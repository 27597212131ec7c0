using System.Globalization;
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Engine.Services.Boards;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Ui;

namespace Lumex.Game.Social;

/// <summary>
/// How the local leaderboards look: over everything, a card with a tab per board (its name and the player's
/// best), and for the chosen board its best, a chart of its last postings and the last ten with their dates.
/// Opened on one board, it shows that board alone. With a board server, the best also gives the player's rank
/// there, and a second view shows the board's shared top ten instead of the chart and the latest postings. It
/// shows while the service shows its screen; the service keeps the postings, the open state and the Escape key.
/// </summary>
public sealed class BoardScreen : Behaviour
{
    public const string CANVAS = "BoardScreenCanvas";
    public const string CLOSE_BUTTON = "BoardClose";
    public const string BEST = "BoardBest";
    public const string TAB = "BoardTab";
    public const string ROW = "BoardRow";
    public const string LATEST_BUTTON = "BoardLatest";
    public const string WORLD_BUTTON = "BoardWorld";
    public const string WORLD_STATE = "BoardWorldState";
    /// <summary>
    /// Also limits the postings handed to the chart, which draws at most BoardHistoryChart.BARS
    /// values from the left; with more rows than bars the newest postings would have no bar.
    /// </summary>
    public const int ROWS = 10;

    /// <summary>
    /// The veil sits at 0, the card here at 1, its contents at 2, and the heading, close button,
    /// tab texts and chart bars at 3.
    /// </summary>
    private const int DEPTH = 1;

    /// <summary>
    /// Entry i names the board whose id is at place i of LeaderboardSettings.All, so both must keep
    /// the same order; the length also sets how many tabs are made.
    /// </summary>
    private static readonly (string English, string Japanese)[] Names =
    [
        ("Lumex", "Lumex"), ("Disc", "ディスク"), ("Door", "ドア"), ("Zudad", "ズダッド"), ("Screw rush", "スクリュー"),
    ];

    private readonly List<IReadOnlyList<LeaderboardPosting>> _postings = [];
    private readonly UiLabel[] _tabBests = new UiLabel[Names.Length];
    private readonly BoardTabButton[] _tabs = new BoardTabButton[Names.Length];
    private readonly UiLabel[] _dates = new UiLabel[ROWS];
    private readonly UiLabel[] _values = new UiLabel[ROWS];
    private LocalLeaderboardService _service = null!;
    private SharedBoards? _shared;
    private int _sharedChanges = -1;
    private BoardViewButton _latestButton = null!;
    private BoardViewButton _worldButton = null!;
    private UiLabel _worldState = null!;
    private IReadOnlyList<string> _boardIds = [];
    private SceneObject _canvas = null!;
    private UiSprite _veil = null!;
    private SceneObject _tabRow = null!;
    private UiLabel _heading = null!;
    private UiLabel _best = null!;
    private UiLabel _empty = null!;
    private BoardHistoryChart _chart = null!;

    /// <summary>The board on show, by its place among the five.</summary>
    public int Selected { get; private set; }

    /// <summary>True while the shared top ten shows instead of the latest postings.</summary>
    public bool ShowsWorld { get; private set; }

    /// <summary>The screen for the service (and the board server, if any), hidden, on a new child of the lasting object.</summary>
    public static BoardScreen Build(SceneObject owner, LocalLeaderboardService service, SharedBoards? shared = null)
    {
        var screen = Widgets.Node(owner.Transform, "BoardScreen").AddComponent<BoardScreen>();
        screen._service = service;
        screen._shared = shared;
        var canvas = Widgets.OverlayCanvas(screen.Transform, CANVAS);
        screen._canvas = canvas.SceneObject;
        screen._veil = Widgets.Veil(canvas, 0);

        const float top = 490f;
        Widgets.Panel(canvas, "Card", Vector2.Zero, new Vector2(624f, 2f * top + 24f), DEPTH);
        Widgets.Sprite(canvas, "Band", "panel_header_orange", new Vector2(0f, top - 48f), new Vector2(600f, 96f), DEPTH + 1);
        screen._heading = Widgets.Label(canvas, "Heading", "", TextStyle.Outlined(44f, 3f), new Vector2(0f, top - 46f), DEPTH + 2);
        var close = Widgets.Button<BoardCloseButton>(canvas, CLOSE_BUTTON, "btn_close", new Vector2(250f, top - 48f), new Vector2(80f, 82f),
            DEPTH + 2);
        close.Service = service;
        close.Role = ButtonRole.Primary | ButtonRole.Back;

        screen.BuildTabs(canvas, top - 160f);
        screen._best = Widgets.Label(canvas, BEST, "", TextStyle.Plain(52f, UiColors.Ink), new Vector2(0f, top - 262f), DEPTH + 1);
        screen._chart = BoardHistoryChart.Build(canvas, new Vector2(0f, top - 400f), DEPTH + 1);
        screen._worldState = Widgets.Label(canvas, WORLD_STATE, "", TextStyle.Plain(34f, UiColors.Ink), new Vector2(0f, top - 400f), DEPTH + 2);
        if (shared is null)
            Widgets.LocalizedLabel(canvas, "LatestHeading", "Latest scores", "さいきんのスコア", TextStyle.Plain(30f, UiColors.Grey),
                new Vector2(0f, top - 530f), DEPTH + 1);
        else
            screen.BuildViewButtons(canvas, top - 530f);
        screen.BuildRows(canvas, top - 575f);
        screen._empty = Widgets.LocalizedLabel(canvas, "NoScores", "No scores yet", "まだ スコアが ありません",
            TextStyle.Plain(32f, UiColors.Grey), new Vector2(0f, top - 700f), DEPTH + 1);

        screen._canvas.SetActive(false);
        service.Opened += screen.Refresh;
        return screen;
    }

    private void BuildTabs(Transform canvas, float y)
    {
        _tabRow = Widgets.Node(canvas, "Tabs", new Vector2(0f, y));
        for (var i = 0; i < Names.Length; i++)
        {
            var tab = Widgets.Button<BoardTabButton>(_tabRow.Transform, TAB + i, "tab_off", new Vector2((i - 2) * 114f, 0f),
                new Vector2(110f, 104f), DEPTH + 1, ButtonFeel.Still);
            tab.Screen = this;
            tab.Board = i;
            _tabs[i] = tab;
            var (english, japanese) = Names[i];
            Widgets.LocalizedLabel(tab.Transform, "Name", english, japanese, TextStyle.Menu(22f), new Vector2(0f, 20f), DEPTH + 2);
            _tabBests[i] = Widgets.Label(tab.Transform, "Best", "", TextStyle.Menu(32f), new Vector2(0f, -18f), DEPTH + 2);
        }
    }

    private void BuildViewButtons(Transform canvas, float y)
    {
        BoardViewButton Make(string name, string english, string japanese, float x, bool world)
        {
            var button = Widgets.Button<BoardViewButton>(canvas, name, "tab_off", new Vector2(x, y), new Vector2(250f, 52f), DEPTH + 1, ButtonFeel.Still);
            button.Screen = this;
            button.World = world;
            Widgets.LocalizedLabel(button.Transform, "Name", english, japanese, TextStyle.Plain(26f, UiColors.Ink), Vector2.Zero, DEPTH + 2);
            return button;
        }
        _latestButton = Make(LATEST_BUTTON, "Latest scores", "さいきんのスコア", -128f, false);
        _worldButton = Make(WORLD_BUTTON, "World top 10", "せかいのトップ10", 128f, true);
    }

    private void BuildRows(Transform canvas, float y)
    {
        var style = TextStyle.Plain(30f, UiColors.Ink);
        for (var i = 0; i < ROWS; i++)
        {
            // Rows run down from y = -85 to -445, 40 apart; the pivots pin dates to the left edge
            // and values to the right, whatever their length.
            var at = y - i * 40f;
            _dates[i] = Widgets.Label(canvas, ROW + i + "Date", "", style, new Vector2(-250f, at), DEPTH + 1);
            _dates[i].SetPivot(UiPivot.Left);
            _dates[i].Alignment = UiTextAlignment.Left;
            _values[i] = Widgets.Label(canvas, ROW + i + "Value", "", style, new Vector2(250f, at), DEPTH + 1);
            _values[i].SetPivot(UiPivot.Right);
            _values[i].Alignment = UiTextAlignment.Right;
        }
    }

    /// <summary>Reads every board's postings afresh and shows the board asked for, or the first.</summary>
    private void Refresh()
    {
        _boardIds = (Resources.Load<LeaderboardSettings>(LeaderboardSettings.RESOURCE_PATH) ?? new LeaderboardSettings()).All;
        _postings.Clear();
        foreach (var id in _boardIds)
            _postings.Add(_service.Postings(id));
        _shared?.Refresh(_boardIds);
        for (var i = 0; i < Names.Length; i++)
            _tabBests[i].Text = Best(i) is { } best ? Number(best) : "-";
        var one = _service.ShownBoard is { } shown ? IndexOf(shown) : -1;
        _tabRow.SetActive(one < 0);
        _heading.Text = one < 0 ? Localized.Pick("Leaderboards", "ランキング") : Localized.Pick(Names[one].English, Names[one].Japanese);
        Select(Math.Max(0, one));
    }

    /// <summary>Shows the board's best (and rank on the board server), and its chart and last ten postings, newest first, or its shared top ten.</summary>
    public void Select(int board)
    {
        Selected = board;
        for (var i = 0; i < _tabs.Length; i++)
            _tabs[i].UpdateButton(i == board ? "tab_on" : "tab_off");
        var view = _shared is not null && _boardIds.Count > board ? _shared.View(_boardIds[board]) : null;
        var best = Best(board) is { } mine ? Localized.Pick($"Best {Number(mine)}", $"ベスト {Number(mine)}") : "";
        var rank = view?.Rank is { } at ? Localized.Pick($"#{Number(at)} in the world", $"せかい {Number(at)}い") : "";
        _best.Text = string.Join("  ", new[] { best, rank }.Where(t => t.Length > 0));
        if (ShowsWorld)
            ShowWorld(view);
        else
            ShowLatest(_postings.Count > board ? _postings[board] : []);
    }

    /// <summary>Switches between the latest postings and the shared top ten.</summary>
    public void ShowView(bool world)
    {
        ShowsWorld = world && _shared is not null;
        Select(Selected);
    }

    private void ShowLatest(IReadOnlyList<LeaderboardPosting> postings)
    {
        var latest = postings.Skip(Math.Max(0, postings.Count - ROWS)).ToList();
        ShowChart(true);
        _chart.Show(latest.Select(p => p.Value).ToList());
        _empty.SceneObject.SetActive(postings.Count == 0);
        for (var i = 0; i < ROWS; i++)
        {
            var has = i < latest.Count;
            var posting = has ? latest[latest.Count - 1 - i] : default;
            SetRow(i, has ? posting.PostedAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) : "", has ? Number(posting.Value) : "", false);
        }
    }

    /// <summary>The top ten as the server last gave them, the player's own row in orange, and above them the player's rank or why there is none.</summary>
    private void ShowWorld(SharedBoardView? view)
    {
        ShowChart(false);
        var top = view?.Top ?? [];
        _worldState.Text = _shared!.Status == SharedBoardsStatus.Away
            ? Localized.Pick("The board server is not answering", "サーバーに つながりません")
            : view is null ? Localized.Pick("Asking the board server…", "サーバーに きいています…")
            : view.Rank is { } rank ? Localized.Pick($"Your rank: {Number(rank)}", $"あなたは {Number(rank)}い")
            : Localized.Pick("Not ranked yet", "まだ ランクが ありません");
        _empty.SceneObject.SetActive(view is not null && top.Count == 0);
        for (var i = 0; i < ROWS; i++)
        {
            var has = i < top.Count;
            SetRow(i, has ? $"{Number(top[i].Rank)}. {top[i].Name}" : "", has ? Number(top[i].Value) : "", has && top[i].Rank == view!.Rank);
        }
    }

    private void ShowChart(bool chart)
    {
        _chart.SceneObject.SetActive(chart);
        _worldState.SceneObject.SetActive(!chart);
        if (_shared is null)
            return;
        _latestButton.UpdateButton(chart ? "tab_on" : "tab_off");
        _worldButton.UpdateButton(chart ? "tab_off" : "tab_on");
    }

    private void SetRow(int i, string left, string right, bool own)
    {
        _dates[i].Text = left;
        _values[i].Text = right;
        _dates[i].Color = _values[i].Color = own ? UiColors.Orange : UiColors.Ink;
    }

    /// <summary>
    /// Null, not 0, for a board without postings, so a best of 0 still shows as 0; the count check
    /// also keeps Max off an empty list, where it would throw.
    /// </summary>
    private long? Best(int board) => _postings.Count > board && _postings[board].Count > 0 ? _postings[board].Max(p => p.Value) : null;

    private int IndexOf(string boardId)
    {
        for (var i = 0; i < _boardIds.Count; i++)
            if (_boardIds[i] == boardId)
                return i;
        return -1;
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    // Made after the service, so this runs after the service has advanced (and seen Escape) in the same frame.
    protected override void LateUpdate()
    {
        var showing = _service.IsShowing;
        if (_canvas.ActiveSelf != showing)
            _canvas.SetActive(showing);
        if (showing)
        {
            _veil.Width = UiRoot.CanvasWidth;
            _veil.Height = UiRoot.CanvasHeight;
            if (_shared is not null && _shared.Changes != _sharedChanges)
            {
                _sharedChanges = _shared.Changes;
                Select(Selected);
            }
        }
    }
}
