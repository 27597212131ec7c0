using System.Text.Json.Serialization;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Analytics;

/// <summary>
/// The measurement settings of this build: the install-attribution key. It is handed to the service only;
/// nothing here or in its users ever writes its value to a log or the screen.
/// </summary>
public sealed class TrackingSettings
{
    /// <summary>Name of the settings file in assets/Data.</summary>
    public const string FILE_NAME = "TrackingSettings.json";

    public const string RESOURCE_PATH = "Data/TrackingSettings";

    public const int ATTRIBUTION_KEY_LENGTH = 32;

    [JsonInclude, JsonPropertyName("attributionApiKey")] private string _attributionApiKey = "";

    public string AttributionApiKey => _attributionApiKey;

    /// <summary>32 upper-case letters and digits.</summary>
    public static bool IsAttributionKey(string text)
        => text.Length == ATTRIBUTION_KEY_LENGTH && text.All(c => char.IsAsciiLetterUpper(c) || char.IsAsciiDigit(c));

    /// <summary>Reads the settings file; a missing or broken file gives empty settings and one report that names no value.</summary>
    public static TrackingSettings Read(string? path)
    {
        if (JsonSettingsFile.Read<TrackingSettings>(path, FILE_NAME, "attribution gets no key") is not { } settings)
            return new TrackingSettings();
        if (!IsAttributionKey(settings._attributionApiKey))
            HostLog.Problem($"tracking settings: the attribution key is not {ATTRIBUTION_KEY_LENGTH} upper-case letters and digits");
        return settings;
    }
}
