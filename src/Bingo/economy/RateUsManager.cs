/*
 * Decides when the rate-us prompt may appear, from one serialized record holding a session count,
 * the time and number of showings, and the player's choice. Constructing the manager loads that
 * record and counts a session. CanShow gates the prompt, NotifyShow records a showing, and
 * NotifyChangeState stores the choice; both of these save at once.
 */
using System.Globalization;
using Com.Zeb.Utils;
using Engine;

/// <summary>Whether the rate-us prompt may be shown; its record is device-wide and survives runs.</summary>
public class RateUsManager : Singleton<RateUsManager>
{
    public const string RATE_US_KEY = "RATE_US_KEY";
    public const int MIN_SESSIONS = 3;
    public const double MIN_MINUTES = 1440;

    private RateUsData data;

    public RateUsManager()
    {
        data = LoadStartingData();
        // The count rises per construction, not per query, so a second instance in the same run
        // would count another session.
        data.sessionCount++;
        SaveData();
    }

    public enum RateUsDataState
    {
        RemindMeLater = 0,
        Rated = 1,
        DontAskAgain = 2,
    }

    public sealed class RateUsData
    {
        public int sessionCount { get; set; }
        /// <summary>
        /// A date this old lets a fresh record pass the MIN_MINUTES test.
        /// </summary>
        public DateTime lastTimeShowed { get; set; } = new(1974, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        public RateUsDataState rateUsDataState { get; set; } = RateUsDataState.RemindMeLater;
        public int timesShown { get; set; }

        /// <summary>
        /// Goes negative if the device clock is set back behind the last showing, which keeps
        /// CanShow false until the clock catches up.
        /// </summary>
        public double MinutesSinseLastTime() => (Time.UtcNow - DateTime.SpecifyKind(lastTimeShowed, DateTimeKind.Utc)).TotalMinutes;

        public override string ToString()
            => "RateUsData sc:" + sessionCount.ToString(CultureInfo.InvariantCulture) + " t:" + lastTimeShowed.ToString("o", CultureInfo.InvariantCulture);
    }

    public RateUsData LoadStartingData() => PlayerPrefsExtended.GetSerializableObject<RateUsData>(RATE_US_KEY) ?? new RateUsData();

    public void SaveData()
    {
        PlayerPrefsExtended.SetSerializableObject(RATE_US_KEY, data);
        Prefs.Save();
    }

    /// <summary>
    /// All three tests must hold: with 3 sessions and a showing 1439 minutes ago the answer is
    /// still false, at 1440 it turns true.
    /// </summary>
    public bool CanShow()
        => data.rateUsDataState == RateUsDataState.RemindMeLater && data.sessionCount >= MIN_SESSIONS && data.MinutesSinseLastTime() >= MIN_MINUTES;

    public void NotifyShow()
    {
        data.lastTimeShowed = Time.UtcNow;
        data.timesShown++;
        SaveData();
    }

    public void NotifyChangeState(RateUsDataState state)
    {
        data.rateUsDataState = state;
        SaveData();
    }

    /// <summary>
    /// With three showings noted, 3 &gt; 2 holds, so the fourth prompt offers the choice.
    /// </summary>
    public bool CanShowDontAskAgain() => data.timesShown > 2;

    public int GetSesionCount() => data.sessionCount;
}
