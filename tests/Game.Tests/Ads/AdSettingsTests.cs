/*
 * Checks the format rules for the ad settings, first on the settings resource the game loads and
 * then on made-up texts around the limits. The rules are static and need no host; only loading the
 * resource does.
 */
using Lumex.Engine.Runtime;
using Lumex.Game.Ads;

namespace Lumex.Game.Tests.Ads;

[Collection("Game")]
public sealed class AdSettingsTests
{
    [Fact]
    public void The_shipped_settings_have_the_forms_the_service_issues()
    {
        using var game = new GameHost();
        var settings = Resources.Load<AdSettings>(AdSettings.RESOURCE_PATH)!;
        Assert.True(AdSettings.IsServiceKey(settings.ServiceKey));
        Assert.True(AdSettings.IsAdUnitId(settings.RewardAdUnitId));
    }

    [Theory]
    [InlineData("0123456789abcdef", true)]
    [InlineData("0123456789ABCDEF", false)]
    [InlineData("0123456789abcde", false)]
    [InlineData("0123456789abcdeg", false)]
    public void An_ad_unit_is_sixteen_lower_case_hexadecimal_digits(string text, bool valid)
        => Assert.Equal(valid, AdSettings.IsAdUnitId(text));

    /// <summary>
    /// The text is length - 1 capital K's plus the last character, so a single bad character at the
    /// very end must be noticed. Capitals pass here, unlike in an ad unit.
    /// </summary>
    [Theory]
    [InlineData('a', 86, true)]
    [InlineData('_', 86, true)]
    [InlineData('-', 86, false)]
    [InlineData('a', 85, false)]
    public void A_service_key_is_eighty_six_letters_digits_or_underscores(char last, int length, bool valid)
        => Assert.Equal(valid, AdSettings.IsServiceKey(new string('K', length - 1) + last));
}
