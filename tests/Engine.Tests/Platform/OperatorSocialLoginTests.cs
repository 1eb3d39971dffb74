/*
 * Checks how a login reply is turned into an account, and that the constructor rejects addresses
 * by scheme and host. Both parts run without a host or a network request.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class OperatorSocialLoginTests
{
    [Theory]
    [InlineData("{\"response\":\"true\",\"idSite\":\"12\",\"longNick\":\"fb=Lucia=12\"}", "12", "Lucia")]
    [InlineData("{\"response\":\"false\"}", null, null)]
    [InlineData("{\"response\":\"false\",\"banned\":true}", "derived", "")]
    [InlineData("{\"response\":\"true\",\"idSite\":\"-1; drop\",\"longNick\":\"x\"}", "derived", "")]
    [InlineData("not json", null, null)]
    [InlineData("[1,2]", null, null)]
    public void Reads_the_account_of_a_social_login_reply(string body, string? id, string? name)
    {
        var account = OperatorSocialLogin.Read(body, "some-token");
        if (id is null) { Assert.Null(account); return; }
        Assert.NotNull(account);
        Assert.Equal(name, account.Name);
        // A banned reply, or one whose idSite is not a plain number, still yields an account with
        // an empty name. Its id must parse as an unsigned number, so text such as "-1; drop"
        // cannot pass through.
        if (id == "derived") Assert.True(ulong.TryParse(account.UserId, out _));
        else Assert.Equal(id, account.UserId);
    }

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not a url")]
    public void Refuses_an_address_that_is_neither_https_nor_loopback(string address)
        => Assert.Throws<ArgumentException>(() => new OperatorSocialLogin(address));
}
