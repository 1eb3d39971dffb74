/*
 * Pairs a level with its text as the entry LogContainer keeps and filters by LogLvl; both stay
 * settable after construction.
 */
using Bridge.Interfaces.Logger;

namespace Logger.MobileLogger;

public interface ILoggeable
{
    Level LogLvl { get; set; }
    string Message { get; set; }
}

/// <summary>One kept log entry.</summary>
public sealed class Loggeable : ILoggeable
{
    public Loggeable(Level logLvl, string message)
    {
        LogLvl = logLvl;
        Message = message;
    }

    public Level LogLvl { get; set; }

    public string Message { get; set; }
}
