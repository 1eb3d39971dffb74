/*
 * Checks RivalsManager, which keeps recent opponents as one string of names joined by "@" in the
 * player's data store. Load splits that string, AddRival and Save build it again, and GetRivals
 * filters the loaded names through the black list and the friend manager.
 */
using Bridge.Interfaces.Logger;
using Bridge.Model.Preferences;
using ZEB.Platform.History;
using ZEB.Platform.Managers.Friends;
using SessionDataStore = ZEB.Platform.DataStore.DataStore;

namespace Bingo.Tests.Social;

public sealed class RivalsTests : SocialSiteTestBase
{
    private readonly SessionDataStore store = new() { User = "_qz=demo=1" };
    private readonly RivalsManager rivals = new();

    public RivalsTests() => rivals.DataStore = store;

    private void Stored(string value) => store.SetString(KeysPlayerPref.RIVALS_HISTORY, value);

    /// <summary>
    /// Loading keeps duplicates, so "a@b@a" gives three names. Of nine names the first is dropped,
    /// leaving 2 to 9.
    /// </summary>
    [Theory]
    [InlineData("", new string[0])]
    [InlineData("a@@b@", new[] { "a", "b" })]
    [InlineData("a@b@a", new[] { "a", "b", "a" })]
    [InlineData("1@2@3@4@5@6@7@8@9", new[] { "2", "3", "4", "5", "6", "7", "8", "9" })]
    public void The_history_loads_the_last_eight_non_empty_names(string value, string[] loaded)
    {
        Stored(value);
        Assert.Equal(loaded, rivals.Load());
    }

    [Fact]
    public void The_history_is_kept_per_player_and_an_empty_one_never_erases_it()
    {
        rivals.AddRival("qz=ana=2");
        rivals.AddRival("qz=bea=3");
        // Adding a name already present changes nothing: it stays single and keeps its first
        // place.
        rivals.AddRival("qz=ana=2");
        rivals.Save();
        Assert.Equal("qz=ana=2@qz=bea=3", store.GetString(KeysPlayerPref.RIVALS_HISTORY));
        rivals.Clear();
        rivals.Save();
        Assert.Equal("qz=ana=2@qz=bea=3", store.GetString(KeysPlayerPref.RIVALS_HISTORY));

        // A store with another User loads nothing, although the first player's history was just
        // saved.
        var other = new SessionDataStore { User = "_qz=ana=2" };
        Assert.Empty(new RivalsManager { DataStore = other }.Load());
        Assert.True(Log.Has(Level.INFO, "RivalsManager:Save:qz=ana=2@qz=bea=3"));
    }

    [Fact]
    public void Rivals_leave_out_blocked_users_friends_and_users_already_asked()
    {
        Stored("qz=ana=2@qz=bea=3@qz=cris=4@qz=dani=5");
        rivals.Load();
        BlackList.AddToBlackList("", "qz=ana=2", "");
        FriendManager.Instance.AddFriend(new Friend { nick = "bea", status = "1" });
        FriendManager.Instance.AddSentInvitation("cris");
        // Ana is blocked by her full nick, bea and cris are matched by the middle part of theirs,
        // so only dani is left.
        Assert.Equal(new[] { "qz=dani=5" }, rivals.GetRivals());
    }
}
