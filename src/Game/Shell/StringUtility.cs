/*
 * Makes random strings from the letters a to z.
 */
namespace Lumex.Game.Shell;

public static class StringUtility
{
    private const string LETTERS = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>Lower-case letters drawn uniformly by a fresh clock-seeded generator.</summary>
    public static string GenerateRandomString(int length)
    {
        // Length 0 gives an empty string; a negative length throws when the array is created.
        var random = new Random();
        var chars = new char[length];
        for (var i = 0; i < length; i++)
            chars[i] = LETTERS[random.Next(LETTERS.Length)];
        return new string(chars);
    }
}
