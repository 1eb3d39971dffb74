using miniruleta;

namespace ZEB.Platform.DevTools
{
    /// <summary>The in-process sites of the developer scenes that talk to the operator: fixed answers on its paths.</summary>
    public static class DevSites
    {
        /// <summary>A free spin due now; the wheel's test mode replaces the use and confirm answers with its own.</summary>
        public const string FreeSpinDue = "{\"res\":\"1\",\"remainingTime\":0}";
        public const string SpinConfirmed = "{\"user_id\":0,\"chips\":500}";

        public const string ValidationPath = "/mobile/payments/androidValidateReceipts";
        public const string ReceiptAccepted = "{\"result\":true,\"error\":\"\",\"chips\":\"0\",\"userId\":\"0\",\"userNick\":\"\"}";

        public static LoopbackResponder Wheel() => new(new Dictionary<string, Func<string, string>>
        {
            [FreeSpinCheck.CheckPath] = _ => FreeSpinDue,
            [FreeSpinCheck.UsePath] = _ => FreeSpinCheck.TestModeAnswer,
            [FreeSpinCheck.SetPath] = _ => SpinConfirmed,
        });

        /// <summary>A picture site that has none: the made-up players' portraits fall back to the default one without leaving the machine.</summary>
        public static LoopbackResponder Portraits() => new(new Dictionary<string, Func<string, string>>());

        /// <summary>The store's shelf (the scene's catalogue) and a validation that accepts every receipt.</summary>
        public static LoopbackResponder Store(string catalogue) => new(new Dictionary<string, Func<string, string>>
        {
            ["/getPaymentPlans"] = _ => catalogue,
            [ValidationPath] = _ => ReceiptAccepted,
        });
    }

    /// <summary>Points the avatar pictures at <see cref="DevSites.Portraits"/> while its scene lives.</summary>
    public sealed class PortraitsStandIn : Engine.Behaviour
    {
        public LoopbackResponder? site;

        protected override void Awake()
        {
            site = DevSites.Portraits();
            ZEB.Platform.Utils.Urls.SetOverride(ZEB.Platform.Utils.AvatarUrl.MultiplayerBase, site.BaseUrl + "avatars");
            ZEB.Platform.Utils.Urls.SetOverride(ZEB.Platform.Utils.AvatarUrl.AmazonBase, site.BaseUrl + "avatars");
        }

        protected override void OnDestroy() => site?.Dispose();
    }
}
