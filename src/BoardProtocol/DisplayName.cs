using System.Globalization;
using System.Text;

namespace Lumex.BoardProtocol;

/// <summary>
/// A player's name on the shared boards: trimmed, 1 to 16 characters, each a letter or digit of English or
/// Japanese (kana, kanji, the long-vowel mark, full-width letters and digits), a space, or one of - _ . '
/// </summary>
public static class DisplayName
{
    public const int MAX_LENGTH = 16;

    /// <summary>The name as it is kept, or null and why not.</summary>
    public static string? Normalize(string? text, out string problem)
    {
        problem = "";
        var name = (text ?? "").Normalize(NormalizationForm.FormC).Trim();
        var length = new StringInfo(name).LengthInTextElements;
        if (length == 0)
        {
            problem = "the name is empty";
            return null;
        }
        if (length > MAX_LENGTH)
        {
            problem = $"the name is longer than {MAX_LENGTH} characters";
            return null;
        }
        foreach (var rune in name.EnumerateRunes())
        {
            if (!IsAllowed(rune.Value))
            {
                problem = $"the name may hold only letters, digits, spaces and - _ . ' (not U+{rune.Value:X4})";
                return null;
            }
        }
        return name;
    }

    private static bool IsAllowed(int c) => c switch
    {
        >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' => true,
        ' ' or '-' or '_' or '.' or '\'' => true,
        >= 0x3041 and <= 0x3096 => true,  // hiragana
        >= 0x30A1 and <= 0x30FA => true,  // katakana
        0x30FC or 0x30FB or 0x3005 or 0x3000 => true, // long-vowel mark, middle dot, repeat mark, ideographic space
        >= 0x4E00 and <= 0x9FFF => true,  // kanji
        >= 0xFF10 and <= 0xFF19 or >= 0xFF21 and <= 0xFF3A or >= 0xFF41 and <= 0xFF5A => true, // full-width digits and letters
        _ => false,
    };
}
