/*
 * Defines a text engine that looks up texts by tag and filters input, and the items registered
 * with it to follow language changes.
 */
using System.Xml;

namespace Bridge.Interfaces.Translator;

public interface ITranslatableEngine
{
    XmlDocument GetTexts();
    void AddTranslatable(ITranslatable translatable);
    string GetTagText(string tag);
    string FilterBannedWords(string textToCheck);
    string FilterUrlString(string textToCheck);
    string LangCode();
}

public interface ITranslatable
{
    void ChangeLanguage();
    string GetIdentifier();
}
