using System.Text.Json;
using ZEB.Platform.Services;
using ZEB.Platform.Utils;

namespace miniruleta
{
    /// <summary>
    /// The three free-spin calls of the operator's site: check (is a spin due, else in how many seconds), use (spin
    /// now: the prize and a one-use token) and confirm (the token back once the prize is accepted). Answers are not
    /// returned to the caller: each is raised through a static list that every interested component joins.
    /// </summary>
    public static class FreeSpinCheck
    {
        public const string CheckPath = "/roulette/getFreeSpinRemainingTime";
        public const string UsePath = "/roulette/useFreeSpin";
        public const string SetPath = "/roulette/setUsedSpin";

        /// <summary>What the use and confirm answers become in test mode, whatever the site sent.</summary>
        public const string TestModeAnswer = "{\"res\": 500,\"hash\": 0}";

        public sealed class FreeSpinCheckResponse
        {
            public string res = string.Empty;
            public int remainingTime;

            /// <summary>A spin is available now.</summary>
            public bool getStatus() => res == "1";
        }

        public sealed class FreeSpinUseResponse
        {
            public int res;
            public string hash = string.Empty;
        }

        public sealed class FreeSpinSetResponse
        {
            public int user_id;
            public int chips;
        }

        public static FreeSpinCheckResponse? LastCheckResponse;
        public static Action<FreeSpinCheckResponse>? OnCheckFreeSpinAction;
        public static Action<FreeSpinUseResponse>? OnUseSpinAction;
        public static Action<FreeSpinSetResponse>? OnSetSpinAction;

        private static string? urlCheckFreeSpin, urlUseFreeSpin, urlSetUsedFreeSpin;

        static FreeSpinCheck() => StaticState.OnReset(() =>
        {
            LastCheckResponse = null;
            OnCheckFreeSpinAction = null;
            OnUseSpinAction = null;
            OnSetSpinAction = null;
            urlCheckFreeSpin = urlUseFreeSpin = urlSetUsedFreeSpin = null;
        });

        // Fixed on first use, from the operator site address of the settings.
        private static string UrlCheck => urlCheckFreeSpin ??= OperatorSite.Url(CheckPath);
        private static string UrlUse => urlUseFreeSpin ??= OperatorSite.Url(UsePath);
        private static string UrlSet => urlSetUsedFreeSpin ??= OperatorSite.Url(SetPath);

        public static void CheckFreeSpin(string? hash) => Start(UrlCheck, hash, OnCheckFreeSpin);

        public static void UseFreeSpin(string? hash) => Start(UrlUse, hash, OnUseFreeSpin);

        /// <summary>Sends the token of a use answer back; the site credits the prize then.</summary>
        public static void SetFreeSpin(string? token) => Start(UrlSet, token, OnSetFreeSpin);

        public static void OnCheckFreeSpin(bool ok, string text)
        {
            if (!ok) return;
            var answer = Read<FreeSpinCheckResponse>(text, nameof(OnCheckFreeSpin));
            LastCheckResponse = answer;
            OnCheckFreeSpinAction?.Invoke(answer);
        }

        public static void OnUseFreeSpin(bool ok, string text)
        {
            if (!ok) return;
            var answer = Read<FreeSpinUseResponse>(Checked(text, nameof(OnUseFreeSpin)), nameof(OnUseFreeSpin));
            OnUseSpinAction?.Invoke(answer);
        }

        public static void OnSetFreeSpin(bool ok, string text)
        {
            if (!ok) return;
            var answer = Read<FreeSpinSetResponse>(Checked(text, nameof(OnSetFreeSpin)), nameof(OnSetFreeSpin));
            OnSetSpinAction?.Invoke(answer);
        }

        private static void Start(string url, string? value, ZEB.Platform.Connection.RestCallback callback)
            => AsyncRestConnection.Instance.StartRoutine(AsyncRestConnection.RestRequestCorutinePost(url, value ?? string.Empty, callback));

        /// <summary>Test mode's fixed answer; an answer holding "Error" ends the call with an error.</summary>
        private static string Checked(string text, string step)
        {
            if (WheelOfFortune.TEST_MODE) text = TestModeAnswer;
            if (text.Contains("Error", StringComparison.Ordinal))
                throw new InvalidOperationException("FreeSpinCheck::" + step + " - ha ocurrido un error, codigo: " + ServicePopUp.ForLog(text));
            return text;
        }

        // A body that is not the record (an error page, "Banned!") ends the call; the message names only its length.
        private static T Read<T>(string text, string step) where T : class
        {
            try
            {
                return JsonSerializer.Deserialize<T>(text, JsonLenient.Options)
                    ?? throw new InvalidDataException("FreeSpinCheck::" + step + " - empty answer");
            }
            catch (JsonException)
            {
                throw new InvalidDataException("FreeSpinCheck::" + step + " - unreadable answer (" + text.Length + " chars)");
            }
        }
    }

    /// <summary>The countdown text of every free-spin countdown: whole hours (past 24 too), minutes, seconds.</summary>
    public static class FreeSpinTime
    {
        public static string Format(int seconds)
        {
            var t = TimeSpan.FromSeconds(seconds);
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds);
        }
    }
}
