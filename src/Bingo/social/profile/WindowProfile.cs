using System.Globalization;
using Bridge.Model.PlayerInfo;
using Bridge.Model.Shared;
using Com.Zeb.TaskManager;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;
using BaseAccesorClass = Utils.BaseAccesor.BaseAccesor;

/// <summary>
/// The player's own profile: chips at once, the rest when the site's profile arrives. Each opening asks
/// for the profile again; the chips follow every new balance.
/// </summary>
public sealed class WindowProfile : ShowableWindowUI
{
    public Button? ButtonClose;
    public Label? Header;
    public Image? AvatarIcon;
    public Label? Nick;
    public Label? Chips;
    // The profile field of the scene keeps its name; the component's own name stays reachable through the base.
    public new Label? Name;
    public Label? Gender;
    public Label? Country;
    public Button? ButtonAccept;
    public Button? ButtonBuyChips;
    public Button? ButtonInviteFriends;
    public Button? ButtonMessages;
    public Button? ButtonBlackList;
    public Label? buttonAcceptText;
    public Label? buttonBuyChipsText;
    public Label? buttonInviteFriendsText;
    public PlayerInfo? playerData;

    protected override void Awake()
    {
        buttonAcceptText ??= ButtonAccept?.Owner.GetComponentInChildren<Label>(true);
        buttonBuyChipsText ??= ButtonBuyChips?.Owner.GetComponentInChildren<Label>(true);
        buttonInviteFriendsText ??= ButtonInviteFriends?.Owner.GetComponentInChildren<Label>(true);
        ButtonClose?.OnClick.AddListener(CloseScreen);
        ButtonAccept?.OnClick.AddListener(CloseScreen);
        ButtonBuyChips?.OnClick.AddListener(OpenOfferScreen);
        ButtonInviteFriends?.OnClick.AddListener(OpenInviteFriends);
        ButtonMessages?.OnClick.AddListener(OpenMessagesWindow);
        ButtonBlackList?.OnClick.AddListener(OpenBlackListWindow);
        TaskManager.RegisterTask(TaskName.SET_PLAYER_CHIPS, PlayerChipsUpdated);
        foreach (var label in new[] { Nick, Chips, Name, Gender, Country })
            if (label is not null) label.Text = "";
    }

    protected override void OnDestroy() => TaskManager.RemoveTask(TaskName.SET_PLAYER_CHIPS, PlayerChipsUpdated);

    public override void Initialize()
    {
        var nick = SharedData.MyServiceNick ?? "";
        var parts = nick.Split('=');
        if (parts.Length >= 2 && parts[0] == "qz") nick = parts[1];
        ShowChips(SharedData.Chips);
        _ = new PlayerProfileLoader(BaseAccesorClass.loginApp?.LoginHash ?? "", nick, OnProfileLoaded);
        // invitations go through the social network: without one there is nothing to offer (as in the hall)
        ButtonInviteFriends?.Owner.SetActive(Engine.Platform.SocialKit.Current.IsAvailable);
        base.Initialize();
    }

    public override void Translate()
    {
        if (Header is not null) Header.Text = Translator.GetTagText("pantallaPerfil.titulo");
        if (buttonAcceptText is not null) buttonAcceptText.Text = Translator.GetTagText("pantallaPerfil.botonAceptar");
        if (buttonBuyChipsText is not null) buttonBuyChipsText.Text = Translator.GetTagText("pantallaPerfil.comprarFichas");
        if (buttonInviteFriendsText is not null) buttonInviteFriendsText.Text = Translator.GetTagText("pantallaPerfil.invitarAmigos");
    }

    public void OnProfileLoaded(PlayerInfo playerData)
    {
        if (IsDestroyed) return;
        this.playerData = playerData;
        ProfileLabels.Fill(playerData, Nick, Name, Gender, Country);
        if (AvatarIcon is not null) EngineAvatarUI.Instance.LoadAvatarEnDummy(AvatarIcon, SharedData.MyLongNickAvatar ?? "", AvatarSize.Avatar204x175);
    }

    public void PlayerChipsUpdated(object[] args)
    {
        if (IsDestroyed) return;
        ShowChips((int)args[0]);
    }

    // the balance the toolbar shows: without the chips staked on the cards of the game being played
    private void ShowChips(int balance)
    {
        if (Chips is not null) Chips.Text = BingoGame.FichasDisponibles(balance).ToString(CultureInfo.InvariantCulture);
    }

    public void CloseScreen() => WindowsManager.Instance?.HideWindow(WINDOWS.PROFILE);

    public void OpenOfferScreen() => WindowsManager.Instance?.ShowWindow(WINDOWS.OFFERS, false);

    public void OpenInviteFriends() => WindowsManager.Instance?.ShowWindow(WINDOWS.INVITE_FB_FRIENDS, false);

    /// <summary>The profile's messages button opens the inbox.</summary>
    public void OpenMessagesWindow() => WindowsManager.Instance?.ShowWindow(WINDOWS.MESSAGES, false);

    /// <summary>There is no black-list window; the button does nothing.</summary>
    public void OpenBlackListWindow() { }

    public void LoadAvatarTexture()
    {
        if (AvatarIcon is not null) EngineAvatarUI.Instance.LoadAvatarEnDummy(AvatarIcon, SharedData.MyLongNickAvatar ?? "", AvatarSize.Avatar204x175);
    }
}

/// <summary>Another player's profile, filled by the table's player list once the profile has loaded.</summary>
public sealed class WindowProfileOtherPlayer : ShowableWindowUI, IProfileOtherWindow
{
    public Button? ButtonClose;
    public Button? ButtonAccept;
    public Label? Header;
    public Image? AvatarIcon;
    public Label? Nick;
    // The profile field of the scene keeps its name; the component's own name stays reachable through the base.
    public new Label? Name;
    public Label? Gender;
    public Label? Country;
    public Label? buttonAcceptText;
    public PlayerInfoExtended? playerData;

    protected override void Awake()
    {
        buttonAcceptText ??= ButtonAccept?.Owner.GetComponentInChildren<Label>(true);
        ButtonClose?.OnClick.AddListener(CloseScreen);
        ButtonAccept?.OnClick.AddListener(CloseScreen);
        foreach (var label in new[] { Nick, Name, Gender, Country })
            if (label is not null) label.Text = "";
    }

    public override void Translate()
    {
        if (Header is not null) Header.Text = Translator.GetTagText("pantallaPerfilGenerico.titulo");
        if (buttonAcceptText is not null) buttonAcceptText.Text = Translator.GetTagText("pantallaPerfilGenerico.botonAceptar");
    }

    public void SetData(PlayerInfoExtended playerInfo)
    {
        playerData = playerInfo;
        if (playerInfo.playerInfo is { } info) ProfileLabels.Fill(info, Nick, Name, Gender, Country);
        if (AvatarIcon is null) return;
        AvatarIcon.Sprite = null;
        playerInfo.LoadPicture(AvatarIcon, AvatarSize.Avatar204x175);
    }

    public void CloseScreen() => WindowsManager.Instance?.HideWindow(WINDOWS.PROFILE_OTHER);
}

internal static class ProfileLabels
{
    /// <summary>The site's fields as plain text; a profile without an address has no country.</summary>
    public static void Fill(PlayerInfo info, Label? nick, Label? name, Label? gender, Label? country)
    {
        if (nick is not null) nick.Text = info.nick ?? "";
        if (name is not null) name.Text = (info.name ?? "") + " " + (info.surname ?? "");
        if (gender is not null) gender.Text = info.gender ?? "";
        if (country is not null) country.Text = info.address?.country?.name ?? "";
    }
}
