using System.Text.Json.Serialization;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Ads;

/// <summary>
/// The ad service's settings of this build: the service key and the rewarded ad unit. They are handed to
/// the service only; nothing here or in its users ever writes their values to a log or the screen.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Name of the settings file in assets/Data.</summary>
    public const string FILE_NAME = "AdSettings.json";

    public const string RESOURCE_PATH = "Data/AdSettings";

    public const int SERVICE_KEY_LENGTH = 86;
    public const int AD_UNIT_ID_LENGTH = 16;

    [JsonInclude, JsonPropertyName("serviceKey")] private string _serviceKey = "";
    [JsonInclude, JsonPropertyName("rewardAdUnitId")] private string _rewardAdUnitId = "";

    public string ServiceKey => _serviceKey;
    public string RewardAdUnitId => _rewardAdUnitId;

    /// <summary>86 upper- and lower-case letters, digits and underscores.</summary>
    public static bool IsServiceKey(string text)
        => text.Length == SERVICE_KEY_LENGTH && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '_');

    /// <summary>16 lower-case hexadecimal digits.</summary>
    public static bool IsAdUnitId(string text)
        => text.Length == AD_UNIT_ID_LENGTH && text.All(char.IsAsciiHexDigitLower);

    /// <summary>Reads the settings file; a missing or broken file gives empty settings and one report that names no value.</summary>
    public static AdSettings Read(string? path)
    {
        if (JsonSettingsFile.Read<AdSettings>(path, FILE_NAME, "rewarded videos will not load") is not { } settings)
            return new AdSettings();
        if (!IsServiceKey(settings._serviceKey))
            HostLog.Problem($"ad settings: the service key is not {SERVICE_KEY_LENGTH} letters, digits or underscores");
        if (!IsAdUnitId(settings._rewardAdUnitId))
            HostLog.Problem($"ad settings: the rewarded ad unit is not {AD_UNIT_ID_LENGTH} lower-case hexadecimal digits");
        return settings;
    }
}
