/*
 * Runs the connection check against a local site whose reply the test holds back or turns into an
 * error, and follows the start-up stage, the overlay and the current screen as frames are stepped.
 * WebClientTester.Url is set before MainScene.Build, so that the check already goes to the local
 * site.
 */
using Bingo.Tests.Net;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.BaseTranslator;

namespace Bingo.Tests.Shell;

/// <summary>Start-up's internet check runs on a worker: frames go on while it waits, and its answer picks the first screen.</summary>
public sealed class StartupWaitTests : BingoTestBase
{
    public StartupWaitTests() => CredentialStore.Default = new CredentialStore(DataFolder);

    public override void Dispose()
    {
        CredentialStore.Default = null;
        base.Dispose();
    }

    private static ScreenManager Manager => ScreenManager.Instance!;

    [Fact]
    public void Frames_go_on_while_the_check_waits_and_home_comes_once_it_answers()
    {
        using var release = new ManualResetEventSlim();
        using var site = new LoopbackSite(_ =>
        {
            // The reply waits until the test sets the event; the 20 s limit lets the handler end
            // even if an assertion fails first.
            release.Wait(TimeSpan.FromSeconds(20));
            return LoopbackSite.Text("ok");
        });
        WebClientTester.Url = site.Url("/");
        var starting = MainScene.Build();

        Host.Step(30);
        // Thirty frames have passed and the check is still open, so start-up stays at stage 2; the
        // texts are already loaded by then, as the tag lookup below shows.
        Assert.Equal(2, starting.Stage);
        Assert.True(Manager.LoadingScreenIntermedia!.IsShown);
        Assert.NotEqual(ScreenEnum.Home, Manager.actualType);
        Assert.Equal("Aceptar", Translator.GetTagText("generales.aceptar"));

        release.Set();
        Assert.True(Host.RunUntil(() => starting.Stage == 3, 10));
        Assert.Equal(ScreenEnum.Home, Manager.actualType);
        Assert.False(Manager.LoadingScreenIntermedia.IsShown);
    }

    [Fact]
    public void Without_a_connection_the_quit_popup_comes_and_home_never_does()
    {
        using var site = new LoopbackSite(_ => LoopbackSite.Text("down", 503));
        WebClientTester.Url = site.Url("/");
        var starting = MainScene.Build();

        // Stage 3 is reached with or without a connection, so only the popup and the screen tell
        // the two outcomes apart. A 503 reply counts as no connection although the site did
        // answer.
        Assert.True(Host.RunUntil(() => starting.Stage == 3, 10));
        Host.Step(5);
        Assert.True(Host.ShowsText(Starting.NoConnectionHeader));
        Assert.NotEqual(ScreenEnum.Home, Manager.actualType);
        Assert.True(Manager.LoadingScreenIntermedia!.IsShown);
    }
}
