/*
 * Pins down the Define helpers that parse colours and classify the device. The colour test needs
 * no host, while the screen, model and language tests start a headless host with chosen options
 * and then call parameterless methods that read them.
 */
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Tests.Shell;

public sealed class DefineTests
{
    /// <summary>
    /// Six digits give full alpha, and eight carry it last: 80 in hex is 128, so alpha is 128/255,
    /// about 0.502. The prefixes "#", "0x" and "0x#" are skipped, and unreadable text gives opaque
    /// black.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("0x00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("F7CE6C", 247f / 255f, 206f / 255f, 108f / 255f, 1f)]
    [InlineData("0x#33A29A", 0x33 / 255f, 0xA2 / 255f, 0x9A / 255f, 1f)]
    [InlineData("zz", 0f, 0f, 0f, 1f)]
    public void Hex_texts_become_colours(string hex, float r, float g, float b, float a)
    {
        var c = Define.HexToColor(hex);
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    /// <summary>
    /// The border itself counts as tall: 2160/1080 is exactly 2, whereas 2159/1080 is just under it
    /// and 960/540 is about 1.78.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true)]
    [InlineData(1080, 2159, false)]
    [InlineData(540, 960, false)]
    public void A_screen_is_tall_from_a_ratio_of_two(int w, int h, bool tall)
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryStore = true, ScreenWidth = w, ScreenHeight = h },
            () => BuildList.Add("S", 0, static () => { }));
        Assert.Equal(tall, Define.IsIphoneX());
    }

    [Theory]
    [InlineData("iPad", SystemLanguage.Japanese, true, true)]
    [InlineData("Desktop", SystemLanguage.English, false, false)]
    public void Device_model_and_language_tests(string model, SystemLanguage lang, bool ipad, bool japanese)
    {
        using var host = new HeadlessHost(new HostOptions { InMemoryStore = true, DeviceModel = model, Language = lang },
            () => BuildList.Add("S", 0, static () => { }));
        Assert.Equal(ipad, Define.IsIpad());
        Assert.Equal(japanese, Define.IsJapanese());
    }
}
