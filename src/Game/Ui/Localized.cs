using Lumex.Game.Shell;

namespace Lumex.Game.Ui;

/// <summary>The one choice between a text's English and Japanese forms, always in that order.</summary>
public static class Localized
{
    public static string Pick(string english, string japanese) => Define.IsJapanese() ? japanese : english;
}
