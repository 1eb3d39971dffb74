/*
 * Shows one gift as a row and leads the player from its button to the acceptance.
 * FacebookMessagesCenter creates the row and calls SetData, which stores the gift and the panel;
 * the button opens a popup, and accepting that popup passes the gift to the panel's AcceptMessage
 * and removes the row.
 */
using Bridge.Interfaces.Logger;
using Engine;
using Engine.UI;
using ZEB.Platform.Managers.BaseTranslator;

namespace TK5Facebook
{
    /// <summary>One gift in the message centre's list: the sender's picture and name, and its accept button.</summary>
    public class ItemMessageCenter : Behaviour
    {
        public const string GiftChipsText = "200";

        // Set by the view.
        public Image Picture = null!;
        public Label Nick = null!, Message = null!, ButtonSendText = null!;
        public Button ButtonSend = null!;

        public object? playerInfo;
        public FacebookMessagesCenter? fmc;
        public MessageItem? messageItem;

        public void SetData(MessageItem item, FacebookMessagesCenter center)
        {
            messageItem = item;
            fmc = center;
            Nick.Text = item.senderName.ToString();
            Message.Text = Translator.GetTagText("itemCentroMensajes.titulo");
            try
            {
                // Both the sender id and the resend mark are parsed in this block. If the id
                // fails, the button's text is not set either, but the name stays and the button is
                // still bound below.
                EngineAvatarUI.Instance.LoadAvatarEnDummy(Picture, item.senderId.getNumber(), AvatarSize.Avatar86x86);
                ButtonSendText.Text = Translator.GetTagText(item.IsResend() ? "itemCentroMensajes.botonAceptar" : "itemCentroMensajes.botonAceptarEnviar");
            }
            catch (FormatException ex)
            {
                LoggerFactory.LoggerInstance?.Warning("ItemMessageCenter::SetData: the gift does not read (" + ex.GetType().Name + ")");
            }
            // Old listeners go first, so calling SetData again on the same row does not open the
            // popup twice per click.
            ButtonSend.OnClick.RemoveAllListeners();
            ButtonSend.OnClick.AddListener(OnClickHandler);
        }

        public void OnClickHandler()
        {
            if (messageItem is null) return;
            // A gift that answers one of the player's own (resended 1) is just received; for
            // resended 0 the text also speaks of sending one back, in line with GetAccept giving
            // "1".
            var tag = messageItem.IsResend() ? "popupHasRecibidoFichas.unAmigoTeEnvio" : "popupHasRecibidoFichas.unAmigoTeEnvioEnviarle";
            ZEB.Platform.PopUp.PopUpAccessor.CreatePopUp(
                Translator.GetTagText(tag).Replace("[fichas]", GiftChipsText, StringComparison.Ordinal), true, OnAcceptPopupChips, null,
                "Aceptar", "", Translator.GetTagText("popupHasRecibidoFichas.titulo"), false, false);
        }

        public void OnAcceptPopupChips()
        {
            if (messageItem is not null) fmc?.AcceptMessage(messageItem);
            // The panel may have been closed while the popup was open, and Clear has then
            // destroyed this row already; the acceptance above is sent in either case.
            if (!Owner.IsDestroyed) Owner.Runtime.Destroy(Owner);
        }

        public float GetHeigth() => this.Rect().Height;
    }
}
