/*
 * Starts the game in each device language and checks the title's labels, then moves to the result
 * screen and checks its picture and best score there.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Menus;

[Collection("Game")]
public sealed class LanguageTests
{
    /// <summary>
    /// Finds by name in the scene now open, so the same "LabelBest" lookup serves both the title
    /// and the result.
    /// </summary>
    private static string Text(string name) => SceneObject.Find(name)!.GetComponent<UiLabel>()!.Text;

    [Theory]
    [InlineData(SystemLanguage.English, "Disc", "BEST : 0pts", "ribbon_new_record_en")]
    [InlineData(SystemLanguage.Japanese, "ディスク", "最高記録 : 0", "ribbon_new_record")]
    public void The_menus_speak_the_device_language_in_their_labels_and_pictures(SystemLanguage language, string discCaption, string best,
        string ribbon)
    {
        using var game = new GameHost(language: language);
        game.Step(2);
        Assert.Equal(discCaption, SceneObject.Find("ButtonModeDisc")!.Transform.Find("Caption")!.SceneObject.GetComponent<UiLabel>()!.Text);
        Assert.Equal(best, Text("LabelBest"));

        // Set before the move, because the result screen shows the ribbon for a new record.
        CacheData.Entity!.IsNewRecored = true;
        SceneNavigator.Instance!.MoveScene(Define.Scene.RESULT);
        game.Step(2);
        var picture = SceneObject.Find("NewRecord")!;
        Assert.Equal(ribbon, picture.GetComponent<UiSprite>()!.SpriteName);
        Assert.Equal(best, Text("LabelBest"));
    }
}
