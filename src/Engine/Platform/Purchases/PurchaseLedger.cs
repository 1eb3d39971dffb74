using System.Globalization;
using System.Text.Json;

namespace Engine.Platform;

/// <summary>One paid purchase the store keeps until the app confirms it. The receipt is proof of payment: never log it.</summary>
public sealed record PurchaseRecord(string TransactionId, string ProductId, string Receipt, DateTime PurchasedUtc)
{
    public override string ToString() => "PurchaseRecord(" + TransactionId + ", " + ProductId + ")";
}

/// <summary>The purchases a store has been paid for and not yet told were delivered.</summary>
public interface IPurchaseLedger
{
    IReadOnlyList<PurchaseRecord> Unconfirmed { get; }

    bool Contains(string transactionId);

    void Add(PurchaseRecord record);

    bool Remove(string transactionId);
}

/// <summary>A ledger that lasts as long as its store (tests).</summary>
public class MemoryPurchaseLedger : IPurchaseLedger
{
    protected readonly object Gate = new();
    protected readonly List<PurchaseRecord> Records = new();

    public IReadOnlyList<PurchaseRecord> Unconfirmed
    {
        get { lock (Gate) return Records.ToArray(); }
    }

    public bool Contains(string transactionId)
    {
        lock (Gate) return Records.Exists(r => r.TransactionId == transactionId);
    }

    public void Add(PurchaseRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        lock (Gate)
        {
            if (Records.Exists(r => r.TransactionId == record.TransactionId)) return;
            Records.Add(record);
            Changed();
        }
    }

    public bool Remove(string transactionId)
    {
        lock (Gate)
        {
            if (Records.RemoveAll(r => r.TransactionId == transactionId) == 0) return false;
            Changed();
            return true;
        }
    }

    /// <summary>Runs under the lock after every change.</summary>
    protected virtual void Changed() { }
}

/// <summary>
/// A ledger kept in one owner-only JSON file, rewritten atomically on every change, so a purchase paid for
/// survives the app closing before it was delivered. An unreadable file is moved aside and the ledger starts
/// empty; a failed write is reported on the console and the ledger goes on in memory.
/// </summary>
public sealed class FilePurchaseLedger : MemoryPurchaseLedger
{
    public const string FileName = "store-purchases.json";

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    private bool saveBlocked;

    public FilePurchaseLedger(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        PrivateFiles.TryCreateFolder(folder);
        FilePath = Path.Combine(Path.GetFullPath(folder), FileName);
        Load();
    }

    public string FilePath { get; }

    protected override void Changed()
    {
        // Writing would destroy the only copy of a file that could not be moved aside.
        if (saveBlocked) return;
        try { PrivateFiles.WriteAtomically(FilePath, JsonSerializer.SerializeToUtf8Bytes(Records, Json)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineConsole.Warning("in-app store: purchases not saved (" + ex.GetType().Name + ")");
        }
    }

    private void Load()
    {
        PrivateFiles.RemoveStrayTemps(FilePath);
        if (!File.Exists(FilePath)) return;
        try
        {
            var read = JsonSerializer.Deserialize<List<PurchaseRecord>>(File.ReadAllBytes(FilePath), Json);
            if (read is null || read.Exists(r => r is null || string.IsNullOrEmpty(r.TransactionId) || string.IsNullOrEmpty(r.ProductId) || r.Receipt is null))
                throw new JsonException("a purchase without its ids");
            Records.AddRange(read.DistinctBy(r => r.TransactionId, StringComparer.Ordinal));
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            MoveAside(ex.GetType().Name);
        }
    }

    private void MoveAside(string problem)
    {
        var target = FilePath + ".corrupt-" + Time.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            File.Move(FilePath, target, overwrite: false);
            EngineConsole.Warning("in-app store: purchases file unreadable (" + problem + "); moved to " + Path.GetFileName(target));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            saveBlocked = true;
            EngineConsole.Warning("in-app store: purchases file unreadable (" + problem + ") and not moved aside (" + ex.GetType().Name + "); purchases will not be saved");
        }
    }
}
