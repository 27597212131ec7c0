using System.Text.Json;

namespace Lumex.Game.Tests.App;

/// <summary>A data folder the game cannot write: it plays on and says so once per file, not once per save.</summary>
public sealed class DiskTroubleTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lumex-disk-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    public static TheoryData<string> Troubles => ["a folder where the save should be", "a file where the data folder should be", "a full disk"];

    [Theory]
    [MemberData(nameof(Troubles))]
    public void The_bot_plays_many_runs_with_one_line_per_file_that_cannot_be_written(string trouble)
    {
        var dataDir = _dir;
        switch (trouble)
        {
            case "a folder where the save should be":
                Directory.CreateDirectory(Path.Combine(_dir, "lumex.db"));
                break;
            case "a file where the data folder should be":
                dataDir = Path.Combine(_dir, "data");
                File.WriteAllText(dataDir, "");
                break;
            case "a full disk":
                File.CreateSymbolicLink(Path.Combine(_dir, "lumex.db"), "/dev/full");
                break;
        }

        var (code, output, problems) = LumexProcess.Run("--headless", "--scene", "Game", "--bot", "--seed", "7", "--frames", "12000",
            "--data-dir", dataDir, "--report", "-");

        Assert.Equal(0, code);
        using var report = JsonDocument.Parse(output);
        Assert.Equal(0, report.RootElement.GetProperty("exceptions").GetInt32());
        // Every point scored is a save point: the run went through hundreds of them.
        Assert.True(report.RootElement.GetProperty("store").GetProperty("TOTAL_SCORE").GetInt32() >= 100);
        Assert.NotEmpty(problems);
        Assert.True(problems.Length <= 2, string.Join("\n", problems));
        Assert.Equal(problems.Length, problems.Select(p => p[..30]).Distinct().Count());
    }
}
