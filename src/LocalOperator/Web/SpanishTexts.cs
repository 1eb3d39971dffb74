/*
 * Holds the Spanish interface texts as one XML document in a constant, with no logic of its own.
 * Texts are addressed by group and key together, since a key such as unaLinea or cartones occurs
 * in more than one group. Element names are therefore part of the contract with whoever reads the
 * document: wording can change freely, names cannot.
 */
namespace LocalOperator.Web;

/// <summary>The remote texts: one element per group holding one element per key; line breaks written as "&lt;br&gt;".</summary>
internal static class SpanishTexts
{
    /// <summary>
    /// The raw literal has no interpolation, so {0} stays in the text as a placeholder. The closing
    /// quotes stand at the left margin, so no indentation is removed, and the XML declaration is
    /// the very first text, as XML requires. It declares UTF-8, so the string must be sent in that
    /// encoding for the accents to survive. A line break has to stay escaped: a bare br tag would
    /// be read as an unclosed element and make the document invalid. XML names are case-sensitive,
    /// so HallLleno and hallLleno are two separate keys, and a change of wording must be made in
    /// both.
    /// </summary>
    public const string Xml = """
<?xml version="1.0" encoding="utf-8"?>
<textos>
  <generales>
    <cabeceraEstandar>Bingo</cabeceraEstandar>
    <cabeceraPopupsGenericos>Atención</cabeceraPopupsGenericos>
    <carton>cartón</carton>
    <cartones>cartones</cartones>
    <estasEnMesa>Estás en la mesa</estasEnMesa>
  </generales>
  <mensajeDeSistema>
    <errorConexion>No se pudo conectar con el servidor.</errorConexion>
    <errorConexionAPI>La versión del juego no es compatible con el servidor.</errorConexionAPI>
    <errorIntentoLogin>No se pudo iniciar sesión. Inténtalo de nuevo.</errorIntentoLogin>
    <errorRegistro>No se pudo completar el registro.</errorRegistro>
    <datosInvalidos>Los datos de acceso no son válidos.</datosInvalidos>
    <hasSidoBaneado>Has sido bloqueado por incumplir las normas.</hasSidoBaneado>
    <fichasDevueltas>La partida no pudo empezar. Te hemos devuelto tus fichas.</fichasDevueltas>
    <fichasInsuficientes>No tienes fichas suficientes para esta mesa.</fichasInsuficientes>
    <mesaLlena>La mesa está llena.</mesaLlena>
    <mesaError>No se pudo entrar en la mesa.</mesaError>
    <mesaBloqueada>La mesa está bloqueada.</mesaBloqueada>
    <mesaNoDisponible>La mesa no está disponible.</mesaNoDisponible>
    <mesaReiniciando>La mesa se está reiniciando.</mesaReiniciando>
    <perdioConeccion>Se perdió la conexión con el servidor.</perdioConeccion>
    <seProdujoError>Se produjo un error.</seProdujoError>
    <errorJugadaIlicita>Jugada ilícita detectada {0}</errorJugadaIlicita>
    <errorMailNoConfirmado>Tu correo no está confirmado.&lt;br&gt;¿Quieres que te lo enviemos de nuevo?</errorMailNoConfirmado>
    <HallLleno>La sala está llena.</HallLleno>
    <hallLleno>La sala está llena.</hallLleno>
    <hallLleno2>No hay mesas disponibles.</hallLleno2>
  </mensajeDeSistema>
  <pantallaLogin>
    <BotonIngresa>Ingresa</BotonIngresa>
    <BotonRegistrate>Regístrate</BotonRegistrate>
    <BotonLoginFB>Entrar con Facebook</BotonLoginFB>
  </pantallaLogin>
  <pantallaLoginTK5>
    <BotonEntrar>Entrar</BotonEntrar>
    <Nombre>Nick</Nombre>
    <Password>Contraseña</Password>
  </pantallaLoginTK5>
  <pantallaHall>
    <jugarYa>¡Juega ya!</jugarYa>
    <mesas>Mesas</mesas>
  </pantallaHall>
  <mesa>
    <cartones>Cartones</cartones>
    <iniciaEn>Empieza en</iniciaEn>
    <jugando>Jugando</jugando>
    <pote>Bote</pote>
    <precioCarton>Precio del cartón</precioCarton>
  </mesa>
  <panelInfo>
    <premios>Premios</premios>
    <progreso>Progreso</progreso>
    <unaLinea>Línea</unaLinea>
    <dosLineas>Dos líneas</dosLineas>
    <bingo>Bingo</bingo>
  </panelInfo>
  <panelReloj>
    <juegoIniciaEn>El juego empieza en</juegoIniciaEn>
  </panelReloj>
  <popupGanadores>
    <titulo>Ganadores</titulo>
    <unaLinea>Línea</unaLinea>
    <dosLineas>Dos líneas</dosLineas>
    <bingo>Bingo</bingo>
    <bolaBonus>Bola bonus</bolaBonus>
    <botonAceptar>Aceptar</botonAceptar>
  </popupGanadores>
</textos>
""";
}
