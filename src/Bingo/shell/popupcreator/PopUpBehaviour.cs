/*
 * Keeps PopUp records in tables keyed by id, on the scene object that PopUpCreator makes. Init
 * registers the handler for the ADD_POPUP task; a record posted there gets its number in
 * AddPopupTask and goes into customPopups, while generalPopups is only read and cleared. Popups
 * made through PopUpManager do not enter these tables: PopUpCreator only notes them in lastPopup.
 */
using Bridge.Interfaces.PopUp;
using Com.Zeb.TaskManager;
using Engine;

namespace Com.Zeb.Popup
{
    /// <summary>
    /// The creator's older popup tables. Nothing in the app adds to them; they are kept so that the
    /// operations of the creator's contract behave as before.
    /// </summary>
    public sealed class PopUpBehaviour : Behaviour
    {
        public const string LegacyTemplate = "Prefabs/Popups/PopupDefault";

        private readonly Dictionary<int, PopUp> customPopups = new();
        private readonly Dictionary<int, PopUp> generalPopups = new();
        /// <summary>
        /// Written from two sides: AddPopupTask stores a PopUp record, PopUpCreator stores the
        /// popup it has just made. It can therefore hold a popup that is in neither table.
        /// </summary>
        public IPopUp? lastPopup;
        public int lastDepth;
        /// <summary>
        /// Emptying the tables does not set this back, so numbers keep rising for as long as the
        /// component lives.
        /// </summary>
        private int idCount;
        private Template? defaultPopUpPrefab;

        public int CustomCount => customPopups.Count;

        public void Init()
        {
            // A missing template is only logged. The tasks below are registered either way, so
            // posting records does not depend on the template.
            defaultPopUpPrefab = Resources.Exists(LegacyTemplate) ? Resources.Load<Template>(LegacyTemplate) : null;
            if (defaultPopUpPrefab is null) EngineConsole.Log("No existe un prefab para crear pop ups en esta resolucion");
            customPopups.Clear();
            generalPopups.Clear();
            TaskManager.TaskManager.RegisterTask(TaskName.CREATE_POPUP_TIMER, _ => { });
            TaskManager.TaskManager.RegisterTask(TaskName.ADD_POPUP, AddPopupTask);
        }

        public void RemovePopUp(IPopUp? popUp)
        {
            if (popUp is null) return;
            var id = popUp.GetPopUpId();
            // Only ids found in one of the tables go further; a null popup or an unknown id is
            // ignored without a log entry.
            if (!customPopups.ContainsKey(id) && !generalPopups.ContainsKey(id)) return;
            ((PopUp)popUp).RemovePopup();
        }

        public void EmptyPopUps()
        {
            foreach (var p in customPopups.Values.Concat(generalPopups.Values).ToArray()) p.RemovePopup();
            customPopups.Clear();
            generalPopups.Clear();
            lastDepth = 0;
        }

        /// <summary>
        /// Each stored record lowers the result by one: with lastDepth 0 it is -5 for empty tables
        /// and 0 - 2 - 5 = -7 for two records.
        /// </summary>
        public int CalculateDepth() => lastDepth - (customPopups.Count + generalPopups.Count) - 5;

        // A posted popup that is not one of the older records is refused here, at the bus, not thrown.
        private void AddPopupTask(object[] args)
        {
            if (args.Length == 0 || args[0] is not PopUp popup)
            {
                EngineConsole.Warning("PopUpBehaviour::AddPopupTask: not a popup record");
                return;
            }
            // The number has to be set before the table write, because the key is read back from
            // the record. The first record gets 1.
            popup.SetPopUpId(++idCount);
            customPopups[popup.GetPopUpId()] = popup;
            // A count of 1 after the insert means the table was empty before it, so the depth
            // starts again from 0.
            if (customPopups.Count == 1) lastDepth = 0;
            EngineConsole.Log("AddPopupTask popupDictionary.Values.Count " + customPopups.Count + " lastDepth = " + lastDepth);
            lastPopup = popup;
        }
    }

    /// <summary>The older popup record; nothing in the app makes one.</summary>
    public sealed class PopUp : IPopUp
    {
        /// <summary>
        /// Stays 0 until SetPopUpId is called; AddPopupTask gives out numbers from 1.
        /// </summary>
        private int id;

        public PopUp(string text, string textAccept, string textDeny, string textHeader, bool isModal, bool isError, bool isConnectionError,
            Action? accept, Action? deny)
        {
            Text = text;
            TextAccept = textAccept;
            TextDeny = textDeny;
            TextHeader = textHeader;
            modal = isModal;
            IsError = isError;
            IsConnectionError = isConnectionError;
            Accept = accept;
            Deny = deny;
        }

        private readonly bool modal;

        public string Text { get; }
        public string TextAccept { get; }
        public string TextDeny { get; }
        public string TextHeader { get; }
        public Action? Accept { get; }
        public Action? Deny { get; }
        public bool IsError { get; }
        public bool IsConnectionError { get; }

        public bool IsModal() => modal;

        public void SetPopUpCreator(IPopUpCreator popUpCreator) { }

        public int GetPopUpId() => id;

        public void SetPopUpId(int popUpIdentifier) => id = popUpIdentifier;

        public void RemovePopup() => throw new NotImplementedException("PopUp::RemovePopup - Este queda en reemplazo del GetGraphic!");
    }
}
