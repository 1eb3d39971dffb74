/*
 * Wires the managers of a connection together and routes traffic between them and the server. Init
 * has to run first: it builds the managers in dependency order and fills the XML routing table.
 * ManageMessage then looks at a frame's first character: XML frames go to the manager registered
 * for their action, "%" frames to the manager chosen by their third field, and other frames are
 * ignored. A manager may return a reply, which is sent at the end, or send messages itself through
 * SendMessage. LostConnection cancels pending waits before telling the visual side.
 */
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Game;
using Bridge.Interfaces.Hall;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Login;
using Bridge.Interfaces.Nick;
using Bridge.Interfaces.Visual;
using Bridge.Interfaces.XmlManager;
using Bridge.Model.State;
using Zeb.Platform.Managers;
using ZEB.Platform.Managers.Chat;
using ZEB.Platform.Managers.State;
using ZEB.Platform.OutputMessages;
using ZEB.Platform.Utils;

namespace ZEB.Platform.Managers
{
    /// <summary>Builds one connection's managers, hands every received frame to its manager and sends their messages.</summary>
    public class ActionsFactory
    {
        public const char MSG_XML = '<';
        public const char MSG_STR = '%';
        /// <summary>
        /// The commands from here on are matched against the third field of a "%" frame,
        /// case-sensitively: "H" goes to the hall manager, while "h" switches the base state to the
        /// hall.
        /// </summary>
        public const string CONNECTOR = "C";
        public const string MESSAGE = "M";
        public const string HALL = "H";
        public const string GAME = "J";
        public const string PLATFORM = "P";
        public const string PUT_IN_HAL = "h";
        public const string PUT_IN_GAME = "j";

        private const string CrossDomainPolicy = "<cross-domain-policy>";

        protected readonly ILogger MobileLogger;
        /// <summary>
        /// One instance is split anew for each "%" frame, so a manager given its Items directly
        /// should not keep them past the call.
        /// </summary>
        private readonly FrameFields fields = new();
        private SocketConnection? connectionInstance;
        private IVisualController? visualController;

        public ActionsFactory(ILogger? logger) => MobileLogger = logger ?? LoggerFactory.LoggerInstance;

        /// <summary>
        /// Maps an XML action name to the manager that handles it; filled by Route during Init.
        /// </summary>
        public Dictionary<string, IXmlManager> XmlManagers { get; set; } = new(StringComparer.Ordinal);

        /// <summary>
        /// This and the following managers are null until Init and are replaced by new ones each
        /// time it runs, so a reference kept from outside can belong to an earlier connection.
        /// </summary>
        public StateManager? stateManager { get; private set; }
        public GameManager? gameManager { get; private set; }
        public PlatformResponseManager? platformResponseManager { get; private set; }
        public HallManager? hallManager { get; private set; }
        public ConnectionManager? connectionManager { get; private set; }
        public ChatHandler? chatManager { get; private set; }
        public RoomManager? roomManager { get; private set; }
        public LoginManager? loginManager { get; private set; }
        public MessageManager? messageManager { get; private set; }
        public INick? nickManager { get; private set; }

        /// <summary>
        /// The order of construction matters: each constructor takes managers built above it, and
        /// several also receive this factory while it is only partly set up.
        /// </summary>
        public void Init(SocketConnection connection, IHall hallImp, IGame gameImp, INick nickImp, IChatsFacade chatsFacade,
            IVisualController visualControllerInstance, ILoginApplication gameLoginManager)
        {
            // A switch left waiting by the previous connection must not fire on this one.
            TableSwitch.Cancel();
            stateManager = new StateManager();
            connectionInstance = connection;
            visualController = visualControllerInstance;
            nickManager = nickImp;
            gameManager = new GameManager(gameImp, this, MobileLogger);
            platformResponseManager = new PlatformResponseManager(MobileLogger);
            hallManager = new HallManager(hallImp, gameManager, this, stateManager, nickImp, visualControllerInstance, MobileLogger);
            // The hall and state managers need each other, so the state manager is created empty
            // and gets the hall manager only now.
            stateManager.Init(hallManager, visualControllerInstance);
            connectionManager = new ConnectionManager(gameLoginManager);
            chatManager = new ChatHandler(this, nickImp, chatsFacade);
            roomManager = new RoomManager(hallManager, gameManager, stateManager, chatManager, nickImp, MobileLogger);
            loginManager = new LoginManager(hallManager, nickImp, MobileLogger);
            // Given its partners late, because the room manager is built after it.
            platformResponseManager.Init(roomManager, gameManager, stateManager, visualControllerInstance);
            messageManager = new MessageManager(chatManager, roomManager, MobileLogger);

            // Routing comes last, when the managers exist. If two lists named the same action, the
            // later call would win.
            Route(connectionManager, ConnectionManager.XmlActions);
            Route(roomManager, RoomManager.XmlActions);
            Route(messageManager, MessageManager.XmlActions);
        }

        private void Route(IXmlManager manager, IEnumerable<string> actions)
        {
            // Assigns through the indexer, so a second Init replaces the old manager under the
            // same action, where Add would throw.
            foreach (var action in actions) XmlManagers[action] = manager;
        }

        /// <summary>Handles one received frame on the main thread; may throw (the hand-over logs and drops the frame).</summary>
        public virtual void ManageMessage(string data)
        {
            // Stays empty unless a branch has an answer for the server; empty means nothing is
            // sent.
            var reply = "";
            // Needs at least one character: an empty frame throws here, which is why the transport
            // drops empty messages.
            switch (data[0])
            {
                case MSG_XML:
                    var document = ServerDocument.Load(data);
                    var action = XmlParser.GetActionFromXml(document);
                    if (action.Length > 0)
                    {
                        // Before Init has registered the actions, the lookup fails and the frame
                        // ends in the warning instead of an exception.
                        if (XmlManagers.TryGetValue(action, out var manager)) reply = manager.XmlDataProcess(document);
                        else MobileLogger.Warning("ActionsFactory::ManageMessage:Unknow action:" + action);
                    }
                    else if (data.StartsWith(CrossDomainPolicy, StringComparison.Ordinal))
                    {
                        // The policy document has no action, so it is recognised by its opening
                        // tag and answered with the version check. The wait is armed before the
                        // reply goes out at the end of the method.
                        reply = FactoryMessages.CreateCheckApiVersion();
                        ZEB.Platform.Base.ServerWait.Arm(ZEB.Platform.Base.ServerWait.VersionCheck);
                    }
                    break;
                case MSG_STR:
                    fields.Split(data, MSG_STR);
                    // The command is at index 2, so fewer than three fields cannot be routed.
                    if (fields.Count < 3) throw new IndexOutOfRangeException("ActionsFactory::ManageMessage: an extension message of " + fields.Count + " fields");
                    var command = fields[2];
                    switch (command)
                    {
                        // The login manager gets the full array, with the command still at index
                        // 2.
                        case CONNECTOR: Require(loginManager).OnLogin(fields.ToArray()); break;
                        // Drops the first two fields, so here the command is at index 0: a frame
                        // of five fields arrives as a list of three.
                        case MESSAGE: Require(messageManager).HandleMessage(fields.Items.Skip(2).ToList()); break;
                        case HALL: Require(hallManager).HandleResponse(fields.ToArray()); break;
                        // the game's messages (a ball every few seconds) are handed over without copying the fields
                        case GAME: Require(gameManager).ProcessFields(fields.Items); break;
                        // The only "%" command whose manager returns its reply here.
                        case PLATFORM: reply = Require(platformResponseManager).HandleResponse(fields.ToArray()); break;
                        case PUT_IN_HAL: Require(stateManager).ChangeBaseState(BaseState.Hall); break;
                        case PUT_IN_GAME: Require(stateManager).ChangeBaseState(BaseState.Game); break;
                        default: MobileLogger.Warning("ActionFactory::ManageMessage:Unknow action:" + command); break;
                    }
                    break;
            }
            // Sent once the manager has finished, so changes it made to the state are in place
            // before the server can answer.
            if (reply.Length > 0) connectionInstance?.SendData(reply);
        }

        /// <summary>
        /// The way out for managers that send on their own. Before Init there is no connection, and
        /// the message is logged as a warning and dropped.
        /// </summary>
        public virtual void SendMessage(string message)
        {
            if (connectionInstance is null)
            {
                MobileLogger.Warning("ActionsFactory::SendMessage:connection instance is null");
                return;
            }
            connectionInstance.SendData(message);
        }

        /// <summary>
        /// Clears room and hall state but keeps the managers, routes and connection; before Init it
        /// does nothing.
        /// </summary>
        public void Reset()
        {
            roomManager?.Reset();
            hallManager?.Reset();
        }

        public void Reconnect() => hallManager?.Reconnect();

        /// <summary>Called on the transport's read thread; it only posts the lost-connection task.</summary>
        public virtual void LostConnection()
        {
            // The pending table switch and the server wait are stopped first, so that neither
            // fires for the connection that is gone.
            TableSwitch.Cancel();
            ZEB.Platform.Base.ServerWait.Disarm();
            visualController?.LostConnection();
        }

        /// <summary>
        /// Turns a command that arrives before Init into an exception with a clear message, instead
        /// of a null reference inside the switch.
        /// </summary>
        private static T Require<T>(T? manager) where T : class
            => manager ?? throw new InvalidOperationException("ActionsFactory::ManageMessage: no connection set-up yet");
    }
}
