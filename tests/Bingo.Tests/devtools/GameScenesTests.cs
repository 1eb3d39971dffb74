/*
 * Plays the developer scenes of the game itself: balls, card, automatic purchase, sounds, stored
 * dates, slider, effects, languages, clock and web socket. Input goes in as mouse clicks, keys or
 * clicks on named objects, and frames are stepped so that the scripts can react. Many scenes
 * report through console lines, so the tests compare their texts and log types, and often write
 * expected results as Error lines without meaning a failure. Values a scene reads while opening,
 * such as preferences or the socket's end point, must be set before or during Open.
 */
using Com.Zeb.Sounds;
using Engine;
using Engine.UI;
using Popup2;

namespace Bingo.Tests.DevTools;

public sealed class GameScenesTests : DevSceneTest
{
    /// <summary>
    /// Builds a new query on each use, so it reflects the sounds played up to the moment it is
    /// read.
    /// </summary>
    private IEnumerable<string> Played => Audio.Played.Select(p => p.ClipPath);

    [Fact]
    public void The_ball_panel_shows_the_next_ball_on_each_left_click_and_starts_over_after_a_right_click()
    {
        Open(nameof(TestAnimacionBolillero));
        var panel = Script<TestAnimacionBolillero>().Bolillero;
        // Each ball gets a second and a half before the next click.
        for (var i = 0; i < 3; i++) { LeftClick(); Host.StepFor(1.5); }
        Assert.Equal([1, 2, 3], panel.numeros);
        Assert.Equal(3, panel.BolillaActual!.Numero);
        // The earlier balls are listed oldest first and leave out the current one: with 3 showing,
        // they begin 1, 2.
        Assert.Equal([1, 2], panel.UltimasBolillas.Take(2).Select(b => b!.Numero));

        RightClick();
        Host.Step(4);
        // The right click both empties the numbers and hides the panel; the next left click must
        // show it again and count from 1, not go on with 4.
        Assert.Empty(panel.numeros);
        Assert.False(panel.Owner.ActiveSelf);

        LeftClick();
        Host.Step(4);
        Assert.Equal([1], panel.numeros);
        Assert.True(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void The_card_is_marked_row_by_row_the_stage_moving_on_after_the_fifth_and_the_tenth_ball()
    {
        Open(nameof(TestCartonColores));
        var scene = Script<TestCartonColores>();
        var card = Assert.Single(scene.cartones);
        Assert.Equal(BingoEtapa.FILA, BingoGame.EtapaActual);

        // Five presses mark the five numbers of the first row, which moves the stage from FILA to
        // DOS_FILAS.
        for (var i = 0; i < 5; i++) { Key(Engine.Key.A); Host.Step(2); }
        Assert.Equal(5, card.Modelo!.Posicion);
        Assert.Equal(BingoEtapa.DOS_FILAS, BingoGame.EtapaActual);
        Assert.True(Console(LogType.Error, "cambio etapa a DOS_FILAS"));

        // Eleven more presses make sixteen for a card of fifteen numbers. The count must stop at
        // 15, and the change to BINGO must be written only once despite the extra press.
        for (var i = 0; i < 11; i++) { Key(Engine.Key.A); Host.Step(2); }
        Assert.Equal(BingoEtapa.BINGO, BingoGame.EtapaActual);
        Assert.Equal(15, scene.marcadas);
        Assert.Equal(15, card.Modelo.Posicion);
        Assert.Single(Host.ConsoleLines, l => l.Text == "cambio etapa a BINGO");
    }

    [Fact]
    public void The_automatic_purchase_buys_thirteen_under_the_maximum_of_thirty()
    {
        Open(nameof(TestCompraAutomatica));
        // With 17 already bought, 18 more would make 35. The maximum of 30 leaves room for 30 - 17
        // = 13.
        string[] lines = ["ya comprados: 17", "compra auto: 18", "en total: 30", "compro en auto: 13"];
        // Other error lines are filtered out, but these four must appear once each and in this
        // order.
        Assert.Equal(lines, Host.ConsoleLines.Where(l => l.Type == LogType.Error).Select(l => l.Text).Where(lines.Contains));
    }

    /// <summary>
    /// A name must be registered for the kind asked for: b45 is, b91 is not. A name that climbs out
    /// of the folder is refused like an unknown one, and an empty name plays nothing.
    /// </summary>
    [Theory]
    [InlineData("Linea", SoundType.FX, true)]
    [InlineData("b45", SoundType.FX, true)]
    [InlineData("IniciaJuego", SoundType.VOICE, true)]
    // Registered, but as a voice only.
    [InlineData("IniciaJuego", SoundType.FX, false)]
    [InlineData("b91", SoundType.FX, false)]
    [InlineData("../Generic/FX/tada", SoundType.FX, false)]
    [InlineData("", SoundType.VOICE, false)]
    public void The_sound_board_plays_only_registered_sounds_of_their_kind(string name, SoundType type, bool plays)
    {
        Open(nameof(TiraSonidos));
        var board = Script<TiraSonidos>();
        var field = type == SoundType.FX ? board.BtnEntradaFX : board.BtnEntradaVoz;
        field.Text = name;

        Host.Click(type == SoundType.FX ? "BtnTiraFX" : "BtnTiraVoz");
        Host.Step(3);

        Assert.Equal(plays, Played.Contains(TiraSonidos.Carpeta + name));
        // A refused name gives a warning, an empty one stays silent, and a sound that plays must
        // give none.
        Assert.Equal(!plays && name.Length > 0, Console(LogType.Warning, "TiraSonidos: no hay un sonido"));
        Assert.DoesNotContain(Played, p => p.Contains("..", StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers three failures in turn: nothing stored, text that is no number, and a number that
    /// fits 64 bits but, read as ticks, lies beyond the latest DateTime.
    /// </summary>
    [Theory]
    [InlineData(null, "no hay ninguna fecha guardada")]
    [InlineData("ayer", "no es un número")]
    [InlineData("4611686018427387903", "no es una fecha")]
    public void A_missing_or_unreadable_stored_date_is_written_as_such(string? stored, string line)
    {
        // Null leaves the key unset, which is a different case from storing an empty text.
        if (stored is not null) Prefs.SetString(DateCompare.DateSavedKey, stored);
        Open(nameof(DateCompare));

        Assert.True(Console(LogType.Warning, line));
        // The comparison with the fixed date must still run after a bad stored value, with no
        // exception and no oldDate line.
        Assert.True(Console(LogType.Error, "horaAnterior: 2017-06-05 15:29:00"));
        Assert.True(Console(LogType.Error, "pasó un día!"));
        Assert.DoesNotContain(Host.ConsoleLines, l => l.Type == LogType.Exception || l.Text.StartsWith("oldDate", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_date_in_its_serialized_form_is_written_back()
    {
        // ToBinary packs ticks and kind into one number, written culture-free so that the scene
        // can parse it back to the same moment.
        Prefs.SetString(DateCompare.DateSavedKey, new DateTime(2020, 1, 2, 3, 4, 5).ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        Open(nameof(DateCompare));
        Assert.True(Console(LogType.Error, "oldDate: 2020-01-02 03:04:05"));
    }

    [Fact]
    public void The_slider_writes_each_value_it_takes()
    {
        Open(nameof(TestSlider));
        Host.Click("Plus");
        Host.Click("Plus");
        Host.Click("Minus");
        // The whole sequence is compared, so a line for the starting value, or a repeated one,
        // would fail the test.
        Assert.Equal(["SliderValue: 1", "SliderValue: 2", "SliderValue: 1"],
            Host.ConsoleLines.Where(l => l.Text.StartsWith("SliderValue", StringComparison.Ordinal)).Select(l => l.Text));
        Assert.Equal("test", Script<TestSlider>().SliderTest.Title!.Text);
    }

    [Fact]
    public void The_effects_scene_shows_the_line_banner_the_winners_popup_and_the_flying_chips()
    {
        Open(nameof(TestAnimaciones));
        var scene = Script<TestAnimaciones>();
        Assert.Equal(BingoEtapa.FILA, scene.winner.Stage);

        LeftClick();
        Host.Step(3);
        Assert.NotNull(Host.Runtime.FindFirst<AnimationWinnerEtapa>());

        RightClick();
        Host.Step(3);
        Assert.IsType<PopupWinners>(Assert.Single(PopUpManager.OpenedPopups()));
        // The stage was FILA when the scene opened; by the time the winners popup is up, it must
        // have moved to BINGO.
        Assert.Equal(BingoEtapa.BINGO, scene.winner.Stage);

        Key(Engine.Key.E);
        // Half a second beyond the counting time lets the label reach its final number.
        Host.StepFor(AnimationChips.CountSeconds + 0.5);
        // The label and the field are separate values and are not expected to agree: 54901 is 50
        // more than 54851.
        Assert.Equal("54901", scene.chipsText.Text);
        Assert.Equal(54851, scene.chips);
    }

    [Fact]
    public void The_language_scene_loads_the_texts_then_fills_the_list_and_writes_three_texts()
    {
        Open(nameof(TestCargaIdiomas));
        // The texts load over several frames; the "boton: " line shows they are there, so the list
        // and the header are read without another wait.
        Assert.True(Host.RunUntil(() => Console(LogType.Error, "boton: ")));
        Assert.NotEmpty(Script<TestCargaIdiomas>().ListSelectLanguage.toggleList);
        Assert.True(Console(LogType.Error, "header: " + ZEB.Platform.Managers.BaseTranslator.Translator.GetTagText("panelBolillas.ultimasBolas")));
    }

    [Fact]
    public void The_clock_counts_down_from_seventy_less_its_adjustment()
    {
        Open(nameof(TestAnimacionReloj));
        Host.StepFor(1.05);
        // The expected text comes from the clock's own formatter and constant, so this checks the
        // number shown, not how it is formatted.
        Assert.Equal(RelojBingo.nToTime(70 - RelojBingo.AJUSTE_TIEMPO_RELOJ), Host.FindLabelText("Time"));
    }
}

public sealed class WebSocketSceneTests : DevSceneTest
{
    [Fact]
    public void The_web_socket_scene_says_it_connected_to_a_listening_end_point()
    {
        using var server = new Bingo.Tests.Net.LoopbackWebSocketServer();
        Open(nameof(TestWebSocket), () => Script<TestWebSocket>().Endpoint = "ws://127.0.0.1:" + server.Port);
        // Waits for either outcome and then checks which it was, so a wrong result is not reported
        // as a timeout.
        Assert.True(Host.RunUntil(() => Console(LogType.Error, "socket OnConnectionResult: "), 10));
        Assert.True(Console(LogType.Error, "socket OnConnectionResult: True"));
    }

    [Fact]
    public void The_web_socket_scene_says_it_did_not_connect_when_nothing_listens()
    {
        // Port 0 lets the system pick a free port. It is read while the listener is open, and
        // closing the listener leaves an address where the connection is refused.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var port = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        Open(nameof(TestWebSocket), () => Script<TestWebSocket>().Endpoint = "ws://127.0.0.1:" + port);
        Assert.True(Host.RunUntil(() => Console(LogType.Error, "socket OnConnectionResult: "), 10));
        Assert.True(Console(LogType.Error, "socket OnConnectionResult: False"));
    }
}
