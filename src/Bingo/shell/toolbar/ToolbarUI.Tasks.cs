using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine;
using Engine.Motion;
using Utils.BaseAccesor;
using ZEB.Platform.Managers.Nick;

public partial class ToolbarUI
{
    /// <summary>After every game-server login: the short nick, the avatar, the store and the message centre's player.</summary>
    public void OnConnected(object[] args)
    {
        _ = (string)args[0];
        var longNick = SharedData.MyLongNickAvatar ?? "";
        var shortNick = OwnShortNick(longNick);
        foreach (var bar in Toolbars)
        {
            if (bar.NickText is { } nick) nick.Text = shortNick;
            EngineAvatarUI.Instance.LoadAvatarEnDummy(bar.AvatarIcon, longNick, AvatarSize.Avatar86x86);
        }
        StartRoutine(InitStore());
        BaseAccesor.MessagesVisualHandler?.controller?.SetPlayerInfo("", SharedData.MyHash ?? "");
        StartUnreadMessagesPoll();
    }

    // The login answer comes a few frames before the hall's user list registers the player's own nick;
    // register it here so the toolbar shows the nick and the avatar instead of stopping on an unknown nick.
    private static string OwnShortNick(string longNick)
    {
        var nicks = NickManager.Instance;
        if (!nicks.IsLongNick(longNick)) return longNick;
        try { return nicks.GetShortNick(longNick); }
        catch (InvalidOperationException) { return nicks.AddPlayer(longNick); }
    }

    /// <summary>The badge shows a positive count; anything that is not a number is dropped.</summary>
    public void OnUnreadMessagesResponse(object[] args)
    {
        var value = args.Length > 0 ? args[0] : null;
        int count;
        if (value is int n) count = n;
        else if (value is string s && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed)) count = parsed;
        else
        {
            LoggerFactory.LoggerInstance.Warning("ToolbarUI::OnUnreadMessagesResponse: the unread count is not a number ("
                + (value?.GetType().Name ?? "null") + ")");
            return;
        }
        var text = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "";
        foreach (var bar in Toolbars)
            if (bar.UnreadText is { } badge) badge.Text = text;
    }

    public void PlayerChipsUpdated(object[] args)
    {
        var balance = (int)args[0];
        if (!chipsAlreadySeted)
        {
            chipsAlreadySeted = true;
            oldChips = chipsToAnimate = balance;
            foreach (var bar in Toolbars) WriteChips(bar, balance);
            return;
        }
        // The stake figure reads 0 in the bingo stage of a turn while the balance still counts the cards at stake:
        // take the cards' own stake off, so a credit in that stage (a store purchase, a prize) shows at once.
        if (BaseAccesor.game is { } game && game.IsInTurn() && BingoGame.EtapaActual == BingoEtapa.BINGO)
        {
            chipsToAnimate = (int)BingoGame.FichasDisponibles(balance);
            return;
        }
        // A server that already took the stake would otherwise show less than nothing.
        chipsToAnimate = Math.Max(0, balance - BingoGame.GetTotalDineroApostado());
    }

    /// <summary>Every two seconds: counts up on the visible variant, jumps on decreases and on hidden variants.</summary>
    public void TickUpdateChips()
    {
        if (oldChips == chipsToAnimate) return;
        foreach (var bar in Toolbars)
        {
            if (!bar.IsActiveAndEnabled)
            {
                WriteChips(bar, chipsToAnimate);
                continue;
            }
            if (int.TryParse(bar.TextChips.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var shown)) oldChips = shown;
            if (oldChips < chipsToAnimate) CountUp(bar, oldChips, chipsToAnimate);
            else WriteChips(bar, chipsToAnimate);
        }
        oldChips = chipsToAnimate;
    }

    // A count-up still running would keep writing its own numbers over the new value.
    private static void KillCountUp(ToolbarGraphics bar) => Tween.KillTarget(bar.TextChips);

    private static void WriteChips(ToolbarGraphics bar, int value)
    {
        KillCountUp(bar);
        bar.SetUserChips(value);
    }

    private static void CountUp(ToolbarGraphics bar, int from, int to)
    {
        KillCountUp(bar);
        var effects = AnimationChips.Instance;
        if (effects is null || !effects.IsActiveAndEnabled)
        {
            bar.SetUserChips(to);
            return;
        }
        effects.AnimateChips(from, bar.TextChips, to);
    }
}
