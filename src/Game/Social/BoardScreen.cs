using System.Globalization;
using System.Numerics;
using Lumex.Engine.Runtime;
using Lumex.Engine.Services;
using Lumex.Engine.Storage;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Ui;

namespace Lumex.Game.Social;

/// <summary>
/// How the local leaderboards look: over everything, a card with a tab per board (its name and the player's
/// best), and for the chosen board its best, a chart of its last postings and the last ten with their dates.
/// Opened on one board, it shows that board alone. It shows while the service shows its screen; the service
/// keeps the postings, the open state and the Escape key.
/// </summary>
public sealed class BoardScreen : Behaviour
{
    public const string CANVAS = "BoardScreenCanvas";
    public const string CLOSE_BUTTON = "BoardClose";
    public const string BEST = "BoardBest";
    public const string TAB = "BoardTab";
    public const string ROW = "BoardRow";
    public const int ROWS = 10;

    private const int DEPTH = 1;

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

    /// <summary>The screen for the service, hidden, on a new child of the lasting object.</summary>
    public static BoardScreen Build(SceneObject owner, LocalLeaderboardService service)
    {
        var screen = Widgets.Node(owner.Transform, "BoardScreen").AddComponent<BoardScreen>();
        screen._service = service;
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
        Widgets.LocalizedLabel(canvas, "LatestHeading", "Latest scores", "さいきんのスコア", TextStyle.Plain(30f, UiColors.Grey),
            new Vector2(0f, top - 530f), DEPTH + 1);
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

    private void BuildRows(Transform canvas, float y)
    {
        var style = TextStyle.Plain(30f, UiColors.Ink);
        for (var i = 0; i < ROWS; i++)
        {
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
        for (var i = 0; i < Names.Length; i++)
            _tabBests[i].Text = Best(i) is { } best ? Number(best) : "-";
        var one = _service.ShownBoard is { } shown ? IndexOf(shown) : -1;
        _tabRow.SetActive(one < 0);
        _heading.Text = one < 0 ? Localized.Pick("Leaderboards", "ランキング") : Localized.Pick(Names[one].English, Names[one].Japanese);
        Select(Math.Max(0, one));
    }

    /// <summary>Shows the board's best, chart and last ten postings, newest first.</summary>
    public void Select(int board)
    {
        Selected = board;
        for (var i = 0; i < _tabs.Length; i++)
            _tabs[i].UpdateButton(i == board ? "tab_on" : "tab_off");
        var postings = _postings.Count > board ? _postings[board] : [];
        var latest = postings.Skip(Math.Max(0, postings.Count - ROWS)).ToList();
        _best.Text = Best(board) is { } best ? Localized.Pick($"Best {Number(best)}", $"ベスト {Number(best)}") : "";
        _chart.Show(latest.Select(p => p.Value).ToList());
        _empty.SceneObject.SetActive(postings.Count == 0);
        for (var i = 0; i < ROWS; i++)
        {
            var has = i < latest.Count;
            var posting = has ? latest[latest.Count - 1 - i] : default;
            _dates[i].Text = has ? posting.PostedAt.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) : "";
            _values[i].Text = has ? Number(posting.Value) : "";
        }
    }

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
        }
    }
}
