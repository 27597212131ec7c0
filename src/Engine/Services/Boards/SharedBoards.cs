using Lumex.BoardProtocol;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;

namespace Lumex.Engine.Services.Boards;

/// <summary>
/// The link to a board server beside the local leaderboards. Each posting is queued in the save first and sent
/// from there, one at a time, oldest first, until the server takes it (a resend after a lost answer carries the
/// same posting id, so the server counts it once); while the server is away it tries again later, waiting
/// longer each time. A display name, if given, goes to the server once per start, before the postings. The
/// screen asks for the boards' tops and this install's ranks. All network work runs off
/// the main thread: a frame only looks at whether it has finished.
/// </summary>
public sealed class SharedBoards : Behaviour
{
    public const float FIRST_RETRY_SECONDS = 2f;
    public const float LAST_RETRY_SECONDS = 60f;

    private readonly Dictionary<string, SharedBoardView> _views = [];
    private readonly List<QueuedPosting> _pending = [];
    private BoardClient _client = null!;
    private Uri _server = null!;
    private InstallFile _file = null!;
    private BoardInstall? _install;
    private Task<BoardInstall>? _registering;
    private Task<Outcome>? _sending;
    private string? _name;
    private Task<Dictionary<string, SharedBoardView>?>? _refreshing;
    private IReadOnlyList<string> _shownBoards = [];
    private bool _refreshAgain;
    private float _nextTry;
    private float _wait = FIRST_RETRY_SECONDS;

    /// <param name="name">The player's name on the server, already checked; null for none.</param>
    public static SharedBoards AddTo(SceneObject owner, Uri server, InstallFile file, string? name = null, HttpMessageHandler? handler = null)
    {
        var boards = owner.AddComponent<SharedBoards>();
        boards._server = server;
        boards._name = name;
        boards._file = file;
        boards._client = new BoardClient(server, handler);
        boards._install = file.Read(server);
        boards._pending.AddRange(BoardOutbox.All());
        return boards;
    }

    public Uri Server => _server;

    public SharedBoardsStatus Status { get; private set; }

    /// <summary>Goes up each time what the server said changes, so a screen knows to show it again.</summary>
    public int Changes { get; private set; }

    /// <summary>Postings not yet taken by the server.</summary>
    public int Waiting => _pending.Count;

    /// <summary>True once this install has an identity on the server.</summary>
    public bool Registered => _install is not null;

    /// <summary>What the server last said of the board; null before it has said anything.</summary>
    public SharedBoardView? View(string boardId) => _views.GetValueOrDefault(boardId);

    /// <summary>Queues the score for the board server, in the save, to be sent as soon as the server answers.</summary>
    public void Queue(string boardId, long value)
    {
        var posting = new QueuedPosting(Guid.NewGuid().ToString("N"), boardId, value, DateTime.UtcNow);
        if (BoardOutbox.Add(posting))
            _pending.Add(posting);
    }

    /// <summary>
    /// Asks the server for the boards' tops and this install's standing on each, and again whenever a queued
    /// posting is taken; asked during a fetch, it fetches again when that one is done.
    /// </summary>
    public void Refresh(IReadOnlyList<string> boardIds)
    {
        _shownBoards = boardIds;
        if (_refreshing is not null)
        {
            _refreshAgain = true;
            return;
        }
        var install = _install;
        _refreshing = Task.Run(() => FetchAsync(boardIds, install));
    }

    protected override void LateUpdate()
    {
        TakeRegistration();
        TakeSending();
        TakeRefresh();
        var nameDue = _name is not null && _install is not null;
        if (_pending.Count == 0 && !nameDue || _registering is not null || _sending is not null || Time.UnscaledTime < _nextTry)
            return;
        if (_install is null)
            _registering = Task.Run(_client.RegisterAsync);
        else if (_name is { } name)
        {
            var install = _install;
            _sending = Task.Run(() => SendNameAsync(install, name));
        }
        else
        {
            var (install, posting) = (_install, _pending[0]);
            _sending = Task.Run(() => SendAsync(install, posting));
        }
    }

    protected override void OnDestroy() => _client.Dispose();

    private void TakeRegistration()
    {
        if (_registering is not { IsCompleted: true } done)
            return;
        _registering = null;
        if (done.IsCompletedSuccessfully)
        {
            _install = done.Result;
            if (!_file.Write(_server, _install))
                HostLog.Problem($"could not keep the board server's install in {_file.FilePath}; it registers again next start");
            Answered();
            return;
        }
        Failed(done.Exception?.InnerException);
    }

    private void TakeSending()
    {
        if (_sending is not { IsCompleted: true } done)
            return;
        _sending = null;
        var outcome = done.Result;
        switch (outcome.Kind)
        {
            case OutcomeKind.NameTaken:
                _name = null;
                Answered();
                break;
            case OutcomeKind.NameRefused:
                Log.Warning($"shared boards: the server refused the name ({outcome.Detail})");
                _name = null;
                Answered();
                break;
            case OutcomeKind.Taken:
                Forget(outcome.Posting);
                Answered();
                if (_shownBoards.Count > 0)
                    Refresh(_shownBoards);
                break;
            case OutcomeKind.Refused:
                Log.Warning($"shared boards: the server refused a posting of {outcome.Posting.Value} to {outcome.Posting.BoardId} ({outcome.Detail}); it is dropped");
                Forget(outcome.Posting);
                Answered();
                break;
            case OutcomeKind.UnknownInstall:
                // The server lost this install (its store was emptied): register again and resend.
                _install = null;
                _file.Write(_server, null);
                Answered();
                break;
            default:
                Failed(outcome.Problem);
                break;
        }
    }

    private void TakeRefresh()
    {
        if (_refreshing is not { IsCompleted: true } done)
            return;
        _refreshing = null;
        if (done.Result is { } views)
        {
            foreach (var (board, view) in views)
                _views[board] = view;
            Status = SharedBoardsStatus.Answering;
        }
        else
        {
            Status = SharedBoardsStatus.Away;
        }
        Changes++;
        if (_refreshAgain)
        {
            _refreshAgain = false;
            Refresh(_shownBoards);
        }
    }

    private void Forget(QueuedPosting posting)
    {
        BoardOutbox.Remove(posting.PostingId);
        _pending.RemoveAll(p => p.PostingId == posting.PostingId);
    }

    private void Answered()
    {
        _wait = FIRST_RETRY_SECONDS;
        _nextTry = 0f;
        if (Status != SharedBoardsStatus.Answering)
            Changes++;
        Status = SharedBoardsStatus.Answering;
    }

    private void Failed(Exception? problem)
    {
        var wait = _wait;
        _nextTry = Time.UnscaledTime + wait;
        _wait = MathF.Min(_wait * 2f, LAST_RETRY_SECONDS);
        // A refusal that may pass later (too many postings, the clock off) is still an answer.
        var away = problem is not BoardRefusal { Status: < 500 };
        var status = away ? SharedBoardsStatus.Away : SharedBoardsStatus.Answering;
        if (Status != status)
            Changes++;
        Status = status;
        Log.Info(away
            ? $"shared boards: {_server.Host} is not answering ({problem?.Message}); trying again in {wait:0} s"
            : $"shared boards: {_server.Host} asked to wait ({problem?.Message}); trying again in {wait:0} s");
    }

    private Task<Outcome> SendAsync(BoardInstall install, QueuedPosting posting) =>
        RequestAsync(() => _client.PostAsync(install, posting.BoardId, new ScorePosting(posting.PostingId, posting.Value)),
            OutcomeKind.Taken, OutcomeKind.Refused, posting);

    private Task<Outcome> SendNameAsync(BoardInstall install, string name) =>
        RequestAsync(() => _client.SetNameAsync(install, name), OutcomeKind.NameTaken, OutcomeKind.NameRefused, default);

    /// <summary>One signed request and what its answer means for the queue: taken, refused for good, or later.</summary>
    private static async Task<Outcome> RequestAsync(Func<Task> request, OutcomeKind taken, OutcomeKind refusedForGood, QueuedPosting posting)
    {
        try
        {
            await request();
            return new Outcome(taken, posting);
        }
        catch (BoardRefusal refused) when (refused.Code == "unknown-install")
        {
            return new Outcome(OutcomeKind.UnknownInstall, posting);
        }
        catch (BoardRefusal refused) when (!refused.MayPassLater)
        {
            return new Outcome(refusedForGood, posting, refused.Message);
        }
        catch (Exception e)
        {
            return new Outcome(OutcomeKind.Later, posting, Problem: e);
        }
    }

    private async Task<Dictionary<string, SharedBoardView>?> FetchAsync(IReadOnlyList<string> boardIds, BoardInstall? install)
    {
        try
        {
            var views = await Task.WhenAll(boardIds.Select(async board =>
            {
                var top = _client.TopAsync(board);
                var standing = install is null ? null : await _client.StandingAsync(install, board);
                return (board, new SharedBoardView((await top).Entries, standing?.Rank, standing?.Value));
            }));
            return views.ToDictionary(v => v.board, v => v.Item2);
        }
        catch (Exception)
        {
            return null;
        }
    }

    private enum OutcomeKind { Taken, Refused, NameTaken, NameRefused, UnknownInstall, Later }

    private sealed record Outcome(OutcomeKind Kind, QueuedPosting Posting, string Detail = "", Exception? Problem = null);
}
