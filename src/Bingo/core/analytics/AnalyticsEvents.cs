/// <summary>The engine custom events; the name sent is the value's name.</summary>
public enum AnalyticsCustomEvent
{
    RewardVideoComplete = 0,
    FacebookShareToWall = 1,
    FacebookLike = 2,
    RegisterFronApp = 3,
    StartGame = 4,
    TK5Error = 5,
}

public enum AnalyticsCustomEventCategory
{
    FreeChips = 0,
}

public enum AnalyticsCustomEventAction
{
    Init = 0,
    Complete = 1,
}

/// <summary>The labels of the tracker's event hits.</summary>
public enum AnalyticsCustomEventGA
{
    RewardVideo = 0,
    FacebookShareToWall = 1,
    FacebookLike = 2,
}

/// <summary>The payload keys of the custom events.</summary>
public static class AnalyticsParameters
{
    public const string CHIPS = "chips";
    public const string NICK = "nick";
    public const string CARD_COST = "cardCost";
    public const string LOGIN_REF = "loginRef";
    public const string PLAYER_BUYED_CARDS = "playerBuyedCards";
    public const string BONUS_BALL = "bonusBall";
    public const string LOG_LEVEL = "logLevel";
    public const string LOG_MSG = "logMsg";
}
