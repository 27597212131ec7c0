using System.Text.Json;

namespace Lumex.Game.Tests.App;

/// <summary>The bot started on the title plays every mode in turn, round and round, through the game's own buttons.</summary>
public sealed class TourTests : IDisposable
{
    /// <summary>
    /// The most scene objects alive at once in any mode the tour plays, the modes' kept scenes waiting hidden
    /// included. A level mode makes its course's rows while its scene loads and keeps them while the tour plays the
    /// others, and a course grows with its level, so the peak grows slowly with the levels the tour reaches: about
    /// 2,950 in ten minutes, 3,460 in an hour.
    /// </summary>
    private const int PEAK_SCENE_OBJECTS = 4000;

    private static readonly string[] _modeScenes = ["Game", "Game2", "GameDoor", "GameZudad", "GameScrewRush"];

    private readonly string _dir = Directory.CreateTempSubdirectory("lumex-tour-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    [Fact]
    public void The_bot_from_the_title_plays_each_mode_in_turn_and_goes_home_between_them()
    {
        // Ten minutes of game time is one round; an hour is six.
        var frames = LongForm.Pick(36_000, 216_000);
        var (code, output, problems) = LumexProcess.Run("--headless", "--bot", "--frames", $"{frames}", "--data-dir", _dir, "--report", "-");

        Assert.Equal(0, code);
        Assert.Empty(problems);
        using var report = JsonDocument.Parse(output);
        var root = report.RootElement;
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        var scenes = root.GetProperty("scenes").EnumerateArray().Select(s => s.GetString()!).ToList();

        // Each mode is reached from the title and left for it: the scene after a mode's last scene is the title.
        var visits = Visits(scenes);
        var rounds = frames / 36_000;
        Assert.Equal(_modeScenes.Take(5), visits.Take(5).Select(v => v is "Tutorial" ? "Game" : v));
        foreach (var mode in _modeScenes)
            Assert.True(visits.Count(v => v == mode || (mode == "Game" && v == "Tutorial")) >= Math.Max(1, rounds - 1), $"{mode}: {string.Join(" ", visits)}");
        Assert.True(root.GetProperty("peakSceneObjects").GetInt32() < PEAK_SCENE_OBJECTS);

        // The heap after the first full round and at the end, both after a full collection.
        var heap = root.GetProperty("heapBytes").EnumerateArray().ToDictionary(m => m.GetProperty("at").GetString()!, m => m.GetProperty("bytes").GetInt64());
        if (rounds < 2)
            return;
        var afterFirstRound = heap["round 1"];
        Assert.InRange(heap["end"], afterFirstRound * 0.9, afterFirstRound * 1.1);
    }

    /// <summary>The first scene of each stay away from the title.</summary>
    private static List<string> Visits(List<string> scenes)
    {
        var visits = new List<string>();
        for (var i = 1; i < scenes.Count; i++)
            if (scenes[i - 1] == "Title" && scenes[i] != "Title")
                visits.Add(scenes[i]);
        return visits;
    }
}
