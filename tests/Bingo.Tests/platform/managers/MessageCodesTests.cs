/*
 * Checks the popup text and number for the server's short codes and for administrator messages,
 * and that unrecognised ones leave just a warning. It builds a second ActionsFactory that logs to
 * its own recorder and shares the base class's connection, hall and game. Feed is redefined to
 * send frames to that factory, so both popups and warnings can be asserted.
 */
using Bridge.Interfaces.Logger;
using TestSupport;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.Nick;

namespace Bingo.Tests.Platform;

/// <summary>The server's message codes ("M") and administrator messages ("dmnMsg"): their popups, codes and refusals.</summary>
public sealed class MessageCodesTests : DispatchTestBase
{
    private readonly RecordingLogger log = new();
    private readonly ActionsFactory factory;

    /// <summary>The managers of a connection that log to this test's logger.</summary>
    public MessageCodesTests()
    {
        factory = new ActionsFactory(log);
        factory.Init(Connection, Hall, Game, NickManager.Instance, new ChatsFacade(), new VisualController(), new FakeLogin { LoginHash = "h1" });
    }

    /// <summary>
    /// Hides the base method, whose factory was given no logger. The hiding works for calls made in
    /// this class alone: the inherited JoinHall would still feed the base factory.
    /// </summary>
    private new void Feed(params string[] frames)
    {
        foreach (var f in frames) factory.ManageMessage(f);
    }

    private static string Admin(string text) => Sys("dmnMsg", 1, "<txt><![CDATA[" + text + "]]></txt>");

    /// <summary>
    /// Codes may share a number, as "er1" and "er2" do. "ms" takes its tag from the next field and
    /// shows no number, while "mto" puts the nick from that field between the text and the number.
    /// </summary>
    [Theory]
    [InlineData("%xt%M%-1%er1%", "er1", "(2131)")]
    [InlineData("%xt%M%-1%er2%", "er2", "(2131)")]
    [InlineData("%xt%M%-1%er4%", "er4", "(2133)")]
    [InlineData("%xt%M%-1%er5%", "er5", "(2155)")]
    [InlineData("%xt%M%-1%JUGADA_ILICITA_DETECTADA%", "JUGADA_ILICITA_DETECTADA", "(2352)")]
    [InlineData("%xt%M%-1%ms%mesa.cerrada%", "mesa.cerrada", "")]
    [InlineData("%xt%M%-1%mto%qz=ana=12%", "chat.timeOut", "qz=ana=12(2351)")]
    public void Each_code_shows_its_translated_text_and_number_once(string frame, string tag, string tail)
    {
        Feed(frame);
        var popup = Assert.Single(PopUps.Shown);
        Assert.Equal(T(tag) + tail, popup.Text);
        Assert.True(popup.Modal);
        Assert.False(popup.HasCancelButton);
        Assert.Equal("Aceptar", popup.AcceptText);
    }

    /// <summary>
    /// The message name is looked up under "flood." and numbered. The illegal play notice uses
    /// another tag and no number here, although the same word sent as an "M" code shows 2352.
    /// </summary>
    [Theory]
    [InlineData("WarningMessage", "flood.WarningMessage", "(2331)")]
    [InlineData("KickMessage", "flood.KickMessage", "(2332)")]
    [InlineData("BanMessage", "flood.BanMessage", "(2333)")]
    [InlineData("JUGADA_ILICITA_DETECTADA", "mensajeDeSistema.errorJugadaIlicita", "")]
    public void An_administrator_message_shows_its_flood_notice(string text, string tag, string tail)
    {
        Feed(Admin(text));
        Assert.Equal(T(tag) + tail, Assert.Single(PopUps.Shown).Text);
    }

    /// <summary>
    /// The match is exact: lower case, a trailing space or an empty text all miss and raise no
    /// popup.
    /// </summary>
    [Theory]
    [InlineData("kickmessage")]
    [InlineData("KickMessage ")]
    [InlineData("")]
    public void An_administrator_message_of_another_spelling_only_warns(string text)
    {
        Feed(Admin(text));
        Assert.Empty(PopUps.Shown);
        Assert.True(log.Has(Level.WARNING, "message is not recognized"));
    }

    /// <summary>
    /// An unknown code warns, whereas "ms" without its field throws out of ManageMessage, so the
    /// caller has to survive that. The single popup at the end belongs to "er1", which proves that
    /// the factory still works and that the two bad frames showed nothing.
    /// </summary>
    [Fact]
    public void An_unknown_code_only_warns_and_a_code_missing_its_field_is_dropped_without_stopping_the_next()
    {
        Feed("%xt%M%-1%zz%");
        Assert.True(log.Has(Level.WARNING, "Unknow Message zz"));
        Assert.ThrowsAny<Exception>(() => factory.ManageMessage("%xt%M%-1%ms"));
        Feed("%xt%M%-1%er1%");
        Assert.Equal(T("er1") + "(2131)", Assert.Single(PopUps.Shown).Text);
        Assert.Empty(Connection.Sent);
    }
}
