/*
 * Pins the exact output of small helpers for hashing, relative times, chip amounts, word
 * splitting, ages, month names and text cutting. Inputs go to static helpers and the results are
 * compared with literals, so a change in rounding, spacing or spelling fails a case. The
 * elapsed-time test also depends on the headless host's clock, which the base class creates anew
 * for each test.
 */
using Assets.Code.Util;
using Bridge.Model.Utils;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Core;

public sealed class UtilityTests : BingoTestBase
{
    /// <summary>
    /// The accented row fixes the encoding: ñ and ú take two bytes each in UTF-8, so five
    /// characters are hashed as seven bytes.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("ñandú", "97e5094e8302a2129151f075165779e2")]
    public void Md5_is_lower_case_hex_of_the_utf8_bytes(string input, string digest)
        => Assert.Equal(digest, Security.GetMd5Hash(input));

    /// <summary>
    /// Only the largest whole unit is shown, rounded down: 2 days 23 hours gives "Hace 2 dias". A
    /// stamp 30 seconds in the future counts as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 45, "Hace 45 segundos")]
    [InlineData(0, 0, 0, 1, "Hace 1 segundo")]
    [InlineData(0, 0, 1, 10, "Hace 1 minuto")]
    [InlineData(0, 1, 1, 0, "Hace 1 hora")]
    [InlineData(0, 3, 0, 0, "Hace 3 horas")]
    [InlineData(1, 5, 0, 0, "Hace 1 dia")]
    [InlineData(2, 23, 0, 0, "Hace 2 dias")]
    [InlineData(0, 0, 0, 0, "Hace 0 segundos")]
    [InlineData(0, 0, 0, -30, "Hace 0 segundos")]
    public void Elapsed_time_of_a_server_stamp(int days, int hours, int minutes, int seconds, string text)
    {
        // The device in the server's zone: one hour ahead of universal time.
        Host.Clock.LocalOffset = TimeSpan.FromHours(1);
        var serverNow = Host.Clock.UtcNow + TimeSpan.FromHours(1);
        // Subtraction keeps the Kind of the clock's time, so it is cleared to give a stamp that
        // names no zone.
        var stamp = DateTime.SpecifyKind(serverNow - new TimeSpan(days, hours, minutes, seconds), DateTimeKind.Unspecified);

        Assert.Equal(text, Date.GetElapsedTimeOfMessage(stamp));
    }

    /// <summary>
    /// The "shortPoints" form cuts decimals instead of rounding: 1234567890 is 1234.56 million and
    /// gives "1.234,5M". It keeps a zero decimal ("1,0M") where "short" drops it ("3M"), and it has
    /// no K form, so 999999 is written out.
    /// </summary>
    [Theory]
    [InlineData("short", 999, "999")]
    [InlineData("short", -2500, "-2.5K")]
    [InlineData("short", 1500, "1.5K")]
    [InlineData("short", 1000, "1K")]
    [InlineData("short", 1250000, "1.2M")]
    [InlineData("short", 3000000, "3M")]
    [InlineData("points", 1234567, "1.234.567")]
    [InlineData("points", 100, "100")]
    [InlineData("points", -1000, "-1.000")]
    [InlineData("shortPoints", 1250000, "1,2M")]
    [InlineData("shortPoints", 1050000, "1,0M")]
    [InlineData("shortPoints", 1234567890, "1.234,5M")]
    [InlineData("shortPoints", 999999, "999.999")]
    public void Chip_amounts_in_short_forms(string form, double number, string text)
    {
        var result = form switch
        {
            "short" => IntegerParser.GetShorterString(number),
            "points" => IntegerParser.PutPoints(number),
            _ => IntegerParser.GetShorterStringWithPoints(number),
        };
        Assert.Equal(text, result);
    }

    /// <summary>
    /// A space follows each piece, the last one too, so 40 letters at 15 become 15, 15 and 10 with
    /// a trailing space.
    /// </summary>
    [Theory]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", 15, "aaaaaaaaaaaaaaa aaaaaaaaaaaaaaa aaaaaaaaaa ")]
    [InlineData("hola  mundo", 15, "hola  mundo ")]
    [InlineData("abc", 1, "a b c ")]
    [InlineData("", 4, " ")]
    public void Long_words_are_split_for_wrapping(string text, int max, string expected)
        => Assert.Equal(expected, Extensions.GetSplittedString(text, max));

    [Fact]
    public void Split_lengths_under_one_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Extensions.GetSplittedString("abc", 0));
        // The result is not enumerated, so the refusal has to come from the call itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => Extensions.SplitByLength("abc", -1));
    }

    /// <summary>
    /// The year counts from the birthday itself; someone born on 29 February is still 21, not 22,
    /// on 28 February 2026.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10", "2000-03-11", 25)]
    [InlineData("2026-03-11", "2000-03-11", 26)]
    [InlineData("2026-02-28", "2004-02-29", 21)]
    public void Age_counts_whole_years(string reference, string birthday, int age)
        => Assert.Equal(age, Extensions.GetAge(DateTime.Parse(reference, System.Globalization.CultureInfo.InvariantCulture),
            DateTime.Parse(birthday, System.Globalization.CultureInfo.InvariantCulture)));

    [Theory]
    [InlineData("01", "Enero")]
    [InlineData("09", "Setiembre")]
    [InlineData("12", "Diciembre")]
    [InlineData("13", "")]
    [InlineData("1", "")]
    public void Month_numbers_and_names(string number, string name)
    {
        Assert.Equal(name, Extensions.FromNumerMonthToNameMonth(number));
        // An unknown number gives an empty name, which has no way back, so only named months are
        // checked in reverse.
        if (name.Length > 0) Assert.Equal(number, Extensions.FromNameMonthToNumberMonth(name));
    }

    [Fact]
    public void Long_texts_are_cut_with_an_ellipsis()
    {
        // The limit counts the kept characters; the three dots come on top, giving seven here.
        Assert.Equal("abcd...", Extensions.FixTextLength("abcdefghij", 4));
        Assert.Equal("abc", Extensions.FixTextLength("abc", 4));
    }
}
