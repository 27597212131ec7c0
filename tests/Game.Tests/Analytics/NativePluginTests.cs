/*
 * Checks that a plugin creates its native object only from a class registered on the current host
 * under the app's package. Tests register a factory by full name, then Made adds a plugin to a
 * scene object and initialises it with a short name. The outcome is read from AndroidPlugin, which
 * is null when nothing was created.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Analytics;

namespace Lumex.Game.Tests.Analytics;

[Collection("Game")]
public sealed class NativePluginTests
{
    /// <summary>
    /// Empty on purpose: it gives AddComponent a concrete type, while the behaviour under test
    /// stays in NativePlugin.
    /// </summary>
    private sealed class Plugin : NativePlugin;

    private sealed class Bridge;

    private static Plugin Made(string? className)
    {
        var plugin = new SceneObject("Plugin").AddComponent<Plugin>();
        plugin.Init(true, className);
        return plugin;
    }

    [Fact]
    public void Only_a_class_of_the_apps_own_package_on_the_list_is_created()
    {
        using var game = new GameHost();
        NativeClasses.Register("com.lumex.game.Bridge", () => new Bridge());
        Assert.IsType<Bridge>(Made("Bridge").AndroidPlugin);
        // Each plugin gets an object of its own, so the factory must run per plugin and not hand
        // out a shared instance.
        Assert.NotSame(Made("Bridge").AndroidPlugin, Made("Bridge").AndroidPlugin);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("Unknown")]
    [InlineData("com.lumex.game.Bridge")] // the package is added by the plugin, so a full name is not on the list
    [InlineData("../Bridge")]
    public void Any_other_name_creates_nothing(string? className)
    {
        using var game = new GameHost();
        NativeClasses.Register("com.lumex.game.Bridge", () => new Bridge());
        Assert.Null(Made(className).AndroidPlugin);
    }

    [Fact]
    public void An_unknown_name_is_reported_with_its_full_class_name()
    {
        using var game = new GameHost();
        var previous = Console.Error;
        var errors = new StringWriter();
        // Console.Error belongs to the whole process, so the finally block restores it even when
        // an assertion fails.
        Console.SetError(errors);
        try
        {
            Assert.Null(Made("Unknown").AndroidPlugin);
            Assert.Null(Made("").AndroidPlugin);
        }
        finally
        {
            Console.SetError(previous);
        }
        // Two names fail but one line is expected: the empty name is passed over silently.
        var line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("com.lumex.game.Unknown", line);
    }

    [Fact]
    public void The_list_starts_empty_on_each_host()
    {
        using (new GameHost())
            NativeClasses.Register("com.lumex.game.Bridge", () => new Bridge());
        using var game = new GameHost();
        Assert.Null(Made("Bridge").AndroidPlugin);
    }
}
