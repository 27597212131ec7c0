using System.Text.Json;
using System.Text.Json.Serialization;
using Lumex.Engine.Runtime;

namespace Lumex.Game.Shell;

/// <summary>Settings that differ between builds: menu structure, stage count, share texts, hashtags, store addresses.</summary>
public sealed class ProjectSetting
{
    public const string IS_LAUNCHED_PROJECT_FLAG_KEY = "IS_LAUNCHED_PROJECT_FLAG";

    /// <summary>Name of the settings file in assets/Data.</summary>
    public const string FILE_NAME = "ProjectSetting.json";

    private const string PLACEHOLDER = "スコア{0}";

#if DEBUG
    private const bool DEBUG_BUILD = true;
#else
    private const bool DEBUG_BUILD = false;
#endif

    private static ProjectSetting? _entity;
    private Dictionary<ShareLocation, string>? _shareFormatDict;
    private Dictionary<ShareLocation, string>? _shareFormatDictEnglish;

    [JsonInclude, JsonPropertyName("gameType")] private string? _gameTypeName = nameof(GameType.Mini);
    private GameType _gameType = GameType.Mini;
    [JsonInclude, JsonPropertyName("stageNum")] public int StageNum = 1;
    [JsonInclude, JsonPropertyName("loadStageNo")] private int _loadStageNo = 6;
    [JsonInclude, JsonPropertyName("shareFormatInTitle")] private string _shareFormatInTitle = PLACEHOLDER;
    [JsonInclude, JsonPropertyName("shareFormatInClear")] private string _shareFormatInClear = PLACEHOLDER;
    [JsonInclude, JsonPropertyName("shareFormatInMiss")] private string _shareFormatInMiss = PLACEHOLDER;
    [JsonInclude, JsonPropertyName("shareFormatInTitleEnglish")] private string _shareFormatInTitleEnglish = PLACEHOLDER;
    [JsonInclude, JsonPropertyName("shareFormatInClearEnglish")] private string _shareFormatInClearEnglish = PLACEHOLDER;
    [JsonInclude, JsonPropertyName("shareFormatInMissEnglish")] private string _shareFormatInMissEnglish = PLACEHOLDER;
    [JsonInclude, JsonPropertyName("tag")] private string _tag = "#Lumex";
    [JsonInclude, JsonPropertyName("iosStoreURL")] private string _iosStoreURL = "https://apps.apple.com/app/lumex";
    [JsonInclude, JsonPropertyName("androidStoreURL")] private string _androidStoreURL = "https://play.google.com/store/apps/details?id=lumex";
    [JsonInclude, JsonPropertyName("houseAdStoreURL")] private string _houseAdStoreURL = "https://play.google.com/store/apps/details?id=lumex";
    [JsonInclude, JsonPropertyName("debugButtons")] private bool _debugButtons = false;

    /// <summary>The settings of this build, loaded on first read from the resources.</summary>
    public static ProjectSetting? Entity
    {
        get
        {
            _entity ??= Resources.Load<ProjectSetting>(Define.ResourcesFilePath.DATA_PROJECT_SETTING);
            if (_entity is null)
                Log.Error("ProjectSetting: no settings object in the resources");
            return _entity;
        }
    }

    public GameType GameType => _gameType;
    public int LoadStageNo => _loadStageNo;
    public string Tag => _tag;

    public Dictionary<ShareLocation, string> ShareFormatDict => _shareFormatDict ??= new()
    {
        [ShareLocation.Title] = _shareFormatInTitle,
        [ShareLocation.Result] = _shareFormatInClear,
        [ShareLocation.Clear] = _shareFormatInClear,
        [ShareLocation.Miss] = _shareFormatInMiss,
    };

    public Dictionary<ShareLocation, string> ShareFormatDictEnglish => _shareFormatDictEnglish ??= new()
    {
        [ShareLocation.Title] = _shareFormatInTitleEnglish,
        [ShareLocation.Result] = _shareFormatInClearEnglish,
        [ShareLocation.Clear] = _shareFormatInClearEnglish,
        [ShareLocation.Miss] = _shareFormatInMissEnglish,
    };

    /// <summary>Whether the development buttons (gems, a level up) are shown: only when asked for, and never in a release build.</summary>
    public bool ShowsDebugButtons => DEBUG_BUILD && _debugButtons;

    /// <summary>The store page of the one app the house-ads dialog's close button may lead to.</summary>
    public string HouseAdStoreURL => _houseAdStoreURL;

    /// <summary>The store page for the running platform (the desktop build links the iOS page).</summary>
    public string StoreURL => OperatingSystem.IsAndroid() ? _androidStoreURL : _iosStoreURL;

    /// <summary>Reads the settings file; a missing or broken file gives the defaults and one report.</summary>
    public static ProjectSetting Read(string? path)
    {
        if (JsonSettingsFile.Read<ProjectSetting>(path, FILE_NAME, "using defaults", JsonOptions) is not { } settings)
            return new ProjectSetting();
        settings.TakeGameType(path ?? FILE_NAME);
        return settings;
    }

    /// <summary>The menu structure named in the file; any other name gives the mini build and one report.</summary>
    private void TakeGameType(string path)
    {
        if (Enum.TryParse<GameType>(_gameTypeName, out var type) && Enum.IsDefined(type) && !char.IsDigit(_gameTypeName![0]))
        {
            _gameType = type;
            return;
        }
        HostLog.Problem($"settings file {path}: gameType \"{_gameTypeName}\" is not one of {string.Join(", ", Enum.GetNames<GameType>())}; using Mini");
        _gameType = GameType.Mini;
    }

    private static readonly JsonSerializerOptions JsonOptions = new(JsonSettingsFile.Strict)
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    [ResetOnHostStart]
    internal static void ResetStatics() => _entity = null;
}
