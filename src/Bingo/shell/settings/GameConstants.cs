/*
 * Shares the names of the chosen screen layouts as static strings, next to two constants. Both
 * strings are empty until SetResolutions runs, which ScreenConfiguration does in Start, and a
 * reset empties them again, so code that reads them earlier must expect empty text.
 */
namespace Utils
{
    /// <summary>The layout resolutions the scene chose and two fixed values of the platform layer.</summary>
    public static class GameConstants
    {
        public static string GAME_RESOLUTION = string.Empty;
        public static string HALL_RESOLUTION = string.Empty;

        public const int HALL_IDENTIFIER = 58;
        public const string GAME_NAME = "Bingo";

        static GameConstants() => StaticState.OnReset(() =>
        {
            GAME_RESOLUTION = string.Empty;
            HALL_RESOLUTION = string.Empty;
        });

        /// <summary>Publishes the names of the chosen resolutions.</summary>
        public static void SetResolutions(GameResolution game, HallResolution hall)
        {
            // Stores the member's name, such as "RouletteGame_1280x720", so renaming an enum
            // member changes the published text.
            GAME_RESOLUTION = game.ToString();
            HALL_RESOLUTION = hall.ToString();
        }
    }

    public enum GameResolution
    {
        RouletteGame_960x640 = 0,
        RouletteGame_1024x768 = 1,
        RouletteGame_1280x720 = 2,
        RouletteGame_1920x1080 = 3,
    }

    public enum HallResolution
    {
        LoginHall_960x640 = 0,
        LoginHall_1024x768 = 1,
        LoginHall_1280x720 = 2,
        LoginHall_1920x1080 = 3,
    }
}
