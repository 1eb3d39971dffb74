using Engine;
using Engine.UI;
using ZEB.Platform.Managers.Nick;

/// <summary>One seated player in the table's list: avatar and short nick; pressing it asks for the profile.</summary>
public sealed class PlayerInfoItemGraphic : Behaviour
{
    public Image? Picture;
    public Label? Nick;
    public Button? ButtonPlayerAction;
    public PlayerInfoExtended? playerInfo;
    public Action<string>? OnClickCallback;

    public int UserId => playerInfo?.UserId ?? -1;

    public string GetName() => Nick?.Text ?? string.Empty;

    public void SetData(PlayerInfoExtended playerInfo, Action<string> callback)
    {
        ArgumentNullException.ThrowIfNull(playerInfo);
        this.playerInfo = playerInfo;
        OnClickCallback = callback;
        if (Nick is not null) Nick.Text = NickCorto(playerInfo);
        if (Picture is not null) playerInfo.LoadPicture(Picture, AvatarSize.Avatar86x86);
        if (ButtonPlayerAction is not null)
        {
            ButtonPlayerAction.OnClick.RemoveAllListeners();
            ButtonPlayerAction.OnClick.AddListener(OnButtonClickHandler);
        }
    }

    public void OnButtonClickHandler()
    {
        if (playerInfo is not null) OnClickCallback?.Invoke(playerInfo.LongNick);
    }

    /// <summary>The nick service's short nick; a long nick it does not hold shows the nick the server gave.</summary>
    private static string NickCorto(PlayerInfoExtended p)
    {
        try { return NickManager.Instance.GetShortNick(p.LongNick); }
        catch (InvalidOperationException) { return p.GetNick() ?? p.LongNick; }
    }
}
