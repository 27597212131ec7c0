/*
 * Gathers the fixed names and numbers that scenes, tags, layers, resource folders and stored
 * values go by, so that other code shares one spelling of each. Nearly all of it is compile-time
 * constants: the compiler copies their values into the code that uses them, so an assembly built
 * against an older value keeps it until it is rebuilt. The device and language tests hold no state
 * and read the screen, device or settings on each call, so an answer can change while the game
 * runs. HexToColor strips the prefix marks, then has Byte read the text pair by pair, so a bad
 * pair costs only its own channel.
 */
using System.Globalization;
using Lumex.Engine.Device;
using Lumex.Engine.Storage;
using Lumex.Engine.Rendering;

namespace Lumex.Game.Shell;

/// <summary>The game's names (scenes, tags, layers, folders, keys), device tests and the colour parser.</summary>
public static class Define
{
    /// <summary>The game's name, as the window and the sponsor card show it.</summary>
    public const string GAME_TITLE = "Lumex";

    /// <summary>Scene names and build numbers.</summary>
    public static class Scene
    {
        /// <summary>
        /// Names and build numbers are tied only by their spelling (TITLE with TITLE_NO), so adding
        /// or renaming a scene means editing both lists by hand.
        /// </summary>
        public const string TITLE = "Title";
        public const string GAME = "Game";
        public const string RESULT = "Result";
        public const string TUTORIAL = "Tutorial";
        public const string BALL = "Ball";

        /// <summary>The title's attract demo: no build number, reached only from the title after a while without input.</summary>
        public const string ATTRACT = "Attract";
        public const string GAME2 = "Game2";
        public const string GAME_DOOR = "GameDoor";
        public const string GAME_ZUDAD = "GameZudad";
        public const string GAME_SCREW_RUSH = "GameScrewRush";
        public const string AD_VIEW_SCENE = "AdViewScene";
        public const string INTERSTITIAL_AD_SCENE = "InterstitialAdScene";
        public const string REWARDED_VIDEO_AD_SCENE = "RewardedVideoAdScene";
        public const string SETTINGS_SCENE = "SettingsScene";
        public const string DEMO = "Demo";
        public const string DEMO_SCENE = "DemoScene";
        public const string PROP_SCENE = "PropScene";
        public const string MAIN = "Main";
        /// <summary>
        /// Only the front part of a name, so it has no build number below.
        /// </summary>
        public const string STAGE_PREFIX = "Stage";

        /// <summary>
        /// The numbers run from 0 to 17 with 15 left out; keep the gap, since closing it would
        /// renumber PROP_SCENE and MAIN.
        /// </summary>
        public const int TITLE_NO = 0;
        public const int GAME_NO = 1;
        public const int RESULT_NO = 2;
        public const int TUTORIAL_NO = 3;
        public const int BALL_NO = 4;
        public const int GAME2_NO = 5;
        public const int GAME_DOOR_NO = 6;
        public const int GAME_ZUDAD_NO = 7;
        public const int GAME_SCREW_RUSH_NO = 8;
        public const int AD_VIEW_SCENE_NO = 9;
        public const int INTERSTITIAL_AD_SCENE_NO = 10;
        public const int REWARDED_VIDEO_AD_SCENE_NO = 11;
        public const int SETTINGS_SCENE_NO = 12;
        public const int DEMO_NO = 13;
        public const int DEMO_SCENE_NO = 14;
        public const int PROP_SCENE_NO = 16;
        public const int MAIN_NO = 17;
    }

    public static class Tag
    {
        /// <summary>
        /// Tags are plain strings matched by their exact text, so a value changed here must also
        /// change wherever the same tag is written out by hand.
        /// </summary>
        public const string TUTORIAL_POINT = "TutorialPoint";
        public const string GIMICK = "Gimick";
        public const string SCEW = "Scew";
        public const string EDITOR_ONLY = "EditorOnly";
        public const string FINISH = "Finish";
        public const string GAME_CONTROLLER = "GameController";
        public const string MAIN_CAMERA = "MainCamera";
        public const string PLAYER = "Player";
        public const string RESPAWN = "Respawn";
        public const string TERRAIN_FLOOR = "TerrainFloor";
        public const string TUTORIAL_PASS_POINT = "TutorialPassPoint";
        public const string UI_CAMERA = "UICamera";
        public const string UNTAGGED = "Untagged";
    }

    /// <summary>Layer numbers; masks are <see cref="LayerMaskNo"/>.</summary>
    public static class LayerNo
    {
        /// <summary>
        /// Keep each number between 0 and 31: the masks shift an int, and C# uses only the low five
        /// bits of the shift count, so layer 32 would give the same mask as layer 0.
        /// </summary>
        public const int DEFAULT = 0;
        public const int TRANSPARENT_FX = 1;
        public const int IGNORE_RAYCAST = 2;
        public const int WATER = 4;
        public const int UI = 5;
        public const int BACK = 8;
        public const int EFFECT = 9;
        public const int GAME_LAYER = 10;
        public const int LANE = 11;
        public const int CUBE = 12;
        public const int PLAYER = 13;
        public const int END_POINT = 14;
        public const int BACK1 = 15;
        public const int UIBACK = 16;
        public const int UIBACK_SCORE = 17;
        public const int TUTORIAL = 18;
        public const int UITOP = 19;
    }

    /// <summary>Layer masks: 2 to the power of the layer number.</summary>
    public static class LayerMaskNo
    {
        /// <summary>
        /// Each mask is derived from its layer number and follows it when that changes. Combine
        /// layers with |: LANE is 1 &lt;&lt; 11 = 2048 and CUBE is 1 &lt;&lt; 12 = 4096, so LANE |
        /// CUBE is 6144.
        /// </summary>
        public const int DEFAULT = 1 << LayerNo.DEFAULT;
        public const int TRANSPARENT_FX = 1 << LayerNo.TRANSPARENT_FX;
        public const int IGNORE_RAYCAST = 1 << LayerNo.IGNORE_RAYCAST;
        public const int WATER = 1 << LayerNo.WATER;
        public const int UI = 1 << LayerNo.UI;
        public const int BACK = 1 << LayerNo.BACK;
        public const int EFFECT = 1 << LayerNo.EFFECT;
        public const int GAME_LAYER = 1 << LayerNo.GAME_LAYER;
        public const int LANE = 1 << LayerNo.LANE;
        public const int CUBE = 1 << LayerNo.CUBE;
        public const int PLAYER = 1 << LayerNo.PLAYER;
        public const int END_POINT = 1 << LayerNo.END_POINT;
        public const int BACK1 = 1 << LayerNo.BACK1;
        public const int UIBACK = 1 << LayerNo.UIBACK;
        public const int UIBACK_SCORE = 1 << LayerNo.UIBACK_SCORE;
        public const int TUTORIAL = 1 << LayerNo.TUTORIAL;
        public const int UITOP = 1 << LayerNo.UITOP;
    }

    public const string SORTING_LAYER_DEFAULT = "Default";

    /// <summary>Resource folders.</summary>
    public static class ResourcesDirectoryPath
    {
        public const string AUDIO = "Audio";
        public const string AUDIO_BGM = "Audio/BGM";
        public const string AUDIO_SE = "Audio/SE";
        public const string DATA = "Data";
        public const string EN_LPROJ = "en.lproj";
        /// <summary>
        /// The longer Prefab paths repeat this text instead of building on it, so renaming the
        /// folder means editing each of them, and PREFAB_UI_LEVEL_SELECT_BUTTON too.
        /// </summary>
        public const string PREFAB = "Prefab";
        public const string PREFAB_ATLAS = "Prefab/Atlas";
        public const string PREFAB_ATLAS_IMAGE = "Prefab/Atlas/Image";
        public const string PREFAB_FNT_FONTS = "Prefab/FNT Fonts";
        public const string PREFAB_GAME_PLAY_OBJECTS = "Prefab/GamePlayObjects";
        public const string PREFAB_MATERIALS = "Prefab/Materials";
        public const string PREFAB_RECYCLING_OBJECT = "Prefab/RecyclingObject";
        public const string PREFAB_SHADERS = "Prefab/Shaders";
        public const string PREFAB_TEXTURES = "Prefab/Textures";
        public const string PREFAB_UI = "Prefab/UI";
        public const string SHADERS = "Shaders";
    }

    /// <summary>Resource files the code loads by path.</summary>
    public static class ResourcesFilePath
    {
        /// <summary>
        /// CacheData.Entity loads its record from this path; when nothing is found there it logs an
        /// error and returns null, so the last game's outcome is not carried over.
        /// </summary>
        public const string DATA_CACHE_DATA = "Data/CacheData";
        public const string DATA_PROJECT_SETTING = "Data/ProjectSetting";
        public const string PREFAB_UI_LEVEL_SELECT_BUTTON = "Prefab/UI/LevelSelectButton";
    }

    // Key-value store keys used by the game scenes.
    public const string LAST_SCORE = "LAST_SCORE";
    public const string CONTINUE_GAME = "CONTINUE_GAME";
    public const string CURRENT_COLOR_INDEX = "CURRENT_COLOR_INDEX";
    /// <summary>
    /// A format pattern, not a finished key: string.Format with 3 gives "BALL_UNLOCK_3". Used
    /// unformatted, every ball would share one entry.
    /// </summary>
    public const string BALL_UNLOCK = "BALL_UNLOCK_{0}";
    public const string BALL_SELECTED = "BALL_SELECTED";
    /// <summary>
    /// Filled in the same way as BALL_UNLOCK, giving one key per stage.
    /// </summary>
    public const string STAGE_UNLOCK = "STAGE_UNLOCK_{0}";
    public const string STAGE_SELECTED = "STAGE_SELECTED";
    public const string TOTAL_SCORE = "TOTAL_SCORE";
    public const string SCORE_UNIT = "";

    /// <summary>0 (absent) until the Lumex tutorial has been opened by the title's start or skipped, then 1.</summary>
    public const string IS_FIRST_RUN = "isFirstRun";

    /// <summary>How far top-bar elements move down on tall screens.</summary>
    public static readonly float IPHONE_X_TOP_Y = 70f;

    /// <summary>The language the player chose in the settings, else the device's.</summary>
    public static bool IsJapanese() => (SettingsFile.Current.Language ?? DeviceInfo.Language) == SystemLanguage.Japanese;

    /// <summary>A tall screen: height / width of 2 or more.</summary>
    public static bool IsIphoneX() => (float)Screen.Height / Screen.Width >= 2.0f;

    /// <summary>
    /// The match is case-sensitive and finds "iPad" anywhere in the model name, so a model number
    /// after it does not matter.
    /// </summary>
    public static bool IsIpad() => DeviceInfo.Model.Contains("iPad", StringComparison.Ordinal);

    /// <summary>"RRGGBB" or "RRGGBBAA", with or without "#" or "0x"; anything unreadable reads as opaque black.</summary>
    public static Color HexToColor(string hex)
    {
        // Replace takes the marks out wherever they stand, not just at the front, and the offsets
        // below count from what is left.
        hex = hex.Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        // "B7A6F2" gives 183, 166 and 242, with alpha 255.
        var r = Byte(hex, 0);
        var g = Byte(hex, 2);
        var b = Byte(hex, 4);
        // Alpha is read only when exactly eight characters remain; any other length is opaque.
        var a = hex.Length == 8 ? Byte(hex, 6) : (byte)255;
        return Color.FromBytes(r, g, b, a);
    }

    /// <summary>
    /// The length test comes first because AsSpan throws when the pair runs past the end. A missing
    /// or unreadable pair gives 0, so "FFF" reads as red 255, green 0 and blue 0: three-digit
    /// shorthand is not expanded.
    /// </summary>
    private static byte Byte(string hex, int at)
        => at + 2 <= hex.Length && byte.TryParse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v) ? v : (byte)0;
}
