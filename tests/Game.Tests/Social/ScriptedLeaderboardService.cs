using Lumex.Engine.Services;

namespace Lumex.Game.Tests.Social;

/// <summary>A leaderboard service that writes down every call and answers a sign-in only when the test says so.</summary>
internal sealed class ScriptedLeaderboardService : ILeaderboardService
{
    private readonly List<Action<bool>> _signIns = [];

    /// <summary>Every call in order, as "diagnostics", "activate", "sign-in", "post {value} {board}", "show all", "show {board}".</summary>
    public List<string> Calls { get; } = [];

    /// <summary>The postings as (board, value), in order.</summary>
    public IEnumerable<(string Board, long Value)> Postings
        => Calls.Where(c => c.StartsWith("post ", StringComparison.Ordinal)).Select(c => c.Split(' ')).Select(p => (p[2], long.Parse(p[1])));

    public bool IsSignedIn { get; private set; }

    public void EnableDiagnostics() => Calls.Add("diagnostics");
    public void Activate() => Calls.Add("activate");

    public void SignIn(Action<bool> onResult)
    {
        Calls.Add("sign-in");
        _signIns.Add(onResult);
    }

    /// <summary>Answers every sign-in asked so far.</summary>
    public void AnswerSignIn(bool success)
    {
        IsSignedIn = success;
        foreach (var answer in _signIns)
            answer(success);
        _signIns.Clear();
    }

    public void ReportScore(long value, string boardId, Action<bool> onDone)
    {
        Calls.Add($"post {value} {boardId}");
        onDone(true);
    }

    public void ShowLeaderboards() => Calls.Add("show all");
    public void ShowLeaderboard(string boardId) => Calls.Add($"show {boardId}");
}
