/*
 * Covers the black list both as a local collection and as a service that asks the site before it
 * changes. An empty hash keeps the call local, which is also how tests seed the list, while a real
 * hash sends a block or unblock request first. The local list follows the site only when the
 * answer is true; other answers leave it alone and show a popup. Lookups accept long nicks such as
 * qz=ana=2 and match them against the stored keys.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using ZEB.Platform.Managers.Friends.BlackList;

namespace Bingo.Tests.Social;

public sealed class BlackListTests : SocialSiteTestBase
{
    private const string BlockPath = "/mobile/friendship/block";

    [Fact]
    public void Without_a_hash_the_list_changes_locally_and_a_second_add_is_refused()
    {
        // The stored key is the short nick, as the warning for the second add shows: qz=ana=2 is
        // kept as ana.
        Assert.True(BlackList.AddToBlackList("", "qz=ana=2", ""));
        Assert.False(BlackList.AddToBlackList("", "qz=ana=2", ""));
        Assert.True(Log.Has(Level.WARNING, "BlackListManager::AddToBlackList: longNick:anaexists in the collection"));
        Assert.True(BlackList.RemoveFromBlackList("", "qz=ana=2"));
        Assert.False(BlackList.RemoveFromBlackList("", "qz=ana=2"));
        Assert.Empty(Site.Requests);
        Assert.Empty(PopUps.Shown);
    }

    /// <summary>
    /// Matching a plain prefix would be wrong: ana must stand for qz=ana=2 but not for qz=anabel=3,
    /// so the key has to end at an equals sign. A key starting with fb is kept whole, so Lucia
    /// under another prefix is a different user.
    /// </summary>
    [Theory]
    [InlineData("ana", "qz=ana=2", true)]
    [InlineData("ana", "qz=anabel=3", false)]
    [InlineData("anabel", "qz=ana=2", false)]
    [InlineData("fb=Lucia=44", "fb=Lucia=44", true)]
    [InlineData("fb=Lucia=44", "fb=Luc=44", false)]
    [InlineData("fb=Lucia=44", "qz=Lucia=44", false)]
    public void A_blocked_key_stands_for_a_user_only_whole_or_before_an_equals_sign(string blocked, string asked, bool expected)
    {
        BlackList.AddToBlackList("", blocked, "");
        Assert.Equal(expected, BlackList.UserIsInBlackList(asked));
    }

    /// <summary>
    /// An answer that is neither true nor false counts as a failure, just like status 500. A ban
    /// reply has its own text. A null warning means the log is not checked in that case.
    /// </summary>
    [Theory]
    [InlineData("true", 200, true, null, null)]
    [InlineData("false", 200, false, "T[mensajeDeSistema.errorAlBloquearUsuario]", "False response trying to block player:ana")]
    [InlineData("quizá", 200, false, "T[mensajeDeSistema.errorAlBloquearUsuario]", null)]
    [InlineData("", 500, false, "T[mensajeDeSistema.errorAlBloquearUsuario]", null)]
    [InlineData("Banned!", 200, false, "T[mensajeDeSistema.hasSidoBaneado]", null)]
    public void Blocking_asks_the_site_first(string reply, int status, bool ok, string? popup, string? warning)
    {
        Reply(BlockPath, reply, status);
        Assert.Equal(ok, BlackList.AddToBlackList(Hash, "qz=ana=2", ""));
        // The site gets the short nick ana, not the long one, and the field order is part of the
        // check.
        Assert.Equal(new List<(string, string)> { ("nick", "ana"), ("block", "true"), ("hash", Hash) }, Fields(Assert.Single(Calls(BlockPath))));
        Assert.Equal(ok, BlackList.UserIsInBlackList("qz=ana=2"));
        Assert.Equal(popup, PopUps.Shown.SingleOrDefault()?.Text);
        if (popup is not null) Assert.False(PopUps.Last.HasCancelButton);
        if (warning is not null) Assert.True(Log.Has(Level.WARNING, warning));
    }

    [Fact]
    public void A_refused_block_shows_the_callers_text()
    {
        Reply(BlockPath, "false");
        // The third argument replaces the default failure text. The other tests pass it empty and
        // so get the default.
        Assert.False(BlackList.AddToBlackList(Hash, "qz=ana=2", "no se pudo"));
        Assert.Equal("no se pudo", Assert.Single(PopUps.Shown).Text);
    }

    [Theory]
    [InlineData("true", 200, true, null)]
    [InlineData("false", 200, false, "T[mensajeDeSistema.errorRemoverDeListaNegra]")]
    [InlineData("", 500, false, "T[mensajeDeSistema.errorRemoverDeListaNegra]")]
    [InlineData("Banned!", 200, false, "T[mensajeDeSistema.hasSidoBaneado]")]
    public void Unblocking_asks_the_site_first(string reply, int status, bool ok, string? popup)
    {
        // The empty hash seeds the entry without a web call, so the single request found later
        // must come from the removal.
        BlackList.AddToBlackList("", "fb=Lucia=44", "");
        Reply(BlockPath, reply, status);
        Assert.Equal(ok, BlackList.RemoveFromBlackList(Hash, "fb=Lucia=44"));
        // Unlike qz nicks, an fb nick goes to the site in full, with its prefix and number.
        Assert.Equal(new List<(string, string)> { ("nick", "fb=Lucia=44"), ("block", "false"), ("hash", Hash) }, Fields(Assert.Single(Calls(BlockPath))));
        // A failed unblock must leave the user blocked, so the local list does not drift from the
        // site.
        Assert.Equal(!ok, BlackList.UserIsInBlackList("fb=Lucia=44"));
        Assert.Equal(popup, PopUps.Shown.SingleOrDefault()?.Text);
    }

    [Fact]
    public void Unblocking_someone_not_on_the_list_asks_nothing()
    {
        // The membership check comes before the request, so even a valid hash causes no call.
        Assert.False(BlackList.RemoveFromBlackList(Hash, "qz=ana=2"));
        Assert.Empty(Site.Requests);
    }

    [Fact]
    public void The_sorted_list_orders_by_the_nick_part_and_the_membership_list_keeps_the_given_order()
    {
        var culture = CultureInfo.CurrentCulture;
        // Sorting depends on the culture. With Spanish rules álvaro comes before bea and Zoe comes
        // last, while an ordinal sort would put the capital Z first and á at the end. The finally
        // block restores the culture for later code on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("es-ES");
        try
        {
            foreach (var n in new[] { "fb=Zoe=9", "bea", "fb=álvaro=4", "carla" }) BlackList.AddToBlackList("", n, "");
            Assert.Equal(new[] { "fb=álvaro=4", "bea", "carla", "fb=Zoe=9" }, BlackList.GetSortedBlackList());
        }
        finally { CultureInfo.CurrentCulture = culture; }
        // The result keeps the caller's long nicks and order: carla still comes before bea, and
        // dani, who is not blocked, drops out.
        Assert.Equal(new List<string> { "qz=carla=1", "qz=bea=2" }, BlackList.UsersAreInBlackList(new List<string> { "qz=carla=1", "qz=dani=3", "qz=bea=2" }));
        Assert.Equal("bea", BlackListManager.GetShortNick("bea"));
    }

    [Fact]
    public void Clearing_forgets_everyone()
    {
        BlackList.AddToBlackList("", "qz=ana=2", "");
        // Sorting first means the clear is tested after the sorted list has been built as well.
        BlackList.GetSortedBlackList();
        BlackList.ClearBlackList();
        Assert.False(BlackList.UserIsInBlackList("qz=ana=2"));
        Assert.Empty(((BlackListManager)BlackList).GetBlackList());
    }
}
