/*
 * Looks up the captions of one set of hall buttons on waking and fills them with translated text
 * on starting. ButtonTables, ButtonPlayNow and ButtonInviteFriends must be assigned before Awake,
 * which reads them without a null check. ScreenHallUI attaches the tables, play, invite and store
 * clicks; the video click is attached here.
 */
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>One group of hall buttons; the hall shows the group that fits whether a rewarded video is available.</summary>
public class ScreenHallButtonsManager : Behaviour
{
    // Set by the view.
    public Button ButtonTables = null!, ButtonPlayNow = null!, ButtonInviteFriends = null!;
    public Button? buttonWatchVideo, ButtonStore;
    public ButtonDailyBonus? DailyBonus;
    public ButtonRoulette? BtnRoulette;
    public RouletteManager? RouletteManager;

    public Label? ButtonTablesText, ButtonPlayNowText;
    public Label[] buttonInviteFriendsTexts = Array.Empty<Label>();
    public Label[] buttonWatchVideoTexts = Array.Empty<Label>();

    protected override void Awake()
    {
        ButtonTablesText = ButtonTables.GetComponentInChildren<Label>(true);
        ButtonPlayNowText = ButtonPlayNow.GetComponentInChildren<Label>(true);
        buttonInviteFriendsTexts = ButtonInviteFriends.GetComponentsInChildren<Label>(true);
        // A group built without a video button keeps the empty label array, so the later SetTexts
        // call for it changes nothing.
        if (buttonWatchVideo is not null)
        {
            buttonWatchVideoTexts = buttonWatchVideo.GetComponentsInChildren<Label>(true);
            buttonWatchVideo.OnClick.AddListener(ShowVideo);
        }
    }

    protected override void Start()
    {
        if (ButtonTablesText is not null) ButtonTablesText.Text = Translator.GetTagText("pantallaHall.mesas");
        if (ButtonPlayNowText is not null) ButtonPlayNowText.Text = Translator.GetTagText("pantallaHall.jugarYa");
        SetTexts(buttonInviteFriendsTexts, "pantallaHall.invitarAmigos1", "pantallaHall.invitarAmigos2");
        SetTexts(buttonWatchVideoTexts, "pantallaHall.verVideo1", "pantallaHall.verVideo2");
    }

    /// <summary>
    /// Toggles the video button alone; ScreenHallUI switches the group's own object. Does nothing
    /// in a group without that button.
    /// </summary>
    public void ChangeButtonShowVideo(bool value) => buttonWatchVideo?.Owner.SetActive(value);

    public void ShowVideo() => EngineAdsManager.Instance?.ShowVideoReward();

    public void Translate() { }

    /// <summary>
    /// Fills labels by position: a button with a single label shows just the first text, and labels
    /// past the second keep theirs.
    /// </summary>
    private static void SetTexts(Label[] labels, string first, string second)
    {
        if (labels.Length > 0) labels[0].Text = Translator.GetTagText(first);
        if (labels.Length > 1) labels[1].Text = Translator.GetTagText(second);
    }
}
