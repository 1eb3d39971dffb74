using System.Xml;
using Bridge.Interfaces.Translator;

/// <summary>A text engine for developer scenes: every tag reads as itself and the language is Spanish.</summary>
public sealed class TranslatorEngineMock : ITranslatableEngine
{
    public bool IsLoaded = true;

    public XmlDocument GetTexts() => throw new NotImplementedException();

    public void AddTranslatable(ITranslatable translatable) => throw new NotImplementedException();

    public string GetTagText(string tag) => tag;

    public string FilterBannedWords(string textToCheck) => throw new NotImplementedException();

    public string FilterUrlString(string textToCheck) => throw new NotImplementedException();

    public string LangCode() => "es";
}
