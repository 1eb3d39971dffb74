using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.Utils;
using Com.Zeb.Popup;
using Engine;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Managers;
using ZEB.Platform.PopUp;

public sealed partial class BingoGame
{
    /// <summary>Grows with every offer, so the end of a game can tell an offer newer than itself.</summary>
    private int generacionOferta;

    /// <summary>The offer current when the running game closed its sales.</summary>
    private int ofertaDelJuego;

    /// <summary>True from the game's start or first ball until its end.</summary>
    private bool juegoEnCurso;

    /// <summary>
    /// An offer came since the player sat down, so this round's first ball was seen. A player seated in mid-round
    /// cannot know how many balls came before: that round's count is not shown rather than shown wrong.
    /// </summary>
    private bool rondaVista;

    /// <summary>One game message: ["J", room id, code, arguments..., ""].</summary>
    public void RawProcess(List<string> rawDatos)
    {
        ArgumentNullException.ThrowIfNull(rawDatos);
        if (rawDatos.Count < 3) return;
        var salaJoined = GameManagerStaticData.GetRoomId();
        if (salaJoined != -1 && rawDatos[1] != salaJoined.ToString(CultureInfo.InvariantCulture))
        {
            LoggerFactory.LoggerInstance.Log(Level.WARNING, "BingoGame::RawProcess: message of room " + Cut(rawDatos[1]) + " dropped in room " + salaJoined);
            return;
        }
        switch (rawDatos[2])
        {
            case RAW_CARTONES:
            case RAW_COMPRAIDS:
            case RAW_BOLILLA:
                // guarded without a closure: a ball comes every few seconds for the whole game
                try { Handle(rawDatos); }
                catch (Exception e) { EngineConsole.Exception(e); }
                break;
            case RAW_REPONER_FICHAS: ReponerFichas(); break;
        }
    }

    private void Handle(List<string> rawDatos)
    {
        switch (rawDatos[2])
        {
            case RAW_CARTONES: LleganCartones(rawDatos); break;
            case RAW_COMPRAIDS: CartonesVendidos(rawDatos); break;
            case RAW_BOLILLA: LlegaBolilla(rawDatos); break;
        }
    }

    /// <summary>A block of the game room's variables; any number of them, the three of the room's entry too.</summary>
    public void BlockProcess(List<Variable> bloque)
    {
        ArgumentNullException.ThrowIfNull(bloque);
        foreach (var variable in bloque) procesar(variable);
    }

    private void procesar(Variable? variable)
    {
        if (variable is null)
        {
            EngineConsole.Error("procesar variable == null");
            throw new ArgumentNullException(nameof(variable), "procesar variable == null");
        }
        Guarded(() =>
        {
            var valor = Convert.ToString(variable.Val, CultureInfo.InvariantCulture) ?? string.Empty;
            switch (variable.Name)
            {
                case PRO_COMPRADOS:
                    panelInfo?.SetVendidos(Entero(valor));
                    CalculaCompraMinima();
                    break;
                case PRO_COMPRANDOFIRMA:
                    if (Entero(valor) == -1) CierreDeVentas();
                    break;
                case PRO_DATOS_JUEGO:
                    DatosDeJuego(valor);
                    break;
            }
        });
    }

    private void LleganCartones(List<string> rawDatos)
    {
        var texto = rawDatos[3];
        if (string.IsNullOrEmpty(texto)) throw new InvalidDataException("me llegó vacía la compra");
        // Read before anything changes: a set that does not read must not end the game the player's cards are in.
        List<Carton> cartones;
        try { cartones = ArmaCartones.armaCartones(texto); }
        catch
        {
            if (!juegoEnCurso) PanelDeCompraBotonera?.Clean();
            throw;
        }
        if (juegoEnCurso)
        {
            LoggerFactory.LoggerInstance.Log(Level.WARNING, "BingoGame::LleganCartones: an offer came while a game was in play; that game ends");
            FinDeJuego();
        }
        generacionOferta++;
        rondaVista = true;
        var botonera = PanelDeCompraBotonera;
        botonera?.Clean();
        botonera?.AgregarCartones(cartones);
        botonera?.SetNombreSala(NombreMesa());
        IniciaCompraAutomatica();
        Show(PanelCompraContainer, true);
        Show(ScrollViewJuegos, false);
        Show(bloqueo, false);
        panelInfo?.SetBingoOption(options);
        ScreenManager.Instance?.HideLoadingScreenIntermedia();
    }

    private void CartonesVendidos(List<string> rawDatos)
    {
        if (rawDatos.Count < 4) throw new InvalidDataException("BingoGame::CartonesVendidos: no position list");
        var posiciones = rawDatos.GetRange(3, rawDatos.Count - 4);
        Show(bloqueo, false);
        PanelDeCompraBotonera?.SetCartonesComprados(posiciones);
        TryToShowRateUs();
    }

    private void LlegaBolilla(List<string> rawDatos)
    {
        var bolilla = Entero(rawDatos[3]);
        if (!ControlaCeldas.EsBolillaValida(bolilla))
        {
            LoggerFactory.LoggerInstance.Log(Level.WARNING, "BingoGame::LlegaBolilla: ball out of range ignored: " + bolilla);
            return;
        }
        var ganadores = rawDatos[4];
        juegoEnCurso = true;
        if (CheatOrdenarCartones)
        {
            controlaCeldas.Marcar(bolilla);
            // A round followed without cards has nothing in the game panel to sort.
            if (panelDeJuego?.cartonesGraficos is not null) panelDeJuego.Sort();
        }
        panelBolillas?.Marcar(bolilla);
        if (rondaVista) panelInfo?.IncrementBall();
        if (string.IsNullOrEmpty(ganadores)) return;
        var nicks = ganadores.Split(':', StringSplitOptions.RemoveEmptyEntries);
        if (nicks.Length == 0) return;
        // 0: the ball count of the win is not known
        var cuenta = rondaVista ? panelInfo?.CounterBolilla ?? 0 : 0;
        BehaviourForCorutines.Instance.StartRoutine(MuestraGanadores(nicks, 1.6f, cuenta, generacionJuego));
    }

    private void ReponerFichas()
    {
        PopUpAccessor.CreatePopUp(Translator.GetTagText("mensajeDeSistema.fichasDevueltas"), true, null, null, "Aceptar", string.Empty,
            "generales.cabeceraEstandar");
        PanelDeCompraBotonera?.Clean();
        FinDeJuego();
    }

    private void DatosDeJuego(string valor)
    {
        var piezas = valor.Split(':');
        if (piezas.Length != 3) throw new InvalidDataException("los datos de juego 'dj' vinieron mal: " + Cut(valor));
        var bonusBase = Entero(piezas[0]);
        var bonusBall = Entero(piezas[1]);
        var segundos = Entero(piezas[2]);
        panelInfo?.SetBonus(bonusBase, bonusBall);
        relojBingo?.seteaTiempo(segundos);
    }

    private void TryToShowRateUs()
    {
        if (relojBingo is null || relojBingo.GetTiempoRestante() < 120 || !RateUsManager.Instance.CanShow()) return;
        // Counted only when the prompt is up: a build without it must not use up the player's prompts.
        if (PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.RateUs, false, 0) is null) return;
        RateUsManager.Instance.NotifyShow();
    }

    // A room variable may come as a number (the server's 'n' type reads as a double) or as text.
    private static int Entero(string texto)
    {
        if (int.TryParse(texto, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        if (double.TryParse(texto, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d == Math.Floor(d) && d >= int.MinValue && d <= int.MaxValue)
            return (int)d;
        throw new FormatException("BingoGame: not an integer: " + Cut(texto));
    }

    private static string Cut(string? text) => text is null ? "" : text.Length <= 40 ? text : text[..40] + "…";

    private static void Guarded(Action step)
    {
        try { step(); }
        catch (Exception e) { EngineConsole.Exception(e); }
    }
}
