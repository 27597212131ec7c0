using Lumex.Engine;
using Lumex.Game.Scenes;

namespace Lumex.Game;

/// <summary>What the game gives the engine: its scenes in build order and its start-up hook.</summary>
public static class LumexGame
{
    /// <summary>The scenes a run can start in, by name.</summary>
    public static IReadOnlyList<string> SceneNames { get; } = ["Title"];

    /// <summary>Called by every new host after the engine's reset.</summary>
    public static void Register()
    {
        BuildList.Add("Title", 0, TitleScene.Build);
    }
}
