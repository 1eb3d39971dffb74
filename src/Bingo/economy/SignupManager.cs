/*
 * Runs the install gift as a chain of two server calls joined by a popup. DoInitCheck asks the
 * server only while the local flag is 0; a reply of false queues the win-chips popup, whose
 * pick-up button posts the claim. Only a claim answered with true sets the flag, so a failed claim
 * leaves the gift open for the next check.
 */
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Com.Zeb.Popup;
using Popup2;
using Engine;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.Utils;

/// <summary>The install gift: asked for after each connection until the device has claimed it.</summary>
public static class SignupManager
{
    public static string SignupManagerKey = "SignupManagerKey";

    public sealed class ServerBooleanResponse
    {
        /// <summary>
        /// The serializer matches this name to the JSON key exactly, case included; renaming it
        /// would leave the value false whatever the server sent.
        /// </summary>
        public bool result { get; set; }
    }

    public static void DoInitCheck() => CheckFirstInstall();

    public static void CheckFirstInstall()
    {
        if (Prefs.GetInt(SignupManagerKey, 0) == 0) CheckAgainstServer();
    }

    public static void CheckAgainstServer()
        => AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName("userAppInstalled"), Form(), OnCheckAgainstServerCallback);

    /// <summary>An open gift is offered in the win-chips popup, whose pick-up claims it.</summary>
    public static void OnCheckAgainstServerCallback(bool exito, string result)
    {
        // False here means the gift is not yet taken, the reverse of the claim reply, where true
        // means success. A failed request or an unreadable body offers nothing.
        if (!exito || Read(result) is not { result: false }) return;
        PopupQueue.Show(PopupQueue.Turn.InstallGift, OfferGift);
    }

    private static SceneObject? OfferGift()
    {
        if (PucFactory.PopUpCreator.CreateCustom(PopupNames.WinChips, false, 10) is not PopupWinChips popup) return null;
        // This overload replaces only the body, so the header and button keep the texts the
        // popup's Init gave them.
        popup.SetData(Translator.GetTagText("popupHasRecibidoFichas.PorInstalarApp"));
        popup.SetCallback(ClaimPrice);
        return popup.Owner;
    }

    public static void ClaimPrice()
        => AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName("appInstalledChipsAway"), Form(), OnClaimPriceCallback);

    public static void OnClaimPriceCallback(bool exito, string result)
    {
        if (!exito || Read(result) is not { result: true }) return;
        LoggerFactory.LoggerInstance.Error("SignupManager::OnClaimPriceCallback: install gift claimed");
        // Saved straight after setting, so later runs skip the server check altogether.
        Prefs.SetInt(SignupManagerKey, 1);
        Prefs.Save();
    }

    private static WebForm Form() => new WebForm()
        .AddField("device_id", Device.InstallId)
        .AddField("hash", SharedData.MyHash ?? "")
        .AddField("game_id", SharedData.GameId);

    private static ServerBooleanResponse? Read(string text)
    {
        // Null text raises an ArgumentException and malformed JSON a JsonException; both become
        // null, which matches neither callback's pattern, so they stop quietly.
        try { return System.Text.Json.JsonSerializer.Deserialize<ServerBooleanResponse>(text); }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or ArgumentException or NotSupportedException) { return null; }
    }
}
