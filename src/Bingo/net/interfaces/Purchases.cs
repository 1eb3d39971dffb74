/*
 * Declares receipt checks and the purchase flow for the two app platforms, with the states a
 * purchase can end in.
 */
namespace Bridge.Interfaces.Billing
{
    public interface IReceiptsVerify
    {
        string VerifyIOSReceipt(string receipt, string hash, bool debug);
        string VerifyAndroidReceipt(string receipt, string hash, bool debug);
    }
}

namespace Bridge.Interfaces.InAppPurchases
{
    public enum InAppPlatform
    {
        ANDROID = 0,
        IOS = 1,
    }

    /// <summary>
    /// SUCCESS is 0, so an unset value reads as success.
    /// </summary>
    public enum InAppState
    {
        SUCCESS = 0,
        SUCCESS_WITH_ERROR = 1,
        CRITICAL_ERROR = 2,
    }

    public interface IPurchases
    {
        void InAppInitialize();
        void ValidatePurchase(InAppPlatform platform, string receipt);
    }
}
