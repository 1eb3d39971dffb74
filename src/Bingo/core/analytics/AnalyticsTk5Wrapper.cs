using Bridge.Model.Shared;
using System.Collections;
using System.Globalization;
using Engine;
using ZEB.Platform.Managers.Nick;

/// <summary>
/// The one reporting point of the two analytics services (the web tracker's screen views, exception
/// reports, event hits and sales; the engine's custom events). Both are the recording stand-in here.
/// Only the sale reaches its caller with an error; every other call is silent on failure.
/// </summary>
public static class AnalyticsTk5Wrapper
{
    /// <summary>The tracker's user id: the long nick of the player, set before screen views and exception reports.</summary>
    public static string TrackerUserId { get; private set; } = string.Empty;

    /// <summary>The engine analytics' user id: the service nick of the player.</summary>
    public static string EngineUserId { get; private set; } = string.Empty;

    /// <summary>The bundle version the tracker reports; set by the start-up.</summary>
    public static string BundleVersion { get; set; } = string.Empty;

    static AnalyticsTk5Wrapper() => StaticState.OnReset(() =>
    {
        TrackerUserId = string.Empty;
        EngineUserId = string.Empty;
        BundleVersion = string.Empty;
    });

    /// <summary>The exception reports kept so far, oldest first.</summary>
    public static IReadOnlyList<(string Description, bool IsFatal)> RecordedErrors
        => AnalyticsRecorder.Hits.Where(h => h.Kind == "exception")
            .Select(h => ((string)h.Fields["description"]!, (bool)h.Fields["fatal"]!)).ToArray();

    public static void SetInfoToTracker() => TrackerUserId = SharedData.MyLongNick ?? string.Empty;

    /// <summary>A screen view titled with the screen's name.</summary>
    public static void SendScreen(string screenName)
    {
        try
        {
            SetInfoToTracker();
            AnalyticsRecorder.Record("screen", screenName, new Dictionary<string, object?> { ["userId"] = TrackerUserId });
        }
        catch (Exception) { }
    }

    /// <summary>An exception report; reached from every thread that logs.</summary>
    public static void LogError(string? description, bool isFatal)
    {
        try
        {
            SetInfoToTracker();
            AnalyticsRecorder.Record("exception", "exception", new Dictionary<string, object?>
            {
                ["description"] = description ?? string.Empty,
                ["fatal"] = isFatal,
                ["userId"] = TrackerUserId,
            });
        }
        catch (Exception) { }
    }

    /// <summary>An engine custom event, sent at the end of the current frame.</summary>
    public static void Send(AnalyticsCustomEvent evt, Dictionary<string, object> data)
    {
        try { EngineUserId = NickManager.GetServiceNickFromLongNick(SharedData.MyLongNick ?? string.Empty); }
        catch (Exception) { }
        try
        {
            var payload = new Dictionary<string, object?>(data.Select(kv => new KeyValuePair<string, object?>(kv.Key, kv.Value)));
            payload["userId"] = EngineUserId;
            if (EngineRuntime.CurrentOrNull is null) AnalyticsRecorder.Record("custom", evt.ToString(), payload);
            else BehaviourForCorutines.Instance.StartRoutine(SendAtEndOfFrame(evt.ToString(), payload));
        }
        catch (Exception) { }
    }

    public static void SendWithChips(AnalyticsCustomEvent evt)
        => Send(evt, new Dictionary<string, object> { [AnalyticsParameters.CHIPS] = SharedData.Chips });

    /// <summary>The chip bucket: the next of 1, 5 and 10 times the power of ten at or above the amount.</summary>
    public static int GetChipGroup(int chips)
    {
        if (chips > 1000000000) return int.MaxValue;
        if (chips == 0) return 0;
        var digits = Math.Floor(Math.Log10(chips));
        var p = Math.Pow(10, digits);
        var m = chips / p;
        double bucket;
        if (m == 1) bucket = 1;
        else if (m <= 5) bucket = 5;
        else if (m <= 10) bucket = 10;
        else throw new InvalidOperationException(string.Create(CultureInfo.InvariantCulture,
            $"no anda esto chips:{chips} digits:{digits} redondeado:{p} mag:{m}"));
        return (int)Math.Floor(p * bucket);
    }

    /// <summary>One tracker event hit; the chip group goes in custom dimension 1.</summary>
    public static void LogEventWithChipsOnHit(AnalyticsCustomEventCategory category, AnalyticsCustomEventAction action,
        AnalyticsCustomEventGA evt, int value)
    {
        try
        {
            AnalyticsRecorder.Record("event", category + "/" + action + "/" + evt, new Dictionary<string, object?>
            {
                ["category"] = category.ToString(),
                ["action"] = action.ToString(),
                ["label"] = evt.ToString(),
                ["value"] = value,
                ["dimension1"] = GetChipGroup(value).ToString(CultureInfo.InvariantCulture),
            });
        }
        catch (Exception) { }
    }

    /// <summary>The item and transaction hits of a completed purchase.</summary>
    public static void SendSale(string transactionId, string productId, string storeSpecificId, double localizedPrice, string isoCurrencyCode)
    {
        AnalyticsRecorder.Record("item", productId, new Dictionary<string, object?>
        {
            ["transactionId"] = transactionId,
            ["sku"] = storeSpecificId,
            ["category"] = "Chips",
            ["price"] = localizedPrice,
            ["quantity"] = 1,
            ["currency"] = isoCurrencyCode,
        });
        AnalyticsRecorder.Record("transaction", transactionId, new Dictionary<string, object?>
        {
            ["affiliation"] = "In-Game Store",
            ["revenue"] = localizedPrice,
            ["tax"] = 0,
            ["shipping"] = 0,
            ["currency"] = isoCurrencyCode,
        });
    }

    private static IEnumerator SendAtEndOfFrame(string name, Dictionary<string, object?> payload)
    {
        yield return Wait.EndOfFrame;
        AnalyticsRecorder.Record("custom", name, payload);
    }
}
