/*
 * Keeps the player's sound choices in one WindowOptionState, which Awake loads and every handler
 * updates and stores again. Awake puts the stored values into the controls and wires their events;
 * from then on a control's change runs a handler that passes it to SoundManager2 and saves the
 * state. Initialize runs on each opening to refresh the log-out button, texts and sounds switch
 * before sliding the panel in. Close slides it out and hides the window through WindowsManager
 * only once the slide ends.
 */
using System.Globalization;
using Com.Zeb.Sounds;
using Com.Zeb.Utils;
using Engine;
using Engine.Motion;
using Engine.UI;
using Utils.BaseAccesor;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>
/// The options window: music theme and volume, spoken calls and effects, the version, the store and, on
/// the hall only, the log-out. It slides in from the right and out the same way; every change is stored.
/// </summary>
public class WindowOptions : ShowableWindowUI
{
    public const string OPTIONS_KEY = WindowOptionState.OPTIONS_KEY;
    public const string MUSIC_1 = "Sound/Generic/Music/sweet_jazz";
    public const string MUSIC_2 = "Sound/Generic/Music/panic_at_the_casino";
    private const float SlideSeconds = 0.5f;

    // Set by the view.
    public RectTransform Background = null!;
    public Label Header = null!, ToggleFXLabel = null!, MusicLabel = null!, MoreChipsLabel = null!, LogoutLabel = null!,
        VersionNumber = null!, SliderValue = null!;
    public Toggle ToggleFX = null!, Musicic1 = null!, Musicic2 = null!, MusicOff = null!;
    public Button ButtonMoreChips = null!, ButtonLogout = null!, ButtonCloseOptions = null!;
    public Slider SliderVolume = null!;
    /// <summary>The row that holds the sounds switch and its caption; it goes with the switch.</summary>
    public SceneObject? FXRow;

    public Label? music1Text, music2Text, musicOffText;
    /// <summary>
    /// Measured in Start and added to the screen width by Close, so it must be set before the first
    /// close; at 0 the closing slide would end where the opening one does.
    /// </summary>
    public float MainPanelWidth;
    public WindowOptionState state = new();

    private static SoundManager2 Sound => SoundManager2.Instance;

    protected override void Awake()
    {
        music1Text = Musicic1.GetComponentInChildren<Label>(true);
        music2Text = Musicic2.GetComponentInChildren<Label>(true);
        musicOffText = MusicOff.GetComponentInChildren<Label>(true);
        // With nothing stored the load yields null, and a new state supplies the defaults.
        state = PlayerPrefsExtended.GetSerializableObject<WindowOptionState>(OPTIONS_KEY) ?? new WindowOptionState();
        ButtonCloseOptions.OnClick.AddListener(Close);
        ButtonLogout.OnClick.AddListener(Logout);
        ButtonMoreChips.OnClick.AddListener(OpenWindowOffers);
        // The three theme toggles are set silently and before their listeners are added, so
        // restoring a choice neither starts or stops music nor writes the state back.
        Musicic1.SetIsOnWithoutNotify(state.MusicState == MusicState.MUSIC_1);
        Musicic2.SetIsOnWithoutNotify(state.MusicState == MusicState.MUSIC_2);
        MusicOff.SetIsOnWithoutNotify(state.MusicState == MusicState.OFF);
        ToggleFX.OnValueChanged.AddListener(SwapVoicesOn);
        Musicic1.OnValueChanged.AddListener(Tema1);
        Musicic2.OnValueChanged.AddListener(Tema2);
        MusicOff.OnValueChanged.AddListener(ApagaMusica);
        SliderVolume.OnValueChanged.AddListener(ChangeVoume);
        SliderVolume.Value = state.volume;
        // Fills the figure directly, so it is right even when the assignment above leaves the
        // slider's value unchanged.
        ShowVolume(SliderVolume.Value);
    }

    protected override void Start()
    {
        VersionNumber.Text = Version.BingoVersion;
        MainPanelWidth = Background.Rect.Width;
    }

    public override void Initialize()
    {
        Enable();
        Translate();
        // Opening during a closing slide would leave two tweens pulling the same X, so the old one
        // is stopped first.
        Background.KillTweens();
        Background.MoveX(Engine.Screen.Width, SlideSeconds);
    }

    /// <summary>The log-out is offered on the hall only.</summary>
    public void Enable() => ButtonLogout.Owner.SetActive(ScreenManager.Instance?.ActualType == ScreenEnum.Hall);

    public override void Translate()
    {
        Header.Text = Translator.GetTagText("pantallaOpciones.titulo");
        ToggleFXLabel.Text = Translator.GetTagText("pantallaOpciones.sonidos");
        MusicLabel.Text = Translator.GetTagText("pantallaOpciones.musica");
        if (music1Text is not null) music1Text.Text = Translator.GetTagText("pantallaOpciones.tema1");
        if (music2Text is not null) music2Text.Text = Translator.GetTagText("pantallaOpciones.tema2");
        if (musicOffText is not null) musicOffText.Text = Translator.GetTagText("pantallaOpciones.sinMusica");
        MoreChipsLabel.Text = Translator.GetTagText("pantallaOpciones.masMonedas");
        LogoutLabel.Text = Translator.GetTagText("pantallaOpciones.salir");
        var voices = SoundManager2.CanReproduceVoice();
        ToggleFX.Owner.SetActive(voices);
        // Without the switch its caption would sit on an empty row, offering a setting that is not there.
        FXRow?.SetActive(voices);
        // The stored choice is applied only where voices can be played; elsewhere state.sounds
        // keeps its value.
        if (voices) ToggleFX.IsOn = state.sounds;
    }

    public void Close()
    {
        Background.KillTweens();
        // The target lies one panel width beyond the open position: an 800 wide panel on a 1920
        // wide screen goes from 1920 to 2720.
        var tween = Background.MoveX(MainPanelWidth + Engine.Screen.Width, SlideSeconds);
        tween.OnComplete(() =>
        {
            // A sign-out hides every window at once; the slide that follows must not hide it again.
            if (IsShown) WindowsManager.Instance?.HideWindow(WINDOWS.OPTIONS);
        });
    }

    public void OpenWindowOffers() => WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS, false);

    public void Logout()
    {
        BaseAccesor.SignOut();
        ScreenManager.Instance?.ShowScreen(ScreenEnum.Home, true);
        Close();
    }

    public void ChangeVoume(float v)
    {
        Sound.SetMusicVolume(v);
        ShowVolume(v);
        state.volume = v;
        saveOptions();
    }

    public void Tema1(bool on) => Theme(on, MUSIC_1, MusicState.MUSIC_1);

    public void Tema2(bool on) => Theme(on, MUSIC_2, MusicState.MUSIC_2);

    public void ApagaMusica(bool on)
    {
        // A toggle also reports being switched off, which happens when another choice replaces it;
        // only the switch to on acts.
        if (!on) return;
        SliderVolume.Value = 0f;
        state.volume = 0f;
        state.MusicState = MusicState.OFF;
        saveOptions();
        // Both themes are stopped, so there is no need to know which one was playing.
        Sound.StopSound(MUSIC_1, SoundType.MUSIC);
        Sound.StopSound(MUSIC_2, SoundType.MUSIC);
    }

    public void SwapVoicesOn(bool value)
    {
        Sound.MutedVoicesAndFX = !value;
        state.sounds = value;
        saveOptions();
    }

    public void saveOptions()
    {
        PlayerPrefsExtended.SetSerializableObject(OPTIONS_KEY, state);
        Prefs.Save();
    }

    private void Theme(bool on, string clip, MusicState music)
    {
        if (!on) return;
        // Switching music off leaves the volume at 0, so a theme chosen next would be silent; the
        // default is restored then, while a volume such as 0.3 is kept.
        if (SliderVolume.Value == 0f)
        {
            SliderVolume.Value = WindowOptionState.MUSIC_DEFAULT_VOLUME;
            state.volume = WindowOptionState.MUSIC_DEFAULT_VOLUME;
        }
        Sound.PlaySound(clip, SoundType.MUSIC);
        state.MusicState = music;
        saveOptions();
    }

    /// <summary>
    /// The Spanish culture gives a decimal comma whatever the device's locale: 0.5 shows as 0,50.
    /// </summary>
    private void ShowVolume(float v) => SliderValue.Text = v.ToString("F2", CultureInfo.GetCultureInfo("es-ES"));
}
