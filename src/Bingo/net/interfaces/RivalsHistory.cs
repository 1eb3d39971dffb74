/*
 * Defines a store of rival names and a static front that forwards to the installed handler.
 * SetRivalsManager must come before any forwarder, and again after a reset clears the handler. The
 * handler's Configurable and DataStore are settable and may be null.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Utils;

namespace Bridge.Interfaces.RivalsHistory;

public interface IRivalsHandler
{
    IConfigurable? Configurable { get; set; }
    IDataStore? DataStore { get; set; }
    void AddRival(string user);
    List<string> GetRivals();
    void Clear();
    void Save();
    List<string> Load();
}

/// <summary>Holder of the rivals manager; the forwarders need one installed.</summary>
public static class RivalManagerFactory
{
    public static IRivalsHandler? RivalHandler;

    static RivalManagerFactory() => StaticState.OnReset(() => RivalHandler = null);

    public static void SetRivalsManager(IRivalsHandler rivals) => RivalHandler = rivals;

    public static List<string> GetRivals() => Handler.GetRivals();

    public static void AddRival(string user) => Handler.AddRival(user);

    public static void Clear() => Handler.Clear();

    public static void SaveRivals() => Handler.Save();

    /// <summary>
    /// Drops the list that Load returns; read the rivals through GetRivals.
    /// </summary>
    public static void LoadRivals() => Handler.Load();

    /// <summary>
    /// Checked at each call, so a reset takes effect at the next forwarder.
    /// </summary>
    private static IRivalsHandler Handler
        => RivalHandler ?? throw new InvalidOperationException("no rivals manager is installed");
}
