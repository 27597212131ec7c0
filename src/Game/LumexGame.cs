using Lumex.Engine.Hosting;
using Lumex.Engine.Runtime;
using Lumex.Engine.Ui;
using Lumex.Game.Ads;
using Lumex.Game.Analytics;
using Lumex.Game.Art;
using Lumex.Game.Art.Sprites;
using Lumex.Game.Menus;
using Lumex.Game.Modes.Level;
using Lumex.Game.Modes.Lumex;
using Lumex.Game.Modes.Lumex.Collection;
using Lumex.Game.Modes.Lumex.Tutorial;
using Lumex.Game.Modes.ScrewRush;
using Lumex.Game.Shell;
using Lumex.Game.Social;

namespace Lumex.Game;

/// <summary>What the game gives the engine: its statics reset, its resources, its scenes in build order and its start-up hook.</summary>
public static class LumexGame
{

    /// <summary>The scenes a run can start in, by name.</summary>
    public static IReadOnlyList<string> SceneNames { get; } =
    [
        Define.Scene.TITLE, Define.Scene.GAME, Define.Scene.RESULT, Define.Scene.TUTORIAL, Define.Scene.BALL, Define.Scene.GAME2,
        Define.Scene.GAME_DOOR, Define.Scene.GAME_ZUDAD, Define.Scene.GAME_SCREW_RUSH, ArtGalleryScene.NAME,
    ];

    /// <summary>Called by every new host after the engine's reset; the bootstrap makes the given services.</summary>
    public static void Register(GameServices services)
    {
        StaticResets.Run(typeof(LumexGame).Assembly);
        RegisterResources();
        BuildList.Add(Define.Scene.TITLE, Define.Scene.TITLE_NO, TitleScene.Build);
        BuildList.Add(Define.Scene.GAME, Define.Scene.GAME_NO, GameScene.Build);
        BuildList.Add(Define.Scene.RESULT, Define.Scene.RESULT_NO, ResultScene.Build);
        BuildList.Add(Define.Scene.TUTORIAL, Define.Scene.TUTORIAL_NO, TutorialScene.Build);
        BuildList.Add(Define.Scene.BALL, Define.Scene.BALL_NO, BallScene.Build);
        BuildList.Add(Define.Scene.GAME2, Define.Scene.GAME2_NO, LevelScene.For(LevelVariant.Disc));
        BuildList.Add(Define.Scene.GAME_DOOR, Define.Scene.GAME_DOOR_NO, LevelScene.For(LevelVariant.Door));
        BuildList.Add(Define.Scene.GAME_ZUDAD, Define.Scene.GAME_ZUDAD_NO, LevelScene.For(LevelVariant.Zudad));
        BuildList.Add(Define.Scene.GAME_SCREW_RUSH, Define.Scene.GAME_SCREW_RUSH_NO, ScrewRushScene.Build);
        BuildList.Add(ArtGalleryScene.NAME, -1, ArtGalleryScene.Build);
        Application.AddStartupHook(GameManager.ForgetContinueOfEndedSession);
        Application.AddStartupHook(() => MainManager.CreateSelf(services));
    }

    /// <summary>The pictures are read or painted once per process; every host start puts the same pack into its atlas.</summary>
    private static readonly Lazy<AtlasPack> _sprites = new(() => PaintedAtlas.LoadOrPaint(PaintedAtlas.DefaultCacheFolder()));

    private static void RegisterResources()
    {
        UiAtlas.Add(_sprites.Value);
        Resources.Register(Define.ResourcesFilePath.DATA_PROJECT_SETTING, ProjectSetting.Read(DataFile(ProjectSetting.FILE_NAME)));
        Resources.Register(Define.ResourcesFilePath.DATA_CACHE_DATA, new CacheData());
        Resources.Register(AdSettings.RESOURCE_PATH, AdSettings.Read(DataFile(AdSettings.FILE_NAME)));
        Resources.Register(LeaderboardSettings.RESOURCE_PATH, LeaderboardSettings.Read(DataFile(LeaderboardSettings.FILE_NAME)));
        Resources.Register(TrackingSettings.RESOURCE_PATH, TrackingSettings.Read(DataFile(TrackingSettings.FILE_NAME)));
    }

    /// <summary>A settings file in assets/Data; null without an assets folder.</summary>
    private static string? DataFile(string name) => AssetLocator.Current is { } assets ? Path.Combine(assets, "Data", name) : null;
}
