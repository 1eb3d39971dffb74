/*
 * Checks the list from which a player picks the language. The stored language code decides which
 * row is on, and choosing a row changes that code, removes the cached texts and shows a notice.
 * Preferences must be written before Chooser builds the list, since it reads them when it is
 * initialised.
 */
using Bingo.DevTools.Views;
using Bingo.Tests.Shell;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.DevTools;

public sealed class LanguageListTests : ShellServiceTest
{
    /// <summary>
    /// The key contains the version, so it names the texts cached by this version only.
    /// </summary>
    private static readonly string CacheKey = TranslatorEngine.PLAYER_PREFS_LANG_KEY + Version.BingoVersion;

    private LanguageList Chooser()
    {
        var list = LanguageListView.Build(Ui.CreateCanvas().Transform, new System.Numerics.Vector2(700, 900), System.Numerics.Vector2.Zero);
        list.Init();
        Host.Step();
        return list;
    }

    /// <summary>
    /// Single throws if the language has no row or more than one.
    /// </summary>
    private static LanguageToggle Row(LanguageList list, SystemLanguage language) => list.toggleList.Single(r => r.Language == language);

    [Theory]
    [InlineData("fr", SystemLanguage.French)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("", SystemLanguage.Spanish)]
    public void Only_the_stored_language_is_on(string stored, SystemLanguage expected)
    {
        Prefs.SetString(TranslatorEngine.CURRENT_LANG_CODE, stored);
        var list = Chooser();

        // One value of the enumeration gets no row. An empty stored code falls back to Spanish.
        Assert.Equal(Enum.GetValues<SystemLanguage>().Length - 1, list.toggleList.Count);
        Assert.Equal([expected], list.toggleList.Where(r => r.ToggleGraphics.IsOn).Select(r => r.Language));
        Assert.Equal(expected.ToString(), Row(list, expected).Caption.Text);
        Assert.False(list.TextoReinicia!.ActiveSelf);
    }

    [Fact]
    public void Choosing_a_row_stores_its_code_drops_the_cached_texts_and_shows_the_notice()
    {
        Prefs.SetString(TranslatorEngine.CURRENT_LANG_CODE, "es");
        Prefs.SetString(CacheKey, "<textos/>");
        var list = Chooser();

        // The first row, at the top of the list.
        Host.ClickAt(((RectTransform)Row(list, SystemLanguage.Afrikaans).ToggleGraphics.Transform).WorldRect.Center);

        Assert.Equal("af", Prefs.GetString(TranslatorEngine.CURRENT_LANG_CODE));
        Assert.False(Prefs.HasKey(CacheKey));
        Assert.True(list.TextoReinicia!.ActiveSelf);
        // Turning one row on must turn the former one off.
        Assert.False(Row(list, SystemLanguage.Spanish).ToggleGraphics.IsOn);
    }
}
