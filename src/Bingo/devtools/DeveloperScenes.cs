using Bingo.DevTools.Views;
using Engine.UI;

namespace ZEB.Platform.DevTools
{
    /// <summary>A developer scene: its name, what it tries, how to drive it, and the builder of its pieces.</summary>
    public sealed record DeveloperScene(string Name, string What, string Controls, Action<RectTransform> Build)
    {
        /// <summary>Builds the scene in the shared frame: its pieces and its script.</summary>
        public void Open() => Build(DevSceneView.Frame(Name, What, Controls));
    }

    /// <summary>Every developer scene. Nothing in the product opens them; the app's scene choice and its scene menu do.</summary>
    public static class DeveloperScenes
    {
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
            new("TestSlider", "El control deslizante con más y menos, de 0 a 40", "Arrastrar, o los botones; cada valor va a la consola", GameScenesView.TestSlider),
            new("TestWebSocket", "El transporte web-socket del servidor de juego, solo", "Sin controles; el resultado está en la consola", GameScenesView.TestWebSocket),
            new("TiraSonidos", "Los sonidos registrados de la carpeta Sound/Spanish",
                "Escribir un nombre (Linea, Bingo2, b45 …) y pulsar su botón; un nombre no registrado no suena", GameScenesView.TiraSonidos),
            new("DateCompare", "Minutos desde una fecha fija y la fecha guardada en «dateSaved»", "Sin controles; el resultado está en la consola",
                GameScenesView.DateCompare),
        ];

        public static DeveloperScene? Find(string? name)
            => All.FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));
    }
}
