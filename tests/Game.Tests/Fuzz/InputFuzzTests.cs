using Lumex.Engine.Runtime;
using Lumex.Game.Art;
using Lumex.Game.Bot;
using Lumex.Game.Tests.App;

namespace Lumex.Game.Tests.Fuzz;

using Input = Lumex.Engine.Input.Input;

/// <summary>
/// Every scene under random input, with the app sent to the background and back at random: no exception, and the
/// game still works after it: the bot, taking over, gets from wherever the input left it to a next scene.
/// </summary>
[Collection("Game")]
public sealed class InputFuzzTests
{
    private const int FRAMES_PER_SEED = 3_000;

    /// <summary>The tour stays this long in a mode before it heads home.</summary>
    private const float SECONDS_IN_MODE = 10f;

    /// <summary>Time enough to head home from anywhere: a screw rush round, whose panels alone lead home, lasts under 75 s.</summary>
    private const int BOT_FRAMES = (int)((SECONDS_IN_MODE + 75f) * 60);

    public static TheoryData<string> Scenes => [.. LumexGame.SceneNames];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_input_raises_nothing_and_the_bot_then_moves_on(string scene)
    {
        var seeds = LongForm.Pick(5, 40);
        for (var seed = 0; seed < seeds; seed++)
        {
            using var game = new GameHost(scene);
            var host = game.Host;
            var input = new RandomInput(seed);
            Input.Source = input;
            var paused = false;
            for (var frame = 0; frame < FRAMES_PER_SEED; frame++)
            {
                if (input.Chance(paused ? 0.05 : 0.003))
                {
                    paused = !paused;
                    host.SetPaused(paused);
                    host.SetFocused(!paused);
                }
                host.Step();
                Assert.True(host.ExceptionCount == 0, $"{scene}, seed {seed}, frame {frame}");
            }
            if (paused)
            {
                host.SetPaused(false);
                host.SetFocused(true);
            }

            var loads = 0;
            SceneManager.SceneLoaded += (_, _) => loads++;
            Input.Source = new Autopilot(new TitleTour(SECONDS_IN_MODE));
            var movedOn = host.RunUntil(() => loads > 0, BOT_FRAMES);
            // The gallery is a screen for developers, with no way out.
            Assert.True(movedOn || scene == ArtGalleryScene.NAME, $"{scene}, seed {seed}: the bot stayed in {host.ActiveSceneName}");
        }
    }
}
