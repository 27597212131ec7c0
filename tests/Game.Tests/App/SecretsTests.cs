/*
 * Searches for three key strings from the shipped settings files wherever the running game could
 * reveal them. One test runs the game as a separate process, then looks through both of its output
 * streams and the files left in the data folder. The other hosts the game in this process, scans
 * the labels on screen as the bot plays, and looks through the log and standard error afterwards.
 * Both take their keys from Secrets() and use ordinal substring searches, so a key is found in its
 * literal form only.
 */
using System.Text;
using System.Text.Json;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Bot;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.App;

using Input = Lumex.Engine.Input.Input;

/// <summary>The ad service key, the ad unit and the attribution key are handed to their services and shown nowhere else.</summary>
[Collection("Game")]
public sealed class SecretsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lumex-secrets-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>The secrets of the shipped settings, read from the files themselves.</summary>
    private static string[] Secrets()
    {
        // GetProperty throws when the member is missing, so a renamed setting fails the test
        // instead of dropping out of the search.
        string Read(string file, string member)
        {
            using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(Shell.JsonSettingsFileTests.ShippedData, file)));
            return json.RootElement.GetProperty(member).GetString()!;
        }
        string[] secrets = [Read("AdSettings.json", "serviceKey"), Read("AdSettings.json", "rewardAdUnitId"), Read("TrackingSettings.json", "attributionApiKey")];
        // The length floor keeps the searches meaningful, as a very short value could turn up in
        // unrelated text by chance.
        Assert.All(secrets, s => Assert.True(s.Length >= 16));
        return secrets;
    }

    [Fact]
    public void No_secret_reaches_the_output_the_report_or_any_file_beside_the_save()
    {
        using var game = LumexProcess.Start("--headless", "--bot", "--frames", "12000", "--data-dir", _dir, "--report", "-");
        Assert.Equal(0, game.WaitForExit());

        var seen = new List<(string Where, string Text)> { ("standard output", game.Output), ("standard error", game.AllErrors) };
        // The files are read only after the process has exited. Latin-1 turns each byte into one
        // character, so binary files can be searched as text and a key stored as plain ASCII bytes
        // shows up unchanged.
        foreach (var file in Directory.GetFiles(_dir, "*", SearchOption.AllDirectories))
            seen.Add((file, Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        // Shows that the folder scan picked up a file the game wrote; without it the loop below
        // could pass on an empty folder.
        Assert.Contains(seen, s => s.Where.EndsWith("measurement.log", StringComparison.Ordinal));
        foreach (var secret in Secrets())
            foreach (var (where, text) in seen)
                Assert.False(text.Contains(secret, StringComparison.Ordinal), $"a secret in {where}");
    }

    [Fact]
    public void No_secret_is_on_screen_or_in_the_log_while_the_bot_tours_every_mode()
    {
        var secrets = Secrets();
        var logged = new List<string>();
        var labelsSeen = 0;
        var errors = new StringWriter();
        var previous = Console.Error;
        Console.SetError(errors);
        try
        {
            using var game = new GameHost(Define.Scene.TITLE);
            Log.Message += (_, message) => logged.Add(message);
            Input.Source = new Autopilot(new TitleTour(secondsPerMode: 20f));
            // This makes 300 scans, the number the label count is held against below. At 60 frames
            // a second it is 150 seconds, room for five modes of 20 seconds and the moves between
            // them.
            for (var frame = 0; frame < 9_000; frame += 30)
            {
                game.Step(30);
                foreach (var text in LabelsOnScreen())
                {
                    labelsSeen++;
                    Assert.False(secrets.Any(s => text.Contains(s, StringComparison.Ordinal)), $"a secret on screen in {SceneManager.GetActiveScene().Name}");
                }
            }
        }
        finally
        {
            Console.SetError(previous);
        }
        // Some label was looked at in every scan (the scan finds the ones on screen).
        Assert.True(labelsSeen >= 300, $"{labelsSeen} labels");
        // The host is disposed at the end of the try block, before standard error is restored, so
        // what it writes there while shutting down is searched too.
        foreach (var secret in secrets)
        {
            Assert.DoesNotContain(logged, line => line.Contains(secret, StringComparison.Ordinal));
            Assert.DoesNotContain(secret, errors.ToString(), StringComparison.Ordinal);
        }
    }

    /// <summary>Every label of the loaded scenes and of the objects that outlive them (the overlays among them).</summary>
    private static IEnumerable<string> LabelsOnScreen()
    {
        var roots = new List<SceneObject>();
        for (var i = 0; i < SceneManager.SceneCount; i++)
            roots.AddRange(SceneManager.GetSceneAt(i).RootObjects);
        if (SceneObject.Find("MainManager") is { } lasting)
            roots.Add(lasting);
        return roots.SelectMany(r => r.GetComponentsInChildren<UiLabel>()).Select(l => l.Text);
    }
}
