/*
 * Pins how StoreUtility turns booleans, date-times, decimals and plain values into the int, float
 * and text entries of KeyValueStore, and how it reads them back. Tests open a DataHost first, then
 * write through one of the two classes and check through the other, so the stored form is tested
 * as well as the round trip. The tables that need raw entries seed them with Put, which chooses
 * the entry's kind from the value's runtime type. For unreadable entries the host's warnings and
 * the whole store are checked too.
 */
using System.Globalization;
using Lumex.Engine.Storage;
using Lumex.Game.Data;

namespace Lumex.Game.Tests.Data;

/// <summary>Booleans, date-times, decimals and the plain kinds in the store.</summary>
[Collection("Game")]
public sealed class StoreUtilityScalarTests
{
    [Fact]
    public void True_is_stored_as_the_key_itself_and_false_as_the_empty_text()
    {
        using var host = new DataHost();
        StoreUtility.Save("IS_MUTE_KEY", true);
        Assert.Equal("IS_MUTE_KEY", KeyValueStore.GetString("IS_MUTE_KEY"));

        StoreUtility.Save("IS_MUTE_KEY", false);
        Assert.Equal("", KeyValueStore.GetString("IS_MUTE_KEY"));
        // The default is true, so a false result can only come from the stored empty text: it
        // counts as a value, not as an absent key.
        Assert.False(StoreUtility.Load("IS_MUTE_KEY", true));
    }

    /// <summary>
    /// In the rows with a stored value the default is the opposite of the expected result, so
    /// falling back to it would fail the test.
    /// </summary>
    public static TheoryData<string, object?, bool, bool> BoolReads => new()
    {
        { "absent, default true", null, true, true },
        { "absent, default false", null, false, false },
        { "the key itself", "K", false, true },
        { "any other text", "yes", false, true },
        { "the empty text", "", true, false },
        { "an int", 1, true, false },
        { "a float", 1f, true, false },
    };

    [Theory]
    [MemberData(nameof(BoolReads))]
    public void A_bool_is_true_exactly_when_a_text_is_stored_and_not_empty(string stored, object? value, bool defaultValue, bool expected)
    {
        _ = stored;
        using var host = new DataHost();
        // A null value matches no case in Put, which leaves the key absent.
        Put("K", value);

        Assert.Equal(expected, StoreUtility.Load("K", defaultValue));
    }

    [Fact]
    public void A_read_of_another_kind_gives_that_kind_s_zero_not_the_default()
    {
        using var host = new DataHost();
        KeyValueStore.SetString("S", "12");
        KeyValueStore.SetInt("I", 12);

        // The text "12" is neither parsed to 12 nor replaced by the default 5. The default is for
        // absent keys only.
        Assert.Equal(0, StoreUtility.Load("S", 5));
        Assert.Equal(0f, StoreUtility.Load("S", 5f));
        Assert.Equal("", StoreUtility.Load("I", "five"));
        Assert.Equal(5, StoreUtility.Load("absent", 5));
        Assert.Equal(12, StoreUtility.Load("I", 5));
    }

    public static TheoryData<DateTime> Dates => new()
    {
        new DateTime(2000, 1, 1, 16, 32, 0, DateTimeKind.Local),
        new DateTime(2025, 7, 14, 23, 59, 59, 999, DateTimeKind.Local).AddTicks(1234),
        new DateTime(2024, 2, 29, 12, 0, 0, DateTimeKind.Utc),
        new DateTime(1999, 12, 31, 0, 0, 0, DateTimeKind.Unspecified),
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void A_date_time_is_stored_as_the_signed_decimal_of_its_binary_form_and_reads_back(DateTime date)
    {
        using var host = new DataHost();
        StoreUtility.Save("D", date);

        var stored = long.Parse(KeyValueStore.GetString("D"), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        // The low 62 bits of DateTime.ToBinary hold the ticks, the top two the kind.
        const long ticksMask = 0x3FFF_FFFF_FFFF_FFFF;
        switch (date.Kind)
        {
            case DateTimeKind.Local:
                Assert.True(stored < 0, "bit 63 marks a local time");
                // A local time is stored as its UTC ticks, so the comparison goes through
                // universal time and holds in any time zone.
                Assert.Equal(date.ToUniversalTime().Ticks, stored & ticksMask);
                break;
            case DateTimeKind.Utc:
                Assert.Equal(date.Ticks | (1L << 62), stored);
                break;
            default:
                Assert.Equal(date.Ticks, stored);
                break;
        }

        var read = StoreUtility.Load("D", DateTime.MinValue);
        // DateTime equality ignores Kind, so kind and ticks are compared separately.
        Assert.Equal(date.Kind, read.Kind);
        Assert.Equal(date.Ticks, read.Ticks);
    }

    [Fact]
    public void A_decimal_is_stored_in_the_device_s_number_format_and_reads_back()
    {
        using var host = new DataHost();
        StoreUtility.Save("M", -1234.5678m);

        // The expected text is built with the current culture, so the test also holds where the
        // decimal separator is a comma.
        Assert.Equal((-1234.5678m).ToString(CultureInfo.CurrentCulture), KeyValueStore.GetString("M"));
        Assert.Equal(-1234.5678m, StoreUtility.Load("M", 0m));
        Assert.Equal(7m, StoreUtility.Load("absent", 7m));
    }

    /// <summary>
    /// long.MaxValue does parse as a number, but its low 62 bits, about 4.6e18 ticks, exceed
    /// DateTime.MaxValue at about 3.2e18, so it fails one step later than "yesterday".
    /// </summary>
    public static TheoryData<string, string, object> Unreadable => new()
    {
        { "not a number", "DATE", "yesterday" },
        { "an int under the key", "DATE", 5 },
        { "ticks past the last date", "DATE", long.MaxValue.ToString(CultureInfo.InvariantCulture) },
        { "not a number", "DECIMAL", "twelve" },
        { "an int under the key", "DECIMAL", 5 },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_date_or_decimal_reads_as_the_default_with_a_warning_and_stays_stored(string damage, string key, object value)
    {
        _ = damage;
        using var host = new DataHost();
        Put(key, value);
        var fallback = new DateTime(2000, 1, 1, 16, 32, 0, DateTimeKind.Local);

        if (key == "DATE")
            Assert.Equal(fallback, StoreUtility.Load(key, fallback));
        else
            Assert.Equal(3m, StoreUtility.Load(key, 3m));
        Assert.Contains(key, Assert.Single(host.Warnings), StringComparison.Ordinal);
        // The entry must keep its kind as well as its content: the int 5 stays an int and is not
        // overwritten by the fallback.
        Assert.Equal(new Dictionary<string, object> { [key] = value }, DataHost.Stored());
    }

    private static void Put(string key, object? value)
    {
        switch (value)
        {
            case int i:
                KeyValueStore.SetInt(key, i);
                break;
            case float f:
                KeyValueStore.SetFloat(key, f);
                break;
            case string s:
                KeyValueStore.SetString(key, s);
                break;
        }
    }
}
