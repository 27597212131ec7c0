using Lumex.Engine.Runtime;
using Raylib_cs;

namespace Lumex.Engine.Device;

/// <summary>
/// The system clipboard. In a window the text goes to the desktop's clipboard; headless it is only kept
/// here, where tests read it.
/// </summary>
public static class Clipboard
{
    /// <summary>The last text put on the clipboard in this run; null before any.</summary>
    public static string? Text { get; private set; }

    public static void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Text = text;
        if (!Application.IsHeadless)
            Raylib.SetClipboardText(text);
    }

    [ResetOnHostStart]
    internal static void Reset() => Text = null;
}
