/// <summary>The chat's emoticon sheet: the sixteen emoticon characters in type order, four cells a row.</summary>
public static class ChatEmoticons
{
    public const string Texture = "Sprites/Chat/Emoticons";
    public const int Columns = 4;
    public const float Cell = 128;

    public static readonly ui.EmojiConfig Sheet = ui.EmojiConfig.Grid(Texture, EmoticonConversion.Characters, Columns, Cell, 1.25f);
}
