/*
 * Builds the language chooser in two parts: Build makes the panel with its scroll area, toggle
 * group and restart notice, and BuildRow is the template registered under RowPath. Build loads
 * that template and gives it to LanguageList together with the row height.
 */
using System.Numerics;
using Bingo.Shell.Views;
using Engine;
using Engine.UI;
using static Bingo.Shell.Views.Kit;

namespace Bingo.DevTools.Views
{
    /// <summary>The language chooser: a scrolling column of check rows, one on at a time, and the notice that the change waits for a restart.</summary>
    public static class LanguageListView
    {
        public const string RowPath = "Prefabs/DevTools/LanguageRow";
        public const string RestartNotice = "El idioma nuevo se usa desde el próximo inicio";
        /// <summary>
        /// Sets both the template's size and the list's RowHeight, so the two cannot drift apart.
        /// </summary>
        public static readonly Vector2 RowSize = new(600, 72);

        public static LanguageList Build(Transform parent, Vector2 size, Vector2 at)
        {
            var box = Panel("LanguageList", parent, size, at);
            var list = box.Owner.AddComponent<LanguageList>();
            // Leaves a strip at the foot for the notice. In a box 840 high the scroll area runs
            // from 390 down to -320, and the notice from -335 to -405.
            ScrollList("Scroll", box, size - new Vector2(40, 130), new Vector2(0, 35), "Languages", out var scroll);
            list.Scroll = scroll;
            list.GroupToggle = box.Owner.AddComponent<ToggleGroup>();
            list.TogglePrefab = Resources.Load<Template>(RowPath)!;
            list.RowHeight = RowSize.Y;
            var notice = Label("TextoReinicia", box, new Vector2(size.X - 40, 70), new Vector2(0, -size.Y / 2 + 50), 30, Theme.Accent, text: RestartNotice);
            list.TextoReinicia = notice.Owner;
            // Hidden at first; the list holds the object so that it can show it.
            notice.Owner.SetActive(false);
            return list;
        }

        [Template(RowPath)]
        public static SceneObject BuildRow()
        {
            var holder = new SceneObject("LanguageRow", new RectTransform());
            holder.Rect().SizeDelta = RowSize;
            // Smaller than its holder by 20 and 8, which leaves a gap of 8 between neighbouring
            // rows.
            var toggle = Checkbox("Toggle", holder.Transform, RowSize - new Vector2(20, 8), Vector2.Zero, 34, out var caption);
            var row = holder.AddComponent<LanguageToggle>();
            row.ToggleGraphics = toggle;
            row.Caption = caption;
            return holder;
        }
    }
}
