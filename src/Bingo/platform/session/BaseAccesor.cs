/*
 * Builds the session's long-lived services, opens the game-server session with them and does the
 * set-up that follows a login. The constructor creates the services, keeps them in static fields
 * and hands several of them to factories, so it must have run before Init, which passes those
 * fields to PlatformBase. PlatformBase gets OnConnectionResult as its callback, and a true result
 * leads to ConnectionStablished, which copies the login's data into SharedData and loads friends
 * and rivals. ResetStatics clears the service fields, after which the constructor has to run again
 * before the next Init.
 */
using Bridge.Interfaces.Chat;
using Bridge.Interfaces.Chat.Types;
using Bridge.Interfaces.Friend.BlackList;
using Bridge.Interfaces.Game;
using Bridge.Interfaces.Hall;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Login;
using Bridge.Interfaces.MessageCenter.Controller;
using Bridge.Interfaces.MessageCenter.Visual;
using Bridge.Interfaces.PopUp;
using Bridge.Interfaces.Ranking;
using Bridge.Interfaces.RivalsHistory;
using Bridge.Interfaces.Social;
using Bridge.Interfaces.Visual;
using Bridge.Model.Shared;
using Com.Zeb.Logger;
using Com.Zeb.TaskManager;
using Com.Zeb.Utils;
using Com.Zeb.Tk5.UI;
using Engine;
using Logger.MobileLogger;
using ZEB.Platform.Hall;
using ZEB.Platform.History;
using ZEB.Platform.Login;
using ZEB.Platform.Managers.Friends.BlackList;
using ZEB.Platform.Ranking;
using ZEB.Platform.Visual;
using PlatformBase = ZEB.Platform.Base.Base;
using SessionDataStore = ZEB.Platform.DataStore.DataStore;

namespace Utils.BaseAccesor
{
    /// <summary>The process-wide wiring of the session: its long-lived services, their factories, login and sign-out.</summary>
    public partial class BaseAccesor : Singleton<BaseAccesor>
    {
        public static ILogger? MobileLogger;
        public static PlatformBase? platformBase;
        public static IHall? hall;
        /// <summary>
        /// Not set by the constructor, so it has to be assigned before Init, which hands its
        /// current value to PlatformBase.
        /// </summary>
        public static IGame? game;
        public static IChatsFacade? chat;
        public static IPopUpCreator? popUp;
        public static IVisualController? visualController;
        public static ILoginApplication? loginApp;
        public static MessageVisualHandler? MessagesVisualHandler;
        public static IGiftsVisualHandler? GiftVisual;
        public static IRivalsHandler? rivalsManager;
        public static IBlackListManager? blackList;
        public static IRankingManager? ranking;
        public static bool NewAccount;

        // Read once at run time, so the debug-only line stays reachable code in every configuration.
        private static readonly bool IsReleaseBuild = Version.IsRelease;

        private static IVisualMessageCenter? visualMessageCenter;
        /// <summary>
        /// The same object is given to the rivals manager, which is why ConnectionStablished sets
        /// its User before calling Load.
        /// </summary>
        private static SessionDataStore? dataStore;

        static BaseAccesor() => StaticState.OnReset(ResetStatics);

        public BaseAccesor()
        {
            var logger = new MobileLoggerWithConsoleCatch();
            // The factory gets the logger before the services are built, because Log, and through
            // it TestLogger, reads the factory and not the MobileLogger field.
            LoggerFactory.SetLogger(logger);
            logger.LogLevel = Level.WARNING;
            logger.Configurable = EngineConfigurable.Instance;
            logger.EngineLogger = LoggerConsole.Instance;
            MobileLogger = logger;
            if (!IsReleaseBuild) TestLogger();

            visualController = new VisualController();
            loginApp = GameLoginManager.Instance;
            var theHall = new ZEB.Platform.Hall.Hall();
            hall = theHall;
            chat = new ChatsFacade();
            VisualControllerFactory.Instance = visualController;
            popUp = Com.Zeb.Popup.PucFactory.PopUpCreator;
            ZEB.Platform.PopUp.PopUpAccessor.popUpCreator = popUp;
            MessagesVisualHandler = new MessageVisualHandler();
            // The field is read back from the factory, so it refers to whatever the factory holds;
            // ranking below is filled the same way.
            BlackListFactory.SetInstance(new BlackListManager());
            blackList = BlackListFactory.Instance;
            // Read from the hall created above, so the table accessor and the hall work with one
            // table manager.
            TableManagerAccessor.tableManager = theHall.TableManager;
            GiftVisual = new GiftsVisualHandler();
            // Takes both handlers as they are now, so it must come after their assignment;
            // replacing GiftVisual or MessagesVisualHandler later does not change what it hands
            // out.
            visualMessageCenter = new VisualMessageCenter(GiftVisual, MessagesVisualHandler);
            var rivals = new RivalsManager();
            rivalsManager = rivals;
            RivalManagerFactory.RivalHandler = rivals;
            dataStore = new SessionDataStore();
            rivals.DataStore = dataStore;
            RankingFactory.SetRanking(new RankingManager("Ruleta"));
            ranking = RankingFactory.Instance;
            var social = FacebookManager.Instance;
            social.Init(new EngineSocial());
            SocialFactory.SetFacebookTK5(social);
            SharedData.HallId = 58;
            SharedData.GameName = "Bingo";
            SharedData.DeviceId = Device.InstallId;
            TaskManager.Init();
            TaskManager.RegisterTask(TaskName.ON_LOST_CONNECTION, OnLostConnection);
            TaskManager.RegisterTask(TaskName.RAISE_ERROR, RaiseError);
            ScreenSessionLinks.Install();
        }

        /// <summary>Creates the game-server session once; later calls only resume the automatic requests.</summary>
        public static void Init()
        {
            Log.Info("BaseAccessor:Init");
            // Runs before the guard below, so a repeated Init still switches the automatic
            // requests on.
            ActivateAutomaticServiceRequests();
            // One session per process state: only ResetStatics sets the field back to null and
            // lets Init create another.
            if (platformBase is not null) return;
            // The "!" marks only silence the compiler; a field that is still null is passed on as
            // null without a check here.
            platformBase = new PlatformBase(hall!, game!, chat!, visualController!, null, MobileLogger ?? Log, loginApp!,
                visualMessageCenter!, null, OnConnectionResult, false);
        }

        /// <summary>
        /// Called by PlatformBase with the outcome of the connection; a false result is only logged
        /// and leaves the session fields as they were.
        /// </summary>
        public static void OnConnectionResult(bool result)
        {
            if (result) ConnectionStablished();
            else EngineConsole.Error("BaseAccesor::OnConnectionResult - result = False");
        }

        /// <summary>The per-login set-up once the game-server connection is open.</summary>
        public static void ConnectionStablished()
        {
            // A login without a long nick continues with an empty one, which makes the store's
            // user below just "_".
            var longNick = loginApp!.LoginLongNick ?? "";
            SharedData.MyHash = loginApp.LoginHash;
            SharedData.MyServiceNick = ZEB.Platform.Managers.Nick.NickManager.GetServiceNickFromLongNick(longNick);
            SessionPorts.Shell?.OnSessionEstablished(longNick);
            ZEB.Platform.Managers.Friends.FriendManager.Instance.LoadFriendsAsync();
            // Has to precede Load, since the rivals manager works on this store; a long nick "ana"
            // gives the user "_ana".
            dataStore!.User = "_" + longNick;
            rivalsManager!.Load();
            ZEB.Platform.EmailService.EmailConfirmation.ConfirmMail();
            SignupManager.DoInitCheck();
            chat!.AddPublicChat(ChatType.Game, ChatNew.Instance);
        }

        public static void Reconnect() => Log.Info("BaseAccessor:Reconnect");

        public static void ExitToolBar(bool reconnect) { }

        public static void TestLogger()
        {
            var l = Log;
            l.Debug("BaseAccesor::TestLogger DEBUG");
            l.Info("BaseAccesor::TestLogger INFO");
            l.Warning("BaseAccesor::TestLogger WARNING");
            l.Error("BaseAccesor::TestLogger ERROR");
        }

        /// <summary>
        /// Looks the logger up on each use, so a logger installed later takes effect at once; Init
        /// falls back to it when MobileLogger is null.
        /// </summary>
        private static ILogger Log => LoggerFactory.LoggerInstance;

        /// <summary>
        /// Runs when StaticState resets. The logger is detached first, while the field still refers
        /// to it; the cast yields null for another logger type or an unset field, and Detach is
        /// then skipped.
        /// </summary>
        private static void ResetStatics()
        {
            (MobileLogger as MobileLoggerWithConsoleCatch)?.Detach();
            MobileLogger = null;
            platformBase = null;
            hall = null;
            game = null;
            chat = null;
            popUp = null;
            visualController = null;
            loginApp = null;
            MessagesVisualHandler = null;
            GiftVisual = null;
            rivalsManager = null;
            blackList = null;
            ranking = null;
            NewAccount = false;
            visualMessageCenter = null;
            dataStore = null;
        }
    }

    /// <summary>The gifts view handler; the gifts handler of each session registers with it.</summary>
    public class GiftsVisualHandler : IGiftsVisualHandler
    {
        /// <summary>
        /// Null until SetController is called; a later call replaces the earlier controller, so
        /// readers must expect both null and a change.
        /// </summary>
        private IGifsController? controller;

        public IGifsController? Controller => controller;

        public void SetController(IGifsController controller) => this.controller = controller;
    }

    public class VisualMessageCenter : IVisualMessageCenter
    {
        private readonly IGiftsVisualHandler giftsVisual;
        private readonly IMessagesVisualHandler messagesVisual;

        public VisualMessageCenter(IGiftsVisualHandler giftsVisual, IMessagesVisualHandler messagesVisual)
        {
            this.giftsVisual = giftsVisual;
            this.messagesVisual = messagesVisual;
        }

        public IMessagesVisualHandler GetVisualMessage() => messagesVisual;

        public IGiftsVisualHandler GetVisualGift() => giftsVisual;
    }
}
