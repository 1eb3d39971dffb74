/*
 * Covers the mapping between two-letter codes and SystemLanguage values, with its differing
 * fallbacks, and the check that decides whether a code may form part of an address. Apart from the
 * device test, which swaps the static Device.Services, the cases are plain calls that share no
 * state.
 */
using Engine;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Core;

public class LanguageCodeTests
{
    [Theory]
    [InlineData("fr", "fr")]
    [InlineData("es", "es")]
    [InlineData("", "en")]
    [InlineData("xx", "en")]
    public void Device_language_code_falls_back_to_english(string device, string expected)
    {
        // Device.Services is static, so the finally block puts the old value back even when the
        // assertion fails.
        var previous = Device.Services;
        try
        {
            Device.Services = new RecordingDeviceServices { SystemLanguage = device };
            Assert.Equal(expected, TwoLetterISOLanguageName.GetCurrentLangIso639_1());
        }
        finally { Device.Services = previous; }
    }

    /// <summary>
    /// Unknown and null codes give Spanish here, while the device lookup above falls back to
    /// English.
    /// </summary>
    [Theory]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("qq", SystemLanguage.Spanish)]
    [InlineData(null, SystemLanguage.Spanish)]
    public void Language_from_code_takes_the_first_match(string? code, SystemLanguage expected)
        => Assert.Equal(expected, TwoLetterISOLanguageName.GetLanguageFromCode(code));

    [Fact]
    public void Unknown_has_no_code_and_both_chinese_scripts_share_one()
    {
        Assert.Equal(string.Empty, TwoLetterISOLanguageName.GetCodeFromLanguage(SystemLanguage.Unknown));
        Assert.Equal("zh", TwoLetterISOLanguageName.GetCodeFromLanguage(SystemLanguage.ChineseTraditional));
    }

    /// <summary>
    /// Length alone is not enough: "ñe" has two letters but fails because ñ lies outside a to z.
    /// </summary>
    [Theory]
    [InlineData("es", true)]
    [InlineData("ES", false)]
    [InlineData("e", false)]
    [InlineData("es/", false)]
    [InlineData("../", false)]
    [InlineData("ñe", false)]
    [InlineData(null, false)]
    public void Only_two_lower_case_letters_make_a_url_code(string? code, bool valid)
        => Assert.Equal(valid, TwoLetterISOLanguageName.IsValidCode(code));
}
