/*
 * Ties the path of each game view to the method that builds it. EnsureRegistered goes through a
 * fixed list and Add skips a path that Templates already holds, so repeated calls change nothing
 * and a builder registered earlier under the same path stays in force.
 */
using Engine;

namespace Bingo.Game.Views
{
    /// <summary>Registers the game screen's view templates (cards, panels, banner, winners popup) once.</summary>
    public static class GameViewTemplates
    {
        public static void EnsureRegistered()
        {
            // Builders are passed as delegates; this class itself never runs them.
            Add(CartonGraficoView.Path, CartonGraficoView.Build);
            Add(PanelDeJuegoView.Path, PanelDeJuegoView.BuildTemplate);
            Add(PanelBolillaView.Path, PanelBolillaView.BuildTemplate);
            Add(PanelInfoView.Path, PanelInfoView.BuildTemplate);
            Add(PanelPlayerListView.Path, PanelPlayerListView.BuildTemplate);
            Add(PanelPlayerListView.ItemPath, PanelPlayerListView.BuildItem);
            Add(AnimationWinnerEtapaView.Path, AnimationWinnerEtapaView.Build);
            Add(AnimationWinnerEtapaView.TilePath, AnimationWinnerEtapaView.BuildTile);
            Add(PopupWinnersView.Path, PopupWinnersView.Build);
            Add(PopupWinChipsView.Path, PopupWinChipsView.Build);
        }

        private static void Add(string path, Func<SceneObject> build)
        {
            if (!Templates.Contains(path)) Templates.Register(path, build);
        }
    }
}
