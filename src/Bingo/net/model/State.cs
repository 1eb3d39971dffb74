namespace Bridge.Model.State;

/// <summary>Where the player is on a game-server connection.</summary>
public enum BaseState
{
    Loading = 0,
    Connecting = 1,
    Hall = 2,
    Game = 3,
    WaitingInitGame = 4,
}

/// <summary>Where the hall side of a connection stands.</summary>
public enum HallState
{
    None = 0,
    Disconnected = 1,
    Connected = 2,
    Entering = 3,
    WaitingData = 4,
    WaitingConfirmation = 5,
    WaitingGame = 6,
    WaitingCategoryData = 7,
}
