using Lumex.Engine.Hosting;
using Lumex.Engine.Rendering;
using Lumex.Engine.Runtime;
using Lumex.Engine.Tweening;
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
        Define.Scene.GAME_DOOR, Define.Scene.GAME_ZUDAD, Define.Scene.GAME_SCREW_RUSH, ArtGalleryScene.NAME, Define.Scene.ATTRACT,
        SettingsScreen.SCENE,
        .. LumexStage.All.Select(stage => StageScene.NameOf(stage.No)),
    ];

    /// <summary>Called by every new host after the engine's reset; the bootstrap makes the given services.</summary>
    public static void Register(GameServices services)
    {
        StaticResets.Run(typeof(LumexGame).Assembly);
        // Finished tweens are reused: nothing in the game keeps a tween past its end.
        Tweens.Init(recycle: true);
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
        foreach (var stage in LumexStage.All)
            BuildList.Add(StageScene.NameOf(stage.No), -1, StageScene.For(stage));
        BuildList.Add(Define.Scene.ATTRACT, -1, AttractScene.Build);
        BuildList.Add(SettingsScreen.SCENE, -1, TitleScene.BuildWithSettingsUp);
        Application.AddStartupHook(GameManager.ForgetContinueOfEndedSession);
        Application.AddStartupHook(() => MainManager.CreateSelf(services));
    }

    /// <summary>The pictures are read or painted once per process; every host start puts the same pack into its atlas.</summary>
    private static readonly Lazy<AtlasPack> _sprites = new(() => PaintedAtlas.LoadOrPaint(PaintedAtlas.DefaultCacheFolder()));

    /// <summary>
    /// Starts on a worker the slowest of what the first host start does: reading (or painting) the pictures
    /// and reading the settings files, so it runs while the window opens. The first start takes both from here,
    /// so a damaged file is told once.
    /// </summary>
    public static void WarmUp(string? assetsDirectory)
    {
        var assets = AssetLocator.Find(assetsDirectory);
        Task.Run(() => _sprites.Value);
        WarmSettings.Read = (assets, Task.Run(() => Settings.Read(assets)));
    }

    /// <summary>The settings the warm-up read, for the first host start on the same assets folder, which takes them.</summary>
    private static class WarmSettings
    {
        public static (string? Assets, Task<Settings> Settings)? Read;
    }

    private static Settings ReadSettings(string? assets)
    {
        var warm = WarmSettings.Read;
        WarmSettings.Read = null;
        return warm is { } read && read.Assets == assets ? read.Settings.GetAwaiter().GetResult() : Settings.Read(assets);
    }

    private static void RegisterResources()
    {
        UiAtlas.Add(_sprites.Value);
        AppIcon.Painter = ModeIconSprites.PaintAppIcon;
        var settings = ReadSettings(AssetLocator.Current);
        Resources.Register(Define.ResourcesFilePath.DATA_PROJECT_SETTING, settings.Project);
        Resources.Register(Define.ResourcesFilePath.DATA_CACHE_DATA, new CacheData());
        Resources.RegisterPrefab(Define.ResourcesFilePath.PREFAB_UI_LEVEL_SELECT_BUTTON, StageSelectPanel.BuildTemplate);
        Resources.Register(AdSettings.RESOURCE_PATH, settings.Ads);
        Resources.Register(LeaderboardSettings.RESOURCE_PATH, settings.Leaderboards);
        Resources.Register(TrackingSettings.RESOURCE_PATH, settings.Tracking);
    }

    /// <summary>The settings files of assets/Data; the defaults without an assets folder.</summary>
    private sealed record Settings(ProjectSetting Project, AdSettings Ads, LeaderboardSettings Leaderboards, TrackingSettings Tracking)
    {
        public static Settings Read(string? assets)
        {
            string? DataFile(string name) => assets is null ? null : Path.Combine(assets, "Data", name);
            return new Settings(
                ProjectSetting.Read(DataFile(ProjectSetting.FILE_NAME)),
                AdSettings.Read(DataFile(AdSettings.FILE_NAME)),
                LeaderboardSettings.Read(DataFile(LeaderboardSettings.FILE_NAME)),
                TrackingSettings.Read(DataFile(TrackingSettings.FILE_NAME)));
        }
    }
}
