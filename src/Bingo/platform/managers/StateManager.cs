using Bridge.Interfaces.Visual;
using Bridge.Model.State;
using Engine;

namespace ZEB.Platform.Managers.State
{
    /// <summary>The base and hall states of one game-server connection.</summary>
    public class StateManager
    {
        private HallManager? hallManager;
        private IVisualController? visualController;

        public BaseState ActualState { get; set; } = BaseState.Connecting;

        public BaseState PreviousState { get; set; } = BaseState.Connecting;

        public HallState ActualHallState { get; set; } = HallState.None;

        public IVisualController? VisualController => visualController;

        public void Init(HallManager hallManagerInstance, IVisualController visualControllerInstance)
        {
            hallManager = hallManagerInstance;
            visualController = visualControllerInstance;
        }

        public void ChangeBaseState(BaseState newState)
        {
            if (newState == ActualState)
            {
                EngineConsole.Log("StateManager::ChangeBaseState: Actual state:" + ActualState + " didnt change because has the same value of new state:" + newState);
                return;
            }
            PreviousState = ActualState;
            ActualState = newState;
            EngineConsole.Log("StateManager::ChangeBaseState: New actual state:" + newState);
        }

        /// <summary>Forwarded even when unchanged: a second Connected shows the hall again.</summary>
        public void ChangeHallState(HallState newHallState)
        {
            ActualHallState = newHallState;
            // In the hall: the handshake is over, or the table entry or switch was answered.
            if (newHallState == HallState.Connected) ZEB.Platform.Base.ServerWait.Disarm();
            if (ActualState == BaseState.WaitingInitGame) ChangeBaseState(PreviousState);
            hallManager?.ChangeHallState(newHallState);
        }
    }
}
