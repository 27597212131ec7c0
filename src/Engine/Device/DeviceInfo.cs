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

    /// <summary>
    /// Opens an https address with the desktop's default opener, the address as a single argument, never through a
    /// shell. Anything else, and an address with spaces or characters a shell would act on, is refused with one line.
    /// </summary>
    public static bool OpenUrl(string url)
    {
        if (RefusalOf(url) is { } reason)
        {
            HostLog.Problem($"not opening '{url.ReplaceLineEndings(" ")}': {reason}");
            return false;
        }
        var uri = new Uri(url, UriKind.Absolute);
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

    private const string SHELL_CHARACTERS = ";|&$`<>\\\"'(){}*!";

    /// <summary>Why the address may not be opened; null when it may.</summary>
    internal static string? RefusalOf(string url)
    {
        if (url.StartsWith('-'))
            return "it starts with a dash";
        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || SHELL_CHARACTERS.Contains(c)))
            return "it holds spaces or shell characters";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length == 0)
            return "only https addresses are opened";
        return null;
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
