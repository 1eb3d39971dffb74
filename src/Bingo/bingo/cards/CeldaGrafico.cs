using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>
/// One cell of a card on screen. It shows the number of its shared cell; the card's model decides when
/// a ball marks it (once per position, however often the ball comes) and tells it through <see cref="Marcar"/>.
/// </summary>
public sealed class CeldaGrafico : Behaviour
{
    public const string CarpetaSprites = "Sprites/Cartones";
    public const string SpriteVacia = "Carton_celda_vacia";
    public const string SpriteNumero = "Carton_celda_numero";

    /// <summary>The colour of a marked cell's face.</summary>
    public static readonly Color ColorMarca = new(172 / 255f, 212 / 255f, 115 / 255f);

    public static readonly Color ColorNumero = Bingo.Shell.Views.Theme.Ink;

    /// <summary>Keeps the white number of a marked cell readable on its light green face.</summary>
    public static readonly Color ContornoMarca = new(0.13f, 0.27f, 0.05f, 0.9f);

    public Label? text;
    public Image? background;

    /// <summary>The dab drawn over a marked number.</summary>
    public Image? Marca;

    private static bool spritesCargados;
    private static SpritesManager? cargadosEn;

    private CeldaCarton? celda;

    static CeldaGrafico() => StaticState.OnReset(() =>
    {
        spritesCargados = false;
        cargadosEn = null;
    });

    public bool Marcada { get; private set; }

    public event Action<CeldaGrafico>? OnMarca;

    public CeldaCarton? CeldaCarton
    {
        get => celda;
        set
        {
            celda = value;
            Marcada = false;
            if (value is null) return;
            if (text is not null)
            {
                text.Text = Printer(value.Numero);
                text.Color = ColorNumero;
                text.Outline = 0;
            }
            if (Marca is not null) Marca.Owner.SetActive(false);
            if (background is not null)
            {
                AsegurarSprites();
                background.Sprite = SpritesManager.Instance.LoadSpecificSprite(value.Numero <= 0 ? SpriteVacia : SpriteNumero);
                background.Color = Color.White;
            }
        }
    }

    /// <summary>A number as the card prints it: blank for none, two digits below ten.</summary>
    public static string Printer(int i) => i switch
    {
        0 => " ",
        >= 1 and <= 9 => "0" + i.ToString(CultureInfo.InvariantCulture),
        _ => i.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The ball of this cell came: the face turns green under a dab and the number turns white.</summary>
    public void Marcar()
    {
        if (Marcada) return;
        Marcada = true;
        if (text is not null)
        {
            text.Color = Color.White;
            text.Outline = 3;
            text.OutlineColor = ContornoMarca;
        }
        if (background is not null) background.Color = ColorMarca;
        if (Marca is not null) Marca.Owner.SetActive(true);
        OnMarca?.Invoke(this);
    }

    protected override void Awake() => AsegurarSprites();

    /// <summary>The card sprites are in the name cache before any cell binds (once per sprite cache).</summary>
    public static void AsegurarSprites()
    {
        var sprites = SpritesManager.Instance;
        if (!spritesCargados || !ReferenceEquals(sprites, cargadosEn))
        {
            sprites.LoadTextures(CarpetaSprites);
            cargadosEn = sprites;
            spritesCargados = true;
        }
    }
}
