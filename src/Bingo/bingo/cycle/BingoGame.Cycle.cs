using System.Collections;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Com.Zeb.Sounds;
using Engine;
using Popup2;

public sealed partial class BingoGame
{
    /// <summary>The screen's fixed texts, filled every time it is shown.</summary>
    public override void Translate() => panelInfo?.Translate();

    public const string VozIniciaJuego = "Sound/Spanish/IniciaJuego";
    public const float DemoraGanadores = 1.6f;

    /// <summary>Grows at every end of a game; a winners routine of an ended game finds it changed.</summary>
    private int generacionJuego;

    /// <summary>Sales closed ("co" = -1): the game starts for a player holding cards, the offer goes otherwise.</summary>
    private void CierreDeVentas()
    {
        if (EstadoJugador == EstadoJugadorBingo.JUGANDO)
        {
            LoggerFactory.LoggerInstance.Log(Level.INFO, "BingoGame: sales closed again while playing; ignored");
            return;
        }
        if (CartonesComprados() == 0) NoIniciaJuego();
        else BehaviourForCorutines.Instance.StartRoutine(IniciaJuego());
    }

    private void NoIniciaJuego() => PanelDeCompraBotonera?.Clean();

    private IEnumerator IniciaJuego()
    {
        Show(bloqueo, false);
        EstadoJugador = EstadoJugadorBingo.JUGANDO;
        juegoEnCurso = true;
        ofertaDelJuego = generacionOferta;
        Show(PanelCompraContainer, false);
        Show(ScrollViewJuegos, true);
        yield return Wait.EndOfFrame;
        // a refund or a new offer within that frame may have ended the game already
        if (EstadoJugador != EstadoJugadorBingo.JUGANDO || CartonesComprados() == 0 || IsDestroyed)
        {
            if (EstadoJugador == EstadoJugadorBingo.JUGANDO && !IsDestroyed) FinDeJuego();
            yield break;
        }
        var botonera = PanelDeCompraBotonera!;
        panelDeJuego?.AgregarCartones(botonera.cartonesComprados);
        Show(PanelCompraContainer, false);
        if (relojBingo is not null) relojBingo.Owner.SetActive(false);
        panelBolillas?.Show(true);
        BingoGameLinks.ShowButtonVideo(false);
        if (SoundManager2.CanReproduceVoice() && SoundManager2.HasInstance) SoundManager2.Instance.PlaySound(VozIniciaJuego, SoundType.VOICE);
        AnalyticsTk5Wrapper.Send(AnalyticsCustomEvent.StartGame, new Dictionary<string, object>
        {
            ["bonusBall"] = panelInfo?.GetBonusBall() ?? 0,
            ["cardCost"] = options.ValorCarton,
            ["playerBuyedCards"] = botonera.GetTotalCartonesComprados(),
            ["chips"] = SharedData.Chips,
        });
    }

    /// <summary>The end of a game: back to buying, the game's views cleared; an offer newer than the game stays.</summary>
    public void FinDeJuego()
    {
        EtapaActual = BingoEtapa.FILA;
        EstadoJugador = EstadoJugadorBingo.COMPRANDO;
        generacionJuego++;
        var ofertaDeEsteJuego = ofertaDelJuego == generacionOferta;
        juegoEnCurso = false;
        Show(PanelCompraContainer, true);
        Show(ScrollViewJuegos, false);
        panelDeJuego?.Clean();
        panelBolillas?.Clean();
        panelInfo?.Clean();
        if (ofertaDeEsteJuego) PanelDeCompraBotonera?.Clean();
        if (relojBingo is not null && !relojBingo.IsDestroyed) relojBingo.Owner.SetActive(true);
        BingoGameLinks.ShowButtonVideo(true);
    }

    /// <summary>
    /// The winners of the current stage, 1.6 s after their ball. The stage is recorded and advanced whether
    /// or not the game screen shows; only the banner and the popup need it. A routine of a game that has
    /// ended meanwhile changes nothing.
    /// </summary>
    public IEnumerator MuestraGanadores(string[] ganadores, float delaySegundos, int bolilla, int juego)
    {
        yield return Wait.Seconds(delaySegundos);
        if (juego != generacionJuego || IsDestroyed)
        {
            LoggerFactory.LoggerInstance.Log(Level.INFO, "BingoGame::MuestraGanadores: winners of an ended game dropped");
            yield break;
        }
        var players = ganadores.Select(Ganador).ToList();
        var etapa = EtapaActual;
        var mostrar = IsActive() && IsActiveAndEnabled;
        try { panelInfo?.SetEtapa(etapa, players, bolilla); }
        catch (Exception e) { EngineConsole.Exception(e); }
        switch (etapa)
        {
            case BingoEtapa.FILA:
                if (mostrar) Presentar(() => Banner(0));
                EtapaActual = BingoEtapa.DOS_FILAS;
                break;
            case BingoEtapa.DOS_FILAS:
                if (mostrar) Presentar(() => Banner(1));
                EtapaActual = BingoEtapa.BINGO;
                break;
            default:
                if (mostrar) Presentar(PopupGanadores);
                FinDeJuego();
                break;
        }
    }

    /// <summary>A seated winner, or a stand-in from the long nick for one who already left the table.</summary>
    private static PlayerInfoExtended Ganador(string longNick)
    {
        var list = PlayerListManager.Instance.Players;
        var seated = list?.Find(p => p.LongNick == longNick);
        if (seated is not null) return seated;
        var standIn = new PlayerInfoExtended();
        var nick = ZEB.Platform.Managers.Nick.NickManager.GetMainNick(longNick);
        standIn.SetInitialData(-1, -1, nick.Length > 0 ? nick : longNick, longNick, 0);
        return standIn;
    }

    private void Banner(int etapa)
    {
        if (AnimatedStageWinPrefab is null || panelInfo is null) return;
        var parent = CanvasAccessor.Instance.MainCanvas.Transform;
        var banner = SceneObject.Instantiate(AnimatedStageWinPrefab, parent);
        banner.GetComponent<AnimationWinnerEtapa>()?.SetWinnerData(panelInfo.GetWinnerData()[etapa]);
    }

    private void PopupGanadores()
    {
        if (panelInfo is null) return;
        if (PucFactory.PopUpCreator.CreateCustom(Popup2.PopupNames.Winners, false, 10) is PopupWinners popup)
            popup.SetWinnerData(panelInfo.GetWinnerData(), panelInfo.GetBonusBallAmount());
    }

    private static void Presentar(Action show)
    {
        try { show(); }
        catch (Exception e) { EngineConsole.Exception(e); }
    }
}
