using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The developer's language chooser: one row per device language, the stored one on. Choosing a row stores its
/// code and drops the cached texts, so the next start downloads the texts of that language.
/// </summary>
public sealed class LanguageList : Behaviour
{
    // Set by the view.
    public Template TogglePrefab = null!;
    public ToggleGroup GroupToggle = null!;
    public ScrollRect Scroll = null!;
    public SceneObject? TextoReinicia;
    public float RowHeight;

    public readonly List<LanguageToggle> toggleList = new();

    public void Init()
    {
        var current = TwoLetterISOLanguageName.GetLanguageFromCode(Prefs.GetString(TranslatorEngine.CURRENT_LANG_CODE));
        TextoReinicia?.SetActive(false);
        // Opening the panel again refills the list; the rows of the last opening go first.
        foreach (var old in toggleList)
        {
            if (old.IsDestroyed) continue;
            old.ToggleGraphics.Group = null;
            old.Owner.Destroy();
        }
        toggleList.Clear();
        var languages = Enum.GetValues<SystemLanguage>();
        var content = Scroll.Content ?? throw new InvalidOperationException("LanguageList::Init - the scroll view has no content");
        content.SetHeight(RowHeight * languages.Length);
        foreach (var language in languages)
        {
            if (language == SystemLanguage.Unknown) continue;
            var row = SceneObject.Instantiate(TogglePrefab, content).GetComponent<LanguageToggle>()
                ?? throw new InvalidOperationException("LanguageList::Init - the row template has no LanguageToggle");
            row.Caption.Text = language.ToString();
            row.ToggleGraphics.SetIsOnWithoutNotify(false);
            if (language == current) row.ToggleGraphics.SetIsOnWithoutNotify(true);
            row.Language = language;
            row.ToggleGraphics.Group = GroupToggle;
            row.ToggleGraphics.OnValueChanged.AddListener(_ => changeLanguage(row));
            toggleList.Add(row);
        }
    }

    /// <summary>Every change of a row, on or off, stores that row's language; choosing a row reports the old one first.</summary>
    public void changeLanguage(LanguageToggle toggle)
    {
        EngineConsole.Log(toggle.Language);
        Prefs.DeleteKey(TranslatorEngine.PLAYER_PREFS_LANG_KEY + Version.BingoVersion);
        Prefs.SetString(TranslatorEngine.CURRENT_LANG_CODE, TwoLetterISOLanguageName.GetCodeFromLanguage(toggle.Language));
        Prefs.Save();
        TextoReinicia?.SetActive(true);
    }
}

/// <summary>One row of the language chooser.</summary>
public sealed class LanguageToggle : Behaviour
{
    // Set by the view.
    public Toggle ToggleGraphics = null!;
    public Label Caption = null!;

    public SystemLanguage Language;
}
