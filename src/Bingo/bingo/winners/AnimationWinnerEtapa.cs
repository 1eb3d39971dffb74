using System.Numerics;
using Com.Zeb.Sounds;
using Engine;
using Engine.Motion;
using Engine.Sprites;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The banner of a line or two lines: one tile per winner, the stage's name, a sound and the spoken
/// stage; it slides in, waits 2 s, slides out and removes itself.
/// </summary>
public sealed class AnimationWinnerEtapa : Behaviour
{
    public const string StateIn = "AnimationWinnerLineIn";
    public const string StateOut = "AnimationWinnerLineOut";
    public const float Espera = 2f;

    public static readonly Vector2[] PuntosEstrellas = [new(-259, -380), new(381, -300), new(108, 217)];

    public Label? LabelEtapa;
    public Animator? Animation;
    public RectTransform? WinnerContainer;
    public Template? WinnerPrefab;
    public Animator? AnimatorController;

    /// <summary>The banner's band, drawn in the stage's colour.</summary>
    public Image? Banda;

    public void SetWinnerData(WinnerData winner)
    {
        ArgumentNullException.ThrowIfNull(winner);
        if (WinnerPrefab is not null && WinnerContainer is not null)
        {
            foreach (var player in winner.Players)
            {
                var tile = SceneObject.Instantiate(WinnerPrefab, WinnerContainer);
                tile.Transform.LocalPosition = Vector3.Zero;
                tile.GetComponent<PlayerWinnerStage>()?.SetData(winner.Stage, player, winner.EarnedChips, winner.ballNumber, true);
            }
            WinnerContainer.SetSizeWithCurrentAnchors(0, WinnerContainer.Rect.Width * Math.Max(1, winner.Players.Count));
        }
        var (tag, color, sonido, voz, banda) = winner.Stage == BingoEtapa.DOS_FILAS
            ? ("popupGanadores.dosLineas", new Color(243 / 255f, 146 / 255f, 35 / 255f), "Sound/Generic/FX/Winner2", "Sound/Spanish/DosLineas", "Banner_doslineas")
            : ("popupGanadores.unaLinea", new Color(59 / 255f, 158 / 255f, 20 / 255f), "Sound/Generic/FX/Winner1", "Sound/Spanish/Linea", "Banner_linea");
        if (LabelEtapa is not null)
        {
            LabelEtapa.Text = Translator.GetTagText(tag);
            LabelEtapa.Color = color;
        }
        if (Banda is not null) Banda.Sprite = Sprite.Load("Sprites/Banners/" + banda) ?? Banda.Sprite;
        AnimatorController?.Play(StateIn);
        SonidosJuego.Play(sonido, SoundType.VOICE);
        if (SoundManager2.CanReproduceVoice()) SonidosJuego.Play(voz, SoundType.VOICE, concatenate: true);
    }

    /// <summary>An event of the in-animation.</summary>
    public void AnimateStars() => AnimationStars.Instance?.AnimateStarsArrayPoints(PuntosEstrellas, 0.2f);

    /// <summary>The end of the in-animation.</summary>
    public void OnEndAnimationIn() => CallLater(PlayAnimationOut, Espera, nameof(PlayAnimationOut));

    public void PlayAnimationOut() => AnimatorController?.Play(StateOut);

    /// <summary>The end of the out-animation.</summary>
    public void OnEndAnimationOut() => Owner.Destroy();
}
