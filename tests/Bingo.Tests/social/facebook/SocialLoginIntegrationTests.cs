using Bingo.Tests.Platform;
using Com.Zeb.TaskManager;
using Engine;
using Engine.Platform;

namespace Bingo.Tests.Social;

/// <summary>The social login as a newcomer uses it: the kit's token, the local operator's site login, the hall.</summary>
public sealed class SocialLoginIntegrationTests : SessionHarness
{
    private readonly ScriptedSocialKit kit = new();

    public SocialLoginIntegrationTests()
    {
        CredentialStore.Default = new CredentialStore(DataFolder);
        TaskManager.Init();
    }

    // The app's own set-up installs the stand-in kit; this test answers for the network instead.
    protected override void InstallFakes()
    {
        base.InstallFakes();
        SocialKit.Current = kit;
    }

    public override void Dispose()
    {
        SocialKit.Reset();
        CredentialStore.Default = null;
        base.Dispose();
    }

    [Fact]
    public void The_demo_token_reaches_the_hall_and_saves_the_marker_never_the_token()
    {
        kit.GrantNextLogin(FakeSocialKit.DemoToken, "31");
        // the site-login screen's own handler writes first when the key is empty; the marker must win
        TaskManager.RegisterTask(TaskName.ON_LOGIN_HASH_RESPONSE, _ => CredentialStore.Default.TrySet(FacebookManager.LAST_LOGIN_DATA, "x:y"));

        FacebookManager.Instance.LoginFacebook(true);
        Pump(() => HallIsUp, "the hall after the social login");

        Assert.True(CredentialStore.Default.TryGet(FacebookManager.LAST_LOGIN_DATA, out var saved));
        Assert.Equal(FacebookManager.SocialLoginMarker, saved);
        Assert.DoesNotContain(':', saved);
        Assert.StartsWith("fb=Lucia=", Utils.BaseAccesor.BaseAccesor.loginApp!.LoginLongNick);
        Assert.Equal("31", FacebookManager.Instance.GetFBId());
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Text.Contains(FakeSocialKit.DemoToken, StringComparison.Ordinal));
    }
}
