using System.Text.Json.Serialization;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>
/// The ids of the game's five leaderboards on the platform's leaderboard service, one per mode, and the address
/// of a board server to share them on (empty: the boards stay on this machine) with the player's name there.
/// </summary>
public sealed class LeaderboardSettings
{
    /// <summary>Name of the settings file in assets/Data.</summary>
    public const string FILE_NAME = "LeaderboardSettings.json";

    public const string RESOURCE_PATH = "Data/LeaderboardSettings";

    public const int ID_LENGTH = 18;

    [JsonInclude, JsonPropertyName("lumexScore")] private string _lumexScore = "";
    [JsonInclude, JsonPropertyName("discLevel")] private string _discLevel = "";
    [JsonInclude, JsonPropertyName("doorLevel")] private string _doorLevel = "";
    [JsonInclude, JsonPropertyName("zudadLevel")] private string _zudadLevel = "";
    [JsonInclude, JsonPropertyName("screwRushScore")] private string _screwRushScore = "";
    [JsonInclude, JsonPropertyName("boardsUrl")] private string _boardsUrl = "";
    [JsonInclude, JsonPropertyName("boardsName")] private string _boardsName = "";

    public string LumexScore => _lumexScore;
    public string DiscLevel => _discLevel;
    public string DoorLevel => _doorLevel;
    public string ZudadLevel => _zudadLevel;
    public string ScrewRushScore => _screwRushScore;

    /// <summary>The board server's address as written; <see cref="SharedBoardsChoice"/> decides whether it is used.</summary>
    public string BoardsUrl => _boardsUrl;

    /// <summary>The player's name on the board server as written; <see cref="SharedBoardsChoice"/> checks it.</summary>
    public string BoardsName => _boardsName;

    /// <summary>The five ids in the order of the modes.</summary>
    public IReadOnlyList<string> All => [_lumexScore, _discLevel, _doorLevel, _zudadLevel, _screwRushScore];

    /// <summary>18 letters, digits and hyphens, as the service issues them.</summary>
    public static bool IsLeaderboardId(string text)
        => text.Length == ID_LENGTH && text.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    /// <summary>Reads the settings file; a missing or broken file gives empty ids and one report.</summary>
    public static LeaderboardSettings Read(string? path)
    {
        if (JsonSettingsFile.Read<LeaderboardSettings>(path, FILE_NAME, "the leaderboards have no ids") is not { } settings)
            return new LeaderboardSettings();
        if (!settings.All.All(IsLeaderboardId))
            HostLog.Problem($"leaderboard settings: an id is not {ID_LENGTH} letters, digits or hyphens");
        return settings;
    }
}
