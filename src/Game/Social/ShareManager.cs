using System.Globalization;
using Lumex.Engine.Runtime;
using Lumex.Game.Shell;

namespace Lumex.Game.Social;

/// <summary>Composes share texts and hands them to the share sheet; it lives on the bootstrap's "NativeManager".</summary>
public sealed class ShareManager : SingletonBehaviour<ShareManager>
{
    /// <summary>Opens the share sheet once with the text for where the share started.</summary>
    public void Tweet(ShareLocation location)
    {
        var settings = ProjectSetting.Entity;
        var cache = CacheData.Entity;
        if (settings is null || cache is null)
            return;
        if (MainManager.Instance?.ShareSheet is not { } sheet)
        {
            Log.Error("ShareManager: the bootstrap made no share sheet");
            return;
        }
        sheet.Share(ShareText(location, settings, cache, Define.IsJapanese()));
    }

    /// <summary>
    /// The format for the location in the device's language (the result's is the clear or the miss one), its
    /// "{0}" filled with the score, then the hashtag line and the store address, each on a line of its own.
    /// </summary>
    public static string ShareText(ShareLocation location, ProjectSetting settings, CacheData cache, bool japanese)
    {
        var formats = japanese ? settings.ShareFormatDict : settings.ShareFormatDictEnglish;
        var key = location == ShareLocation.Result ? (cache.IsClear ? ShareLocation.Clear : ShareLocation.Miss) : location;
        var text = string.Format(CultureInfo.InvariantCulture, formats[key], Decimal(cache.CurrentScore));
        return $"{text}\n{settings.Tag}\n{settings.StoreURL}";
    }

    /// <summary>A whole score without a fraction (and never in exponent form), any other in its shortest exact form.</summary>
    private static string Decimal(float score)
        => score == MathF.Floor(score) && MathF.Abs(score) < 1e15f
            ? ((long)score).ToString(CultureInfo.InvariantCulture)
            : score.ToString(CultureInfo.InvariantCulture);
}
