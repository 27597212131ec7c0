/*
 * Plays the mode from end to end with the autopilot as the input source, and checks the font
 * against the mode's texts. The first test follows the manager instance, which changes whenever
 * the scene reopens: after the lesson and again after the round.
 */
using System.Text;
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Bot;
using Lumex.Game.Data;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.ScrewRushMode;

[Collection("Game")]
public sealed class BotTests
{
    [Fact]
    public void On_a_first_visit_the_autopilot_watches_the_lesson_then_plays_a_round_through_taps_and_starts_the_next()
    {
        using var game = new GameHost(scene: Define.Scene.GAME_SCREW_RUSH);
        Engine.Input.Input.Source = new Autopilot();
        var firstManager = ScrewRushGameManager.Instance;
        // A best score appears only when a round has ended, so this one wait of up to 90 s covers
        // both the lesson and the round.
        Assert.True(game.Host.RunUntil(() => UserData.BestScoreScrewRush.Count > 0, 60 * 90));
        Assert.True(UserData.BestScoreScrewRush[0] >= 20, $"best {UserData.BestScoreScrewRush[0]}");
        var ended = ScrewRushGameManager.Instance;
        Assert.NotSame(firstManager, ended);
        Assert.True(game.Host.RunUntil(() => ScrewRushGameManager.Instance != ended, 60 * 5));
        Assert.Equal(Define.Scene.GAME_SCREW_RUSH, game.Host.ActiveSceneName);
    }

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void Every_caption_and_label_of_the_mode_uses_characters_the_font_has(SystemLanguage language)
    {
        var font = GameFont.Load();
        using var round = new ScrewRushRound(lessonSeen: false, language: language);
        var texts = ScrewRushLesson.Steps.SelectMany(s => new[] { s.English, s.Japanese }).OfType<string>().ToList();
        foreach (var root in SceneManager.GetActiveScene().RootObjects)
            foreach (var label in root.GetComponentsInChildren<UiLabel>(includeInactive: true))
                texts.Add(label.Text);
        // Runes rather than chars, so a character stored as a surrogate pair is looked up as one
        // code point. Whitespace needs no glyph.
        var missing = texts.SelectMany(t => t.EnumerateRunes()).Where(r => !Rune.IsWhiteSpace(r) && !font.HasGlyph(r.Value)).Distinct();
        Assert.Empty(missing);
    }
}
