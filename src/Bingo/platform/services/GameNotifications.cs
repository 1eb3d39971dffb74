/*
 * Sends two kinds of request to the site: an invitation to the player's current table, and the
 * switch for one kind of push notification. Both methods build their form from SharedData, so
 * table, hall, game and session hash must be set there before the call. Each waits for the reply
 * and reduces it to a bool, with a popup when the call itself fails.
 */
using System.Globalization;
using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Services;
using ZEB.Platform.Utils;

namespace ZEB.Platform.JoinGame
{
    /// <summary>Inviting another player to the player's table; switching a kind of push notification.</summary>
    public static class GameNotifications
    {
        public static RestConnection RestConnection = new();

        public static bool SendJoinInvitation(string userNickInvited)
        {
            var data = WebForm.Encode(("recipients", userNickInvited), ("tableId", SharedData.TableId.ToString(CultureInfo.InvariantCulture)),
                ("hall", SharedData.HallId.ToString(CultureInfo.InvariantCulture)), ("game", SharedData.GameName ?? ""), ("hash", SharedData.MyHash ?? ""));
            if (!RestConnection.RestPost(UrlsMobile.Instance.GetByName("mobile_messages_sendFriendInvitation"), data, out var reply))
            {
                ServicePopUp.Show("mensajeDeSistema.errorAlEnviarMensaje");
                return false;
            }
            if (CheckState.IsBanned(reply)) return false;
            var answer = JsonParser.DeserializeSendMessageResponse(reply);
            // Only "ok" counts as sent. A null answer and an empty status share the first case,
            // with a popup and no log line; an unknown status gets both.
            switch (answer?.status)
            {
                case null or "":
                    ServicePopUp.Show("mensajeDeSistema.errorAlRecibirNotificaciones");
                    return false;
                case "ok":
                    return true;
                case "er":
                    // A refusal the site explains is only logged, so the caller gets false with no
                    // popup from here.
                    LoggerFactory.LoggerInstance.Warning("JoinGameNotification::Send: error in message response:" + ServicePopUp.ForLog(answer.msg));
                    return false;
                default:
                    ServicePopUp.Show("mensajeDeSistema.errorAlRecibirNotificaciones");
                    LoggerFactory.LoggerInstance.Warning("JoinGameNotification::Send: unknown message response:" + ServicePopUp.ForLog(answer.status));
                    return false;
            }
        }

        public static bool EnablePush(bool enable, ActiveType type)
        {
            // The kind goes out as the enum member's name, for example "friends_activity", so
            // renaming a member of ActiveType changes what the site receives.
            var data = WebForm.Encode(("engineId", SharedData.DeviceId ?? ""), ("enable", enable ? "1" : "0"),
                ("activeType", type.ToString()), ("hash", SharedData.MyHash ?? ""));
            if (!RestConnection.RestPost(UrlsMobile.Instance.GetByName("mobile_push_notifications_enablePushNotification"), data, out var reply))
            {
                ServicePopUp.Show("mensajeDeSistema.errorEnvioHabilitacionDeNotificacion");
                return false;
            }
            // True only when the reply reads as "true"; "false" and unreadable text both give
            // false, without a popup.
            return ServicePopUp.TryReadBool(reply, out var on) && on;
        }
    }
}
