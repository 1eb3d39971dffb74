/*
 * Keeps one clickable item per seated player in step with PlayerListManager. The game screen
 * changes that manager first and then calls the matching method here, an order the panel relies
 * on: the head count and content height come from the manager, not from the items. Adding also
 * sorts the items on screen. A press travels from the item to OnClickedPlayer, which starts a
 * profile load, and InfoLoaded opens the window when the data arrives.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

/// <summary>The window that shows another player's profile once it is loaded.</summary>
public interface IProfileOtherWindow
{
    void SetData(PlayerInfoExtended playerInfo);
}

/// <summary>The table's players, one item each, sorted by nick; pressing one opens that player's profile.</summary>
public sealed class PanelPlayerList : Behaviour
{
    public ScrollRect? scroll;
    public RectTransform? PlayersContainer;
    public Template? prefabItem;
    public Label? PlayersCount;
    public Label? TableName;
    public Label? TableNameLabel;
    public Label? PlayersCountLabel;
    /// <summary>
    /// Resized to fit the players, while PlayersContainer is the parent of new items; the view sets
    /// both to the same scroll content.
    /// </summary>
    public RectTransform? contenedor;
    /// <summary>The height of one item, which the view sets from its item template.</summary>
    public float heigthPrefab;
    /// <summary>
    /// Null until the first AddPlayer. It stays in order of arrival, as sorting moves only the
    /// scene objects.
    /// </summary>
    public List<PlayerInfoItemGraphic>? PlayerGraphicList;

    protected override void Start() => Translate();

    public void Translate()
    {
        if (TableNameLabel is not null) TableNameLabel.Text = Translator.GetTagText("listaJugadores.nombreMesa");
        if (PlayersCountLabel is not null) PlayersCountLabel.Text = Translator.GetTagText("listaJugadores.numeroJugadores");
    }

    public void SetTableName(string name)
    {
        if (TableName is not null) TableName.Text = name ?? string.Empty;
        Translate();
    }

    public void Show(bool value) => Owner.SetActive(value);

    public void AddPlayer(PlayerInfoExtended player)
    {
        ArgumentNullException.ThrowIfNull(player);
        PlayerGraphicList ??= new List<PlayerInfoItemGraphic>();
        if (prefabItem is null) throw new InvalidOperationException("PanelPlayerList::AddPlayer - no item template");
        var o = SceneObject.Instantiate(prefabItem, PlayersContainer);
        var item = o.GetComponent<PlayerInfoItemGraphic>() ?? throw new InvalidOperationException("PanelPlayerList::AddPlayer - the item template has no item");
        // Must come before SortPlayers, which reads the nick from the label that SetData fills.
        item.SetData(player, OnClickedPlayer);
        PlayerGraphicList.Add(item);
        SortPlayers();
        AdjustContainer();
    }

    public bool RemovePlayer(int userId)
    {
        if (PlayerGraphicList is not null)
        {
            // ToList takes a copy, since removing from the list while enumerating it would throw.
            // A user added twice loses both items here.
            foreach (var item in PlayerGraphicList.Where(i => i.UserId == userId).ToList())
            {
                if (!item.IsDestroyed) item.Owner.Destroy();
                PlayerGraphicList.Remove(item);
            }
        }
        AdjustContainer();
        return true;
    }

    public void Clear()
    {
        if (PlayerGraphicList is not null)
        {
            foreach (var item in PlayerGraphicList)
                if (!item.IsDestroyed) item.Owner.Destroy();
            PlayerGraphicList.Clear();
        }
        AdjustContainer();
    }

    /// <summary>By the nick shown, as the device's language orders words, not by character codes.</summary>
    public void SortPlayers()
    {
        if (PlayerGraphicList is null)
        {
            LoggerFactory.LoggerInstance.Log(Level.ERROR, "PlayerGraphicList null ignoro sort");
            return;
        }
        var compare = CultureInfo.CurrentCulture.CompareInfo;
        // OrderBy is stable, so players with equal nicks stay in order of arrival.
        var sorted = PlayerGraphicList.OrderBy(i => i.GetName(), Comparer<string>.Create((a, b) => compare.Compare(a, b))).ToList();
        for (var i = 0; i < sorted.Count; i++)
            if (!sorted[i].IsDestroyed) sorted[i].Transform.SetSiblingIndex(i);
    }

    public void OnClickedPlayer(string longNick)
    {
        // The player's own item opens the own profile without a load. Any other nick must still be
        // in PlayerListManager, whose lookup throws when it is not.
        if (longNick == SharedData.MyLongNick)
        {
            WindowsManager.Instance?.ShowWindow(WINDOWS.PROFILE, false);
            return;
        }
        var player = PlayerListManager.Instance.GetPlayerByLongNick(longNick);
        // Set before the load starts, so the callback is in place when the profile arrives. Plain
        // assignment replaces the earlier handler, so repeated presses do not pile up calls.
        player.InfoLoaded = InfoLoaded;
        player.LoadCompleteProfile();
    }

    public void InfoLoaded(PlayerInfoExtended playerInfo)
    {
        var windows = WindowsManager.Instance;
        // The profile arrives later, when there may be no window manager left to show it.
        if (windows is null) return;
        windows.ShowWindow(WINDOWS.PROFILE_OTHER, false);
        (windows.CurrentView as IProfileOtherWindow)?.SetData(playerInfo);
    }

    /// <summary>The list is as tall as the players the table holds, shown from its top.</summary>
    private void AdjustContainer()
    {
        // With items 80 high, 5 players give a height of 400, which scrolls in the 300 high list;
        // 3 give 240, which fits. Each change to the list also sends the scroll back to the top.
        var count = PlayerListManager.Instance.Count;
        contenedor?.SetSizeWithCurrentAnchors(1, heigthPrefab * count);
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1;
        if (PlayersCount is not null) PlayersCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
