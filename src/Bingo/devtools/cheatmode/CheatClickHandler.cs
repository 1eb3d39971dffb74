using Engine;
using Engine.UI;

namespace zeb.cheatmode
{
    /// <summary>Reports a click on its element, by the element's tag, to the debug panel's tap sequence.</summary>
    public sealed class CheatClickHandler : Behaviour, IPointerClickHandler
    {
        public CheatID CheatID;

        public void OnPointerClick(PointerEventData e) => CheatMode.InteractionFilter.HandleIneraction(CheatID);

        /// <summary>Tags an element; a decoration (a label, a title) is made a pointer target so its taps arrive.</summary>
        public static CheatClickHandler Tag(Graphic element, CheatID id)
        {
            element.RaycastTarget = true;
            var handler = element.Owner.AddComponent<CheatClickHandler>();
            handler.CheatID = id;
            return handler;
        }
    }
}
