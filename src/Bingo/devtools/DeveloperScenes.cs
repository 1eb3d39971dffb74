/*
 * Holds the catalogue of developer scenes and the way to open one. Each entry pairs the texts
 * shown to the developer with a builder method from one of the two view classes. A caller looks an
 * entry up by name, or walks the list, and then calls Open, which wraps the frame and the builder
 * in a single template and instantiates it. The list stores the builders as delegates, so reading
 * it builds no scene.
 */
using Bingo.DevTools.Views;
using Engine.UI;

namespace ZEB.Platform.DevTools
{
    /// <summary>A developer scene: its name, what it tries, how to drive it, and the builder of its pieces.</summary>
    public sealed record DeveloperScene(string Name, string What, string Controls, Action<RectTransform> Build)
    {
        /// <summary>
        /// Builds the scene in the shared frame, its pieces and its script, as one template: nothing wakes before
        /// every reference is set, as in the game's own views.
        /// </summary>
        public void Open() => Engine.SceneObject.Instantiate(new Engine.Template("DevScenes/" + Name, () =>
        {
            // The frame has to come first, because the builder receives its root as the only place
            // to put the scene's pieces and hands nothing back. The object owning that root is
            // what the template yields, so a piece left outside it would not be part of the scene.
            var root = DevSceneView.Frame(Name, What, Controls);
            Build(root);
            return root.Owner;
        }), null);
    }

    /// <summary>Every developer scene. Nothing in the product opens them; the app's scene choice and its scene menu do.</summary>
    public static class DeveloperScenes
    {
        /// <summary>
        /// The name is both the lookup key and the end of the template's name, so keep it unique
        /// even when case is ignored: with two alike, the lookup would reach only the earlier one.
        /// The three texts are positional and of the same type, so swapping them still compiles.
        /// The controls text only describes; the keys and clicks are handled by what the builder
        /// sets up, and a change there needs the matching change here.
        /// </summary>
        public static readonly IReadOnlyList<DeveloperScene> All =
        [
            new("TestAnimacionBolillero", "El panel de bolillas, bolilla a bolilla",
                "Clic izquierdo: la bolilla siguiente · clic derecho: vaciar el panel y volver a la 1", GameScenesView.TestAnimacionBolillero),
            new("TestAnimacionReloj", "El reloj previo al juego, desde 70 s y un cartón", "Sin controles", GameScenesView.TestAnimacionReloj),
            new("TestAnimaciones", "Fichas, estrellas, lluvia de fichas y la presentación de ganadores",
                "Clic izquierdo: línea · clic derecho: ganadores del bingo · tecla E: fichas al contador · botón: estrellas y lluvia", GameScenesView.TestAnimaciones),
            new("TestCargaIdiomas", "La carga de los textos y la lista de idiomas", "Elegir un idioma lo guarda para el próximo inicio", GameScenesView.TestCargaIdiomas),
            new("TestCartonColores", "Un cartón marcado fila a fila: cercanía y colores de cada etapa", "Tecla A: la bolilla siguiente (15 en total)",
                GameScenesView.TestCartonColores),
            new("TestCompraAutomatica", "La cuenta de la compra automática: 17 comprados, 18 pedidos", "Sin controles; el resultado está en la consola",
                GameScenesView.TestCompraAutomatica),
            new("TestLogaritmoText", "El contador de la ruleta subiendo hasta 25.000.000", "Sin controles", GameScenesView.TestLogaritmoText),
            new("TestPopups", "La galería de popups", "Teclas: A fichas gratis · R bono diario (días 0 a 9) · C fichas ganadas · D por defecto · S mensaje · W ganadores",
                GameScenesView.TestPopups),
            new("TestSlider", "El control deslizante con más y menos, de 0 a 40", "Arrastrar, o los botones; cada valor va a la consola", GameScenesView.TestSlider),
            new("TestWebSocket", "El transporte web-socket del servidor de juego, solo", "Sin controles; el resultado está en la consola", GameScenesView.TestWebSocket),
            new("TiraSonidos", "Los sonidos registrados de la carpeta Sound/Spanish",
                "Escribir un nombre (Linea, Bingo2, b45 …) y pulsar su botón; un nombre no registrado no suena", GameScenesView.TiraSonidos),
            new("DateCompare", "Minutos desde una fecha fija y la fecha guardada en «dateSaved»", "Sin controles; el resultado está en la consola",
                GameScenesView.DateCompare),
            new("TestAnimacionDailyBonus", "El bono diario como si el sitio respondiera: el primer día, para recoger ya",
                "El botón abre el popup del bono", EconomyScenesView.TestAnimacionDailyBonus),
            new("TestCentroMensajes", "El panel del centro de regalos de la red social, pidiendo su cuenta", "La pestaña abre y cierra el panel",
                EconomyScenesView.TestCentroMensajes),
            new("TestDoubleFromJson", "Un catálogo de un paquete escrito con comillas simples: su precio", "Sin controles; el resultado está en la consola",
                EconomyScenesView.TestDoubleFromJson),
            new("TestEmojis", "La vista de texto con emoticonos", "Escribir y pulsar Intro muestra el texto · Borrar vacía los dos", EconomyScenesView.TestEmojis),
            new("TestOfferScreen", "La tienda de fichas con un catálogo fijo de ocho paquetes", "Los controles de la tienda; comprar usa la tienda de prueba",
                EconomyScenesView.TestOfferScreen),
            new("TestParticulas", "La lluvia de monedas de la ruleta", "El botón lanza una lluvia", EconomyScenesView.TestParticulas),
            new("TestRuleta", "La ruleta de la fortuna sola, con 56.000 fichas y la sesión del desarrollador",
                "Abrir ruleta abre una · las monedas cambian la lluvia · al lado, el tiempo hasta el próximo giro", EconomyScenesView.TestRuleta),
        ];

        /// <summary>
        /// Compares the whole name without regard to case: "testslider" finds TestSlider, "Slider"
        /// finds nothing. A null, empty or unknown name gives null instead of throwing, so check
        /// the result before opening it.
        /// </summary>
        public static DeveloperScene? Find(string? name)
            => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
    }
}
