using Lumex.Engine.Device;
using Lumex.Engine.Services;

namespace Lumex.Engine.Hosting;

/// <summary>How a host runs the game; filled from the command line or by tests.</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }

    /// <summary>The window's title, given by the game.</summary>
    public string WindowTitle { get; init; } = "";

    /// <summary>Scene to start in after the bootstrap; null for build number 0.</summary>
    public string? StartScene { get; init; }

    /// <summary>Quit after this many frames, as the app does on quit; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;

    /// <summary>Device language; null takes the system locale.</summary>
    public SystemLanguage? Language { get; init; }

    public string DeviceModel { get; init; } = "Desktop";

    /// <summary>Folder of the store file; null for the per-user data folder. Tests pass a fresh folder.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>When true the store lives in memory only (tests that need no file).</summary>
    public bool InMemoryStore { get; init; }

    public int? Seed { get; init; }
    public bool Bot { get; init; }

    /// <summary>How the local rewarded-video service behaves; the app hands it to the game, which makes that service.</summary>
    public LocalAdMode AdMode { get; init; } = LocalAdMode.Ok;

    /// <summary>A board server to share the leaderboards on, from the command line; null leaves it to the game's setting.</summary>
    public Uri? BoardsServer { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ReportPath { get; init; }

    /// <summary>Folder with Audio/, Fonts/ and Data/; null finds the one beside the executable or in the source tree.</summary>
    public string? AssetsDirectory { get; init; }
}
