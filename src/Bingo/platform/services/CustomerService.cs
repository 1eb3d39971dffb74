/*
 * Posts a support request to the site and tells whether it was accepted. SendRequest returns true
 * only when the reply parses and its success field is true; a failed call, an unreadable reply and
 * a refusal end in the same error popup.
 */
using Bridge.Interfaces.Logger;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Services;
using ZEB.Platform.Utils;

namespace ZEB.Platform.CustomerServices
{
    /// <summary>A support request with subject and body.</summary>
    public static class CustomerService
    {
        public static RestConnection restConnection = new();

        public static bool SendRequest(string hash, string identifier, string subject, string body)
        {
            var data = WebForm.Encode(("identifier", identifier), ("subject", subject), ("body", body), ("hash", hash));
            if (restConnection.RestPost(UrlsMobile.Instance.GetByName("mobile_user_data_customerServiceRequest"), data, out var reply))
            {
                // Tested before parsing; a ban returns false without adding the error popup below.
                if (CheckState.IsBanned(reply)) return false;
                var answer = JsonParser.DeserializeCustomerServiceResponse(reply);
                if (answer is { success: true }) return true;
                // Only a parsed refusal has a message to log; a null answer goes straight to the
                // popup.
                if (answer is not null)
                    LoggerFactory.LoggerInstance.Warning("CustomerService::SendRequest: error message:" + ServicePopUp.ForLog(answer.message));
            }
            ServicePopUp.Show("mensajeDeSistema.errorEnvioSugerencias");
            return false;
        }
    }
}
