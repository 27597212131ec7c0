using Lumex.App;
using Lumex.Engine.Device;
using Lumex.Engine.Hosting;

namespace Lumex.Game.Tests.App;

public sealed class CommandLineTests
{
    /// <summary>
    /// The scene names the parser may accept: "Game" is among them, "Nowhere" is not.
    /// </summary>
    private static readonly string[] Scenes = ["Title", "Game"];

    [Theory]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--screen 540", "--screen")]
    [InlineData("--screen 0x960", "--screen")]
    [InlineData("--screen axb", "--screen")]
    [InlineData("--lang fr", "--lang")]
    [InlineData("--scene Nowhere", "--scene")]
    [InlineData("--scene", "--scene")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--report", "--report")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    [InlineData("--ads maybe", "--ads")]
    [InlineData("--fast", "--fast")]
    [InlineData("--boards", "--boards")]
    public void Bad_flags_and_values_name_the_flag(string line, string named)
    {
        // Every single space separates, so a case cannot hold a quoted value, and a doubled space
        // would add an empty argument.
        var result = CommandLine.Parse(line.Split(' '), Scenes);
        Assert.Null(result.Options);
        Assert.Contains(named, result.Error);
    }

    [Fact]
    public void Every_flag_is_read_into_the_options()
    {
        var result = CommandLine.Parse(
            "--headless --scene Game --frames 600 --screen 768x1024 --lang ja --device iPad --data-dir /tmp/d --seed 7 --bot --report -".Split(' '), Scenes);
        var o = Assert.IsType<HostOptions>(result.Options);
        Assert.True(o.Headless);
        Assert.True(o.Bot);
        Assert.Equal("Game", o.StartScene);
        Assert.Equal(600, o.Frames);
        Assert.Equal((768, 1024), (o.ScreenWidth, o.ScreenHeight));
        Assert.Equal(SystemLanguage.Japanese, o.Language);
        Assert.Equal("iPad", o.DeviceModel);
        Assert.Equal("/tmp/d", o.DataDirectory);
        Assert.Equal(7, o.Seed);
        // A lone dash is taken as the value of --report, although it begins like a flag.
        Assert.Equal("-", o.ReportPath);
    }

    [Theory]
    [InlineData("https://boards.example.org", "https://boards.example.org/")]
    [InlineData("https://boards.example.org:8443/lumex", "https://boards.example.org:8443/lumex/")]
    [InlineData("http://127.0.0.1:5080", "http://127.0.0.1:5080/")]
    [InlineData("http://127.8.0.1:5080/", "http://127.8.0.1:5080/")]
    [InlineData("http://localhost:5080", "http://localhost:5080/")]
    [InlineData("http://[::1]:5080", "http://[::1]:5080/")]
    [InlineData("http://boards.example.org", null)]
    [InlineData("http://192.168.1.20:5080", null)]
    [InlineData("http://127.0.0.1.example.org", null)]
    [InlineData("ftp://boards.example.org", null)]
    [InlineData("boards.example.org", null)]
    [InlineData("https://player:pass@boards.example.org", null)]
    [InlineData("https://boards.example.org/?board=1", null)]
    public void The_board_server_is_https_or_plain_http_on_this_machine_only(string address, string? taken)
    {
        var result = CommandLine.Parse(["--boards", address], Scenes);
        Assert.Equal(taken, result.Options?.BoardsServer?.AbsoluteUri);
        if (taken is null)
            Assert.Contains("--boards", result.Error);
    }

    [Fact]
    public void No_flags_give_the_defaults()
    {
        var o = CommandLine.Parse([], Scenes).Options!;
        Assert.False(o.Headless);
        Assert.Null(o.StartScene);
        Assert.Null(o.Frames);
        Assert.Equal((540, 960), (o.ScreenWidth, o.ScreenHeight));
        Assert.Null(o.BoardsServer);
        Assert.Equal("Desktop", o.DeviceModel);
    }
}
