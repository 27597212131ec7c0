namespace Lumex.Engine.Runtime;

/// <summary>
/// Tells a run of the same failure once, not once per try: the first failure is reported, the ones after it are
/// not, and the first success after them ends the run (the caller may say so), so a later failure is told again.
/// </summary>
public sealed class FailureRun(Action<string> report)
{
    private bool _failing;

    public void Failed(string line)
    {
        if (!_failing)
            report(line.ReplaceLineEndings(" "));
        _failing = true;
    }

    /// <summary>Ends a run of failures; true when there was one.</summary>
    public bool Succeeded()
    {
        var ended = _failing;
        _failing = false;
        return ended;
    }
}
