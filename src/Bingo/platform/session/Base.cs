/*
 * Ties one game-server session together: it creates the socket connection, the action dispatcher
 * and the message and gift handlers, and controls their life. ConnectTask starts the connect
 * routine, and the connection reports back to OnResolveConnection. Success wires the dispatcher to
 * the game's objects and arms the server wait; failure offers a retry or the way Home. Disconect
 * undoes this on sign-out and leaves the object ready for another ConnectTask, so one instance can
 * serve several logins.
 */
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Game;
using Bridge.Interfaces.Hall;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Login;
using Bridge.Interfaces.MessageCenter.Visual;
using Bridge.Interfaces.PopUp;
using Bridge.Interfaces.Utils;
using Bridge.Interfaces.Visual;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers;
using ZEB.Platform.Managers.Nick;
using ZEB.Platform.MessageCenter.Gifts;
using ZEB.Platform.MessageCenter.Messages;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Base
{
    /// <summary>One game-server session: the transport, the dispatcher and the connection-result callback.</summary>
    public class Base
    {
        /// <summary>
        /// This and the other collaborators stay null after the parameterless constructor, which is
        /// why some members below use null checks.
        /// </summary>
        private readonly ActionsFactory? actionFactory;
        private readonly Action<bool>? ConnectionResult;
        private readonly IHall? hall;
        private readonly IGame? game;
        private readonly IChatsFacade? visualChatsHandler;
        private readonly IVisualController? stateController;
        private readonly ILoginApplication? loginApp;
        private readonly ILogger? logger;
        private bool alrreadyCalled;

        /// <summary>For the developer scene that drives the web-socket transport alone.</summary>
        public Base() { }

        public Base(IHall hall, IGame game, IChatsFacade visualChatsHandler, IVisualController stateController, IPopUpCreator? popUpCreator,
            ILogger logger, ILoginApplication loginApp, IVisualMessageCenter visualMessageCenter, IDataStore? dataStore,
            Action<bool> OnConnectionResult, bool connect)
        {
            this.hall = hall;
            this.logger = logger;
            this.game = game;
            this.visualChatsHandler = visualChatsHandler;
            this.stateController = stateController;
            this.loginApp = loginApp;
            ConnectionResult = OnConnectionResult;
            // One MessageConnection is shared by the message and gift handlers.
            var messageConnection = new MessageConnection();
            MessagesHandler = new MessagesHandler(visualMessageCenter.GetVisualMessage(), messageConnection);
            GiftsHandler = new GiftsHandler(visualMessageCenter.GetVisualGift(), messageConnection);
            actionFactory = new ActionsFactory(logger);
            // The dispatcher must exist first, as the connection takes it here;
            // OnResolveConnection is the callback for the connect result.
            ConnectionInstance = new SocketConnectionStandar(actionFactory, logger, OnResolveConnection);
            // The lambda reads ConnectionInstance when it runs, so it closes the current
            // connection even if the property was replaced. LoseLink is static: constructing
            // another session with this constructor redirects it to that one.
            ServerWait.LoseLink = () => ConnectionInstance?.TryCloseSocket(true);
        }

        /// <summary>
        /// Can be set from outside; after the parameterless constructor it must be set before
        /// ConnectTask, which dereferences it.
        /// </summary>
        public SocketConnection? ConnectionInstance { get; set; }

        public ActionsFactory? ActionFactory => actionFactory;

        public MessagesHandler? MessagesHandler { get; }

        public GiftsHandler? GiftsHandler { get; }

        public virtual void ConnectTask()
        {
            // The flag only feeds the log: a second call still connects, as it does when the
            // player accepts the retry popup.
            if (alrreadyCalled) EngineConsole.Error("Base::ConnectTask - ya se llamó a ConnectTask!");
            alrreadyCalled = true;
            var connection = ConnectionInstance!;
            // Clears the mark that Disconect leaves behind, before the routine starts, so a new
            // login doesn't begin as a forced disconnect.
            connection.ForceDisconnect = false;
            BehaviourForCorutines.Instance.StartRoutine(connection.Connect());
        }

        public void OnResolveConnection(bool result)
        {
            EngineConsole.Log("CONNECTED TO SERVER...: " + (result ? "True" : "False"));
            if (result)
            {
                // Needs the collaborators from the full constructor. The dispatcher, the chips
                // manager and the wait are all set up before ConnectionResult is told below, so
                // its receiver finds them ready.
                actionFactory!.Init(ConnectionInstance!, hall!, game!, NickManager.Instance, visualChatsHandler!, stateController!, loginApp!);
                Bridge.Interfaces.ChipController.ChipsFactory.SetChipsManager(new ZEB.Platform.Managers.ChipsController.ChipsManager());
                ServerWait.Arm(ServerWait.Policy);
            }
            else
            {
                EngineConsole.Warning("Cant connect to internet.");
                // "Cancelar" lets the player give up instead of retrying for ever.
                SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.errorConexion"), true, ConnectTask, GoHome,
                    SessionPopUp.ACCEPT, SessionPopUp.CANCEL, SessionPopUp.GenericHeader);
            }
            // Runs for both results; on failure the retry popup has already been requested by
            // then.
            if (ConnectionResult is not null) ConnectionResult(result);
            else EngineConsole.Error("ConnectionResult = null");
        }

        /// <summary>
        /// Called by BaseAccesor.SignOut. The pending table switch and the server wait are stopped
        /// before the socket closes, so neither is left running for a session that is ending.
        /// </summary>
        public virtual void Disconect()
        {
            TableSwitch.Cancel();
            ServerWait.Disarm();
            var connection = ConnectionInstance;
            if (connection is not null)
            {
                // Set before the close, so the connection already carries the mark of a deliberate
                // disconnect while it closes.
                connection.ForceDisconnect = true;
                connection.TryCloseSocket(false);
            }
            actionFactory?.Reset();
            // The next login's connect is that session's first, not a second call.
            alrreadyCalled = false;
        }

        /// <summary>
        /// Passes true, as the LoseLink callback does, where Disconect passes false for a
        /// deliberate close.
        /// </summary>
        public virtual void ClosedBySocket() => ConnectionInstance?.TryCloseSocket(true);

        public virtual void Reconnect() => actionFactory?.Reconnect();

        private static void GoHome() => global::Utils.BaseAccesor.BaseAccesor.GoToHome();
    }
}
