namespace Lumex.Game.Modes.Lumex.Tutorial;

/// <summary>
/// The tutorial's lesson texts by entry, in Japanese and English. The steps show entries 0 … 5 and 9;
/// entries 6 … 8 are never shown and have no text.
/// </summary>
public static class TutorialTexts
{
    public const int COUNT = 10;

    private static readonly string?[] Japanese =
    [
        "2つのボールで\nキューブをよけよう！",
        "画面の右がわをタッチしたままにすると\n右のボールが外がわへ動くよ",
        "そのまま、はなさないで！",
        "はなすと、ボールは\n内がわへもどるよ",
        "左右をいっしょにタッチすると\nボールがふたつとも外がわへ動くよ\n（マウスは左右のボタンをいっしょに）",
        "さあ、やってみよう！",
        null,
        null,
        null,
        "よくできました！",
    ];

    private static readonly string?[] English =
    [
        "Two balls, four lanes.\nKeep both balls clear of the cubes!",
        "Touch and hold the right side\nto move the right ball out.",
        "Keep holding!",
        "Let go, and the ball\nrolls back in.",
        "Hold both sides\nto move both balls out.\n(Mouse: hold both buttons.)",
        "Now it's your turn!",
        null,
        null,
        null,
        "Well done!",
    ];

    /// <summary>The text of an entry in the device's language, or null for an entry that is never shown.</summary>
    public static string? Get(int entry, bool japanese) => (japanese ? Japanese : English)[entry];
}
