using Engine.Platform;
using LocalOperator;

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
        if (id == "derived") Assert.True(ulong.TryParse(account.UserId, out _));
        else Assert.Equal(id, account.UserId);
    }

    [Theory]
    [InlineData("http://example.com/")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("not a url")]
    public void Refuses_an_address_that_is_neither_https_nor_loopback(string address)
        => Assert.Throws<ArgumentException>(() => new OperatorSocialLogin(address));

    [Fact]
    public async System.Threading.Tasks.Task The_local_operator_knows_the_demo_token_and_registered_ones_only()
    {
        await using var op = await OperatorHost.StartAsync(new OperatorOptions { Bots = false });
        op.RegisterSocialToken("marta token+1", "Marta");
        var check = new OperatorSocialLogin(op.WebBaseUrl);
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(20));

        var lucia = await check.CheckAsync(FakeSocialKit.DemoToken, cts.Token);
        var marta = await check.CheckAsync("marta token+1", cts.Token);
        var nobody = await check.CheckAsync("unknown-token", cts.Token);

        Assert.Equal("Lucia", lucia?.Name);
        Assert.True(ulong.TryParse(lucia!.UserId, out _));
        Assert.Equal("Marta", marta?.Name);
        Assert.NotEqual(lucia.UserId, marta!.UserId);
        Assert.Null(nobody);
    }

    [Fact]
    public async System.Threading.Tasks.Task The_fake_login_dialog_logs_in_against_the_local_operator()
    {
        await using var op = await OperatorHost.StartAsync(new OperatorOptions { Bots = false });
        using var host = new HeadlessHost();
        var kit = FakeSocialKit.ForOperator(op.WebBaseUrl);
        kit.Init(() => { });
        host.Step();
        SocialLoginResult? result = null;
        int thread = 0;
        kit.LogInWithReadPermissions(["email", "user_friends"], r => { result = r; thread = Environment.CurrentManagedThreadId; });
        host.Step(2);
        host.Click("ButtonContinue");

        Assert.True(host.RunUntil(() => result is not null, 20));
        Assert.Equal(FakeSocialKit.DemoToken, result!.AccessToken?.TokenString);
        Assert.Equal("Lucia", kit.UserName);
        Assert.Equal(host.Runtime.MainThreadId, thread);
    }
}
