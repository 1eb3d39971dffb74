using Engine;
using Engine.UI;

/// <summary>The emoji text view showing what was typed once the typing ends; the button clears both.</summary>
public sealed class TestEmojis : Behaviour
{
    public Button BotonBorra = null!;
    public InputField InputFieldText = null!;
    public ui.EmojiText Textfield = null!;

    protected override void Awake()
    {
        BotonBorra.OnClick.AddListener(BorraTexto);
        InputFieldText.OnEndEdit.AddListener(_ => Textfield.Text = InputFieldText.Text);
    }

    public void BorraTexto()
    {
        InputFieldText.Text = string.Empty;
        Textfield.Text = string.Empty;
    }

    public void SetText(string text) => Textfield.Text = text;
}
