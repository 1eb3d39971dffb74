/*
 * Pins down how the one remembered login is kept: as nick:password text in the encrypted
 * credential store, or as a marker after a social login, with an old plain preference moved across
 * on reading. Tests write through SavedLogin, or straight into Prefs or a store, and compare what
 * the other side then holds. SavedLogin works on CredentialStore.Default, so the constructor
 * points that at the test's own folder and Dispose clears it again.
 */
using Engine;

namespace Bingo.Tests.Shell;

public sealed class SavedLoginTests : BingoTestBase
{
    public SavedLoginTests() => CredentialStore.Default = new CredentialStore(DataFolder);

    public override void Dispose()
    {
        CredentialStore.Default = null;
        base.Dispose();
    }

    /// <summary>
    /// The colon decides success, not filled halves: ":secreta" splits with an empty nick and
    /// "ana:" with an empty password, while the marker has no colon and fails.
    /// </summary>
    [Theory]
    [InlineData("ana:secreta", true, "ana", "secreta")]
    [InlineData("ana:se:cre:ta", true, "ana", "se:cre:ta")]
    [InlineData(":secreta", true, "", "secreta")]
    [InlineData("ana:", true, "ana", "")]
    [InlineData(SavedLogin.SocialLoginMarker, false, "", "")]
    [InlineData("", false, "", "")]
    public void Splits_at_the_first_colon_only(string saved, bool split, string nick, string password)
    {
        Assert.Equal(split, SavedLogin.TrySplit(saved, out var n, out var p));
        Assert.Equal(nick, n);
        Assert.Equal(password, p);
    }

    [Theory]
    [InlineData("", "x")]
    [InlineData("ana", "")]
    [InlineData(null, "x")]
    public void Saves_nothing_without_both_halves(string? nick, string password)
    {
        Assert.False(SavedLogin.SaveSiteLoginIfAbsent(nick, password));
        Assert.False(SavedLogin.Exists);
    }

    [Fact]
    public void A_site_login_is_kept_encrypted_and_never_replaced_by_a_later_one()
    {
        Assert.True(SavedLogin.SaveSiteLoginIfAbsent("ana", "secreta"));
        Assert.False(SavedLogin.SaveSiteLoginIfAbsent("otro", "clave"));

        // A second store opened on the same folder finds the login, so it has reached the disk and
        // does not live only in the first store's memory.
        Assert.Equal("ana:secreta", new CredentialStore(DataFolder).TryGet(SavedLogin.Key, out var v) ? v : null);
        Assert.False(Prefs.HasKey(SavedLogin.Key));
        foreach (var file in Directory.EnumerateFiles(DataFolder, "*", SearchOption.AllDirectories))
            Assert.DoesNotContain("secreta", File.ReadAllText(file), StringComparison.Ordinal);
    }

    [Fact]
    public void A_social_login_leaves_only_the_marker()
    {
        // A site login is stored first to show that a social login does replace it, unlike a
        // second site login.
        SavedLogin.SaveSiteLoginIfAbsent("ana", "secreta");
        SavedLogin.SaveSocialLogin();
        Assert.Equal(SavedLogin.SocialLoginMarker, SavedLogin.Read());
        // Without a colon the marker fails TrySplit, so it cannot be taken for a nick and
        // password.
        Assert.DoesNotContain(':', SavedLogin.SocialLoginMarker);
    }

    [Fact]
    public void An_old_plain_preference_moves_into_the_store_once()
    {
        Prefs.SetString(SavedLogin.Key, "viejo:clave");

        Assert.Equal("viejo:clave", SavedLogin.Read());
        Assert.False(Prefs.HasKey(SavedLogin.Key));

        // A plain value written again later is not picked up a second time in the same run.
        Prefs.SetString(SavedLogin.Key, "otro:valor");
        Assert.Equal("viejo:clave", SavedLogin.Read());
    }

    [Fact]
    public void A_newer_stored_login_wins_over_a_leftover_preference()
    {
        // Both places hold a value before the first read: the store's is returned, and the plain
        // one is removed without being copied over it.
        new CredentialStore(DataFolder).Set(SavedLogin.Key, "nuevo:clave");
        Prefs.SetString(SavedLogin.Key, "viejo:clave");

        Assert.Equal("nuevo:clave", SavedLogin.Read());
        Assert.False(Prefs.HasKey(SavedLogin.Key));
    }

    [Fact]
    public void Delete_also_drops_a_leftover_preference()
    {
        // Nothing has read the preference yet, so it has not been moved; if Delete left it there,
        // a later read could bring the login back.
        Prefs.SetString(SavedLogin.Key, "viejo:clave");
        SavedLogin.Delete();
        Assert.False(SavedLogin.Exists);
        Assert.False(Prefs.HasKey(SavedLogin.Key));
    }
}
