using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The game screen until the bingo table itself is built: it carries the session's game and says which
/// table the player sits at; the toolbar's back button leaves it.
/// </summary>
public sealed class ScreenGame : ScreenBase
{
    public const string SeatedTag = "generales.estasEnMesa";

    public BingoGame? game;
    public Label? TitleLabel;

    public override void Translate()
    {
        if (TitleLabel is not null) TitleLabel.Text = Translator.GetTagText(SeatedTag);
    }
}
