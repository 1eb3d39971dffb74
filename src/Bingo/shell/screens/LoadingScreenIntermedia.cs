using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>The loading overlay: a text over everything, in front of the screens and below the popups.</summary>
public sealed class LoadingScreenIntermedia : Behaviour
{
    public const string LoadingTag = "pantallaCargando.cargando";
    public const string LoadingFallback = "Loading";

    public Label? text;

    public bool IsShown => !IsDestroyed && Owner.ActiveSelf;

    public string Text => text?.Text ?? string.Empty;

    public void SetActive(bool value, string shownText)
    {
        if (IsDestroyed) return;
        if (text is not null) text.Text = shownText ?? string.Empty;
        Owner.SetActive(value);
    }

    /// <summary>Shows or hides with the translated loading text; "Loading" until the texts are loaded.</summary>
    public void SetActive(bool value) => SetActive(value, LoadingText());

    public static string LoadingText()
    {
        if (Translator.Engine is null) return LoadingFallback;
        var t = Translator.GetTagText(LoadingTag);
        return string.IsNullOrEmpty(t) || t == LoadingTag || t.StartsWith('§') ? LoadingFallback : t;
    }
}
