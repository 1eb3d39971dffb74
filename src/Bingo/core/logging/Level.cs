/*
 * Numbered by rising severity, because loggers filter by comparing these values.
 */
namespace Bridge.Interfaces.Logger;

public enum Level
{
    DEBUG = 0,
    INFO = 1,
    WARNING = 2,
    ERROR = 3,
}
