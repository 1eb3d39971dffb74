using System.Globalization;
using Bridge.Model.Shared;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Services;
using ZEB.Platform.Utils;

namespace ZEB.Platform.Bonus
{
    /// <summary>The look of a day of the daily-bonus strip.</summary>
    public enum DailyBonusEnum
    {
        PASSED = 0,
        CURRENT = 1,
        NEXT = 2,
    }

    /// <summary>
    /// The daily bonus on the site: the check (which day of the series, how long until the next bonus) and the
    /// claim. The site keeps the series and credits the chips; each answer reaches the listeners of its event.
    /// </summary>
    public static class DailyBonus
    {
        public const string CheckKey = "mobile_user_data_checkDailyBonus";
        public const string GetKey = "mobile_user_data_getDailyBonus";

        static DailyBonus() => StaticState.OnReset(() =>
        {
            OnCheckDailyBonusAction = null;
            OnGetDailyBonusAction = null;
            LastDailyBonusResponse = null;
        });

        /// <summary>Raised for each readable check answer.</summary>
        public static event Action<DailyBonusResponse>? OnCheckDailyBonusAction;

        /// <summary>Raised for each claim answer that is a whole number.</summary>
        public static event Action<int>? OnGetDailyBonusAction;

        public static DailyBonusResponse? LastDailyBonusResponse { get; private set; }

        public sealed class DailyBonusResponse
        {
            /// <summary>The index of the bonus day, from 0, as decimal text.</summary>
            public string? res { get; set; }

            /// <summary>Seconds until the next bonus; 0 or less: it can be collected now.</summary>
            public int remainingTime { get; set; }

            /// <summary>The day index; null when <see cref="res"/> is not a whole number.</summary>
            public int? getDays()
                => int.TryParse((res ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var day) ? day : null;
        }

        public static void CheckDailyBonus() => Post(CheckKey, OnCheckDailyBonus);

        public static void GetDailyBonus() => Post(GetKey, OnGetDailyBonus);

        public static void OnCheckDailyBonus(bool status, string data)
        {
            if (!status) return;
            if (CheckState.IsBanned(data))
            {
                ServicePopUp.Show("mensajeDeSistema.errorCargaBonus");
                return;
            }
            var response = JsonParser.Read<DailyBonusResponse>(data, nameof(OnCheckDailyBonus));
            if (response is null) return;
            LastDailyBonusResponse = response;
            OnCheckDailyBonusAction?.Invoke(response);
        }

        public static void OnGetDailyBonus(bool status, string data)
        {
            if (!status || OnGetDailyBonusAction is null) return;
            if (!int.TryParse((data ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return;
            OnGetDailyBonusAction(value);
        }

        /// <summary>Feeds the check handler with an answer made in place (the developer scene's stand-in).</summary>
        public static void LoadMockDataTest(int status, int dia, int remainingTime)
            => OnCheckDailyBonus(status != 0, "{\"res\":\"" + dia.ToString(CultureInfo.InvariantCulture)
                + "\",\"remainingTime\":\"" + remainingTime.ToString(CultureInfo.InvariantCulture) + "\"}");

        // Without a session the site can only refuse: nothing is asked.
        private static void Post(string key, RestCallback callback)
        {
            if (string.IsNullOrEmpty(SharedData.MyHash)) return;
            AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName(key), new WebForm().AddField("hash", SharedData.MyHash), callback);
        }
    }
}
