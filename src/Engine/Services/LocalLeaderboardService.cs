using Lumex.Engine.Input;
using Lumex.Engine.Runtime;
using Lumex.Engine.Storage;

namespace Lumex.Engine.Services;

using Input = Lumex.Engine.Input.Input;

/// <summary>
/// A leaderboard service that needs no network: the player is signed in locally, every posting is kept in the
/// store's postings table with its time, and its screen lists what was kept. Notifications come one frame
/// later, as a platform's would. It keeps the screen's state (open, which board, Escape closes it) and draws
/// nothing: the game shows the screen from what this exposes.
/// </summary>
public sealed class LocalLeaderboardService : Behaviour, ILeaderboardService
{
    // The notices due next frame, each a callback and its outcome (no closure per notice); the list being
    // answered is swapped with the one that takes new notices meanwhile.
    private List<(Action<bool> Callback, bool Outcome)> _due = [];
    private List<(Action<bool> Callback, bool Outcome)> _answering = [];
    private bool _diagnostics;

    /// <summary>Adds the service to the object.</summary>
    public static LocalLeaderboardService AddTo(SceneObject owner) => owner.AddComponent<LocalLeaderboardService>();

    public bool IsSignedIn { get; private set; }

    /// <summary>True while the leaderboard screen is up.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The one board the screen shows; null while it shows them all.</summary>
    public string? ShownBoard { get; private set; }

    /// <summary>Raised each time the screen opens, so its look can read the postings afresh.</summary>
    public event Action Opened = static () => { };

    /// <summary>Raised for each posting kept, with its board and value.</summary>
    public event Action<string, long> Posted = static (_, _) => { };

    public void EnableDiagnostics() => _diagnostics = true;

    public void Activate() => Diagnose("active");

    public void SignIn(Action<bool> onResult) => _due.Add((signedIn =>
    {
        IsSignedIn = true;
        Diagnose("signed in locally");
        onResult(signedIn);
    }, true));

    public void ReportScore(long value, string boardId, Action<bool> onDone)
    {
        var kept = LeaderboardPostings.Add(new LeaderboardPosting(boardId, value, DateTime.UtcNow));
        if (_diagnostics)
            Log.Info($"leaderboards: posted {value} to {boardId}");
        if (kept)
            Posted(boardId, value);
        _due.Add((onDone, kept));
    }

    /// <summary>The board's postings, oldest first.</summary>
    public IReadOnlyList<LeaderboardPosting> Postings(string boardId) => LeaderboardPostings.Of(boardId);

    public void ShowLeaderboards() => Open(null);

    public void ShowLeaderboard(string boardId) => Open(boardId);

    /// <summary>Closes the screen, as its close button or Escape does.</summary>
    public void Close() => IsShowing = false;

    private void Open(string? boardId)
    {
        IsShowing = true;
        ShownBoard = boardId;
        Opened();
    }

    protected override void LateUpdate()
    {
        if (_due.Count > 0)
        {
            (_answering, _due) = (_due, _answering);
            try
            {
                foreach (var (callback, outcome) in _answering)
                    callback(outcome);
            }
            finally
            {
                _answering.Clear();
            }
        }
        if (IsShowing && (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.East)))
            Close();
    }

    private void Diagnose(string what)
    {
        if (_diagnostics)
            Log.Info($"leaderboards: {what}");
    }
}
