/*
 * Carries out the platform answers of the game server and returns what is to be sent back: a ping
 * yields a reply and the other answers an empty string. HandleResponse picks the action from the
 * fifth field, then updates the chip balance, shows the restart popup or moves StateManager to
 * WaitingInitGame. Init supplies the collaborators after construction and should run before
 * answers are handled.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Visual;
using Bridge.Model.Shared;
using Bridge.Model.State;
using ZEB.Platform.Managers.State;
using ZEB.Platform.OutputMessages;
using ZEB.Platform.Utils;
using ZEB.Platform.Visual;

namespace ZEB.Platform.Managers
{
    /// <summary>The extension command "P": chips, ping, a table restarting and a game starting.</summary>
    public class PlatformResponseManager
    {
        public const string RESPONSE_SEND_POINTS = "p";
        public const string RESPONSE_PING = "g";
        public const string RESPONSE_RECONNECTION = "r";
        public const string RESPONSE_ENTER_GAME = "e";
        public const string RESPONSE_PLAYER_LEAVE = "s";
        public const string RESPONSE_STARTING_GAME = "JVAC";
        public const string RESPONSE_CLOSING_GAME = "TGIBSD";

        private readonly ILogger MobileLogger;
        /// <summary>
        /// These three stay null until Init. Before that, balances reach SharedData but no visual
        /// controller, a starting game changes no state, and pings are answered for room -1.
        /// </summary>
        private RoomManager? roomManager;
        private StateManager? stateManager;
        private IVisualController? visualHandler;

        public PlatformResponseManager(ILogger mobileLogger) => MobileLogger = mobileLogger;

        public void Init(RoomManager roomManagerInstance, GameManager gameManagerInstance, StateManager stateManagerInstance, IVisualController visual)
        {
            roomManager = roomManagerInstance;
            stateManager = stateManagerInstance;
            visualHandler = visual;
        }

        public string HandleResponse(string[] data)
        {
            // The number is discarded, but parsing it still acts as a check: a missing,
            // non-numeric or overflowing field throws before any action is taken.
            _ = int.Parse(data[3], NumberStyles.Integer, CultureInfo.InvariantCulture);
            switch (data[4])
            {
                case RESPONSE_SEND_POINTS:
                    var balance = BaseDecoder.Base36Decode(data[5]);
                    // A balance no chip count can hold would show wrapped: the last good one stays.
                    if (balance > int.MaxValue)
                    {
                        // Logs the length of the field rather than its content.
                        MobileLogger.Error("PlatformResponseManager: a balance of " + data[5].Length + " digits is past the chip range; ignored");
                        return "";
                    }
                    // The range check above must come before this cast, which would otherwise cut
                    // a larger value down to 32 bits. The largest balance that passes is
                    // 2147483647.
                    var chips = (int)balance;
                    SharedData.Chips = chips;
                    visualHandler?.SetMyPlayerChips(chips);
                    return "";
                case RESPONSE_PING:
                    MobileLogger.Info("PlatformRsponseManager::RECEIVED PING FROM SERVER");
                    return HandlePingResponse();
                case RESPONSE_CLOSING_GAME:
                    SessionPopUp.Create(SessionTexts.Get("mensajeDeSistema.mesaReiniciando"), true, SessionPopUp.DoNothing, null,
                        SessionPopUp.ACCEPT, "", SessionPopUp.GenericHeader);
                    return "";
                case RESPONSE_STARTING_GAME:
                    // WaitingInitGame is a passing state: the next ChangeHallState returns to
                    // PreviousState. A repeated start answer is harmless to that, because
                    // ChangeBaseState returns early on an equal state and leaves PreviousState as
                    // it was.
                    stateManager?.ChangeBaseState(BaseState.WaitingInitGame);
                    return "";
                default:
                    MobileLogger.Warning("Platform::PlatformResponseManager: Unknow request" + data[4]);
                    return "";
            }
        }

        /// <summary>Before any room was joined the ping is answered for room -1.</summary>
        public virtual string HandlePingResponse() => FactoryMessages.CreatePingResponse(roomManager?.CurrentRoom?.Id ?? -1);
    }
}
