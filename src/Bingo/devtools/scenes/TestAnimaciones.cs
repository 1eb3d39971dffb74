/*
 * Lets a developer trigger the win effects by hand. Awake switches the effect objects on, sets up
 * logger, texts, sounds and seated players, and prepares a first winner; Update then maps mouse
 * and key releases to effects, and Animate serves the button. The winner field is shared state:
 * the right click replaces it, which changes what later left clicks show.
 */
using Bridge.Interfaces.Logger;
using Com.Zeb.Popup;
using Engine;
using Popup2;
using ZEB.Platform.DevTools;

/// <summary>
/// The effects and the winners' presentation: a left click shows the line banner, a right click the bingo
/// winners popup, the key "e" flies chips to the counter with a burst of stars; the button rains chips.
/// </summary>
public sealed class TestAnimaciones : Behaviour
{
    public const int Fichas = 15022;

    public static ILogger? MobileLogger;

    public SceneObject AnimationChipsRef = null!, AnimationStarsRef = null!, ObjectsFallingRef = null!;
    public Template AnimatedStageWinPrefab = null!;
    public Engine.UI.Label chipsText = null!;
    public List<PlayerInfoExtended> players = new();
    public WinnerData winner = new();
    public int chips = 54851;

    protected override void Awake()
    {
        AnimationChipsRef.SetActive(true);
        AnimationStarsRef.SetActive(true);
        ObjectsFallingRef.SetActive(true);
        MobileLogger = DevSetup.Logger();
        DevSetup.Texts();
        DevSetup.Sounds(DevSetup.Fx("Sound/Generic/FX/fxFichas"), DevSetup.Fx("Sound/Generic/FX/FichaEntrada"), DevSetup.Fx("Sound/Generic/FX/tada"),
            DevSetup.Fx("Sound/Spanish/Linea"), DevSetup.Fx("Sound/Spanish/DosLineas"));
        var seated = DevSetup.SeatPlayers(515, 51235, 515, 51235);
        // Only the first seated player wins. The list must be filled before Winner is called,
        // because Winner hands over this same list and not a copy.
        players = [seated[0]];
        winner = Winner(BingoEtapa.FILA);
        chipsText.Text = chips.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        // If both buttons are released in one frame the left one wins; the key is tested
        // separately and can act in the same frame.
        if (Input.PointerReleased)
        {
            var banner = SceneObject.Instantiate(AnimatedStageWinPrefab, CanvasAccessor.Instance.MainCanvas.Transform);
            banner.GetComponent<AnimationWinnerEtapa>()?.SetWinnerData(winner);
        }
        else if (Input.SecondaryReleased)
        {
            ObjectsFalling.Instance?.StopAll();
            var winners = new List<WinnerData?> { Winner(BingoEtapa.BINGO), Winner(BingoEtapa.BINGO), Winner(BingoEtapa.BINGO) };
            // From here on the left click's banner gets a BINGO winner instead of the FILA one
            // made in Awake.
            winner = winners[2]!;
            if (PucFactory.PopUpCreator.CreateCustom(PopupNames.Winners, false, 10) is PopupWinners popup) popup.SetWinnerData(winners, 0);
        }
        if (Input.GetKeyUp(Key.E))
        {
            // The chips field itself is not raised, so each press runs again from 54851 to 54901.
            AnimationChips.Instance?.AnimateChips(chips, chipsText, chips + 50);
            AnimationStars.Instance?.AnimateStarsRandomCenter(20, 600);
        }
    }

    /// <summary>Bound to the scene's button.</summary>
    public void Animate()
    {
        AnimationStars.Instance?.AnimateStarsRandomCenter(10, 600);
        ObjectsFalling.Instance?.Play(4);
    }

    private WinnerData Winner(BingoEtapa stage) => new()
    {
        Players = players,
        Stage = stage,
        EarnedChips = Fichas,
        ballNumber = 80,
        Recorded = true,
    };
}
