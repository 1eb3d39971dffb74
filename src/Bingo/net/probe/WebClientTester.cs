using ZEB.Platform.Utils;

namespace ZEB.Platform.Connection
{
    /// <summary>Tells whether the internet can be reached: one GET of a page that answers 200.</summary>
    public static class WebClientTester
    {
        public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

        private static string? url;
        private static bool skip;
        private static TimeSpan timeout = DefaultTimeout;

        static WebClientTester() => StaticState.OnReset(() =>
        {
            url = null;
            skip = false;
            timeout = DefaultTimeout;
        });

        /// <summary>The probed page ("Probe:Url"); null or blank means the web site's base.</summary>
        public static string? Url
        {
            get => Volatile.Read(ref url);
            set => Volatile.Write(ref url, string.IsNullOrWhiteSpace(value) ? null : value.Trim());
        }

        /// <summary>"Probe:Skip": the check answers true without asking anyone.</summary>
        public static bool Skip
        {
            get => Volatile.Read(ref skip);
            set => Volatile.Write(ref skip, value);
        }

        public static TimeSpan Timeout
        {
            get => timeout;
            set => timeout = value > TimeSpan.Zero ? value : DefaultTimeout;
        }

        /// <summary>The address the check asks: the setting, else the site base.</summary>
        public static string Address => Url ?? UrlsMobile.BaseUrlOverride ?? SiteBase();

        /// <summary>Blocks the caller for at most <see cref="Timeout"/>; every failure is a false result.</summary>
        public static bool CheckForInternetConnection()
        {
            var check = CheckForInternetConnectionAsync();
            try
            {
                return check.Wait(Timeout) && check.Result;
            }
            catch (Exception)
            {
                return false;
            }
        }

        /// <summary>The same check on a worker, for a caller that polls it frame by frame; it never faults.</summary>
        public static System.Threading.Tasks.Task<bool> CheckForInternetConnectionAsync()
        {
            if (Skip) return System.Threading.Tasks.Task.FromResult(true);
            string target;
            try
            {
                target = Address;
            }
            catch (Exception)
            {
                return System.Threading.Tasks.Task.FromResult(false);
            }
            if (!WebHttp.TryGetUri(target, out _)) return System.Threading.Tasks.Task.FromResult(false);
            var timeout = Timeout;
            return System.Threading.Tasks.Task.Run(async () =>
            {
                try
                {
                    return (await WebHttp.SendAsync(target, null).WaitAsync(timeout).ConfigureAwait(false)).Ok;
                }
                catch (Exception)
                {
                    return false;
                }
            });
        }

        private static string SiteBase()
        {
            var table = UrlsMobile.Instance;
            table.Load();
            return table.DOMAIN;
        }
    }
}
