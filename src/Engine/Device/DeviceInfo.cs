using System.Diagnostics;
using System.Globalization;
using Lumex.Engine.Runtime;

namespace Lumex.Engine.Device;

/// <summary>Facts about the device: model name, language, platform, and opening an address.</summary>
public static class DeviceInfo
{
    private static readonly List<string> _opened = [];

    public static string Model { get; private set; } = "Desktop";
    public static SystemLanguage Language { get; private set; } = SystemLanguage.English;

    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.Windows :
        OperatingSystem.IsMacOS() ? RuntimePlatform.MacOS : RuntimePlatform.Linux;

    /// <summary>Addresses asked to open in this run (the headless host opens nothing and only records them).</summary>
    public static IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>Opens an https address with the desktop's default opener, the address as a single argument, never through a shell.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning($"not opening '{url}': only https addresses are opened");
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        if (Application.IsHeadless)
            return true;
        try
        {
            var start = Platform switch
            {
                RuntimePlatform.Windows => new ProcessStartInfo("explorer.exe"),
                RuntimePlatform.MacOS => new ProcessStartInfo("open"),
                _ => new ProcessStartInfo("xdg-open"),
            };
            start.UseShellExecute = false;
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var _ = Process.Start(start);
            return true;
        }
        catch (Exception e)
        {
            HostLog.Problem($"could not open {uri.AbsoluteUri}: {e.Message}");
            return false;
        }
    }

    /// <summary>Japanese when the system's UI language is Japanese, else English.</summary>
    public static SystemLanguage SystemLocaleLanguage()
    {
        var lang = Environment.GetEnvironmentVariable("LC_ALL") is { Length: > 0 } all ? all
            : Environment.GetEnvironmentVariable("LANG") is { Length: > 0 } l ? l
            : CultureInfo.CurrentUICulture.Name;
        return lang.StartsWith("ja", StringComparison.OrdinalIgnoreCase) ? SystemLanguage.Japanese : SystemLanguage.English;
    }

    internal static void Reset(string model, SystemLanguage language)
    {
        Model = model;
        Language = language;
        _opened.Clear();
    }
}
