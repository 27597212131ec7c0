/*
 * Checks that the title warns the player when the save folder is already held by another copy of
 * the game, and stays quiet otherwise. The save session supplies the folder and starts hosts on
 * it.
 */
using System.Text;
using Lumex.Engine.Device;
using Lumex.Engine.Ui;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Menus;
using Lumex.Game.Shell;
using Lumex.Game.Tests.Data;
using Lumex.Game.Tests.LumexMode;

namespace Lumex.Game.Tests.Menus;

[Collection("Game")]
public sealed class SaveNoticeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own
    /// session, disposed after it.
    /// </summary>
    private readonly SaveFileSession _save = new();

    public void Dispose() => _save.Dispose();

    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Japanese)]
    public void The_title_says_when_another_copy_of_the_game_has_the_data_folder(SystemLanguage language)
    {
        Directory.CreateDirectory(_save.Directory);
        // The first copy's lock on the folder, held as that copy holds it.
        using var firstCopy = new FileStream(_save.FilePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        // The lock must be held before the host starts, and it stays held until the end of the
        // test.
        using var host = _save.Start(Define.Scene.TITLE, language);
        host.Step(3);

        var text = LumexRun.Object(SaveNotice.NAME).GetComponent<UiLabel>()!.Text;
        if (language == SystemLanguage.English)
            Assert.Equal("Another copy is open: this one won't save", text);
        var font = GameFont.Load();
        // Whitespace needs no glyph; the other characters must be in the game font.
        Assert.All(text.EnumerateRunes(), rune => Assert.True(Rune.IsWhiteSpace(rune) || font.HasGlyph(rune.Value), rune.ToString()));
    }

    [Fact]
    public void A_title_that_saves_shows_no_notice()
    {
        using var host = _save.Start(Define.Scene.TITLE);
        host.Step(3);
        // LumexRun.Object throws when it finds nothing, so the exception proves that the notice is
        // absent.
        Assert.Throws<InvalidOperationException>(() => LumexRun.Object(SaveNotice.NAME));
    }
}
