using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Engine;
using Engine.Platform;
using Engine.UI;
using ZEB.Platform.Connection;
using ZEB.Platform.Managers.BaseTranslator;
using ZEB.Platform.PopUp;
using ZEB.Platform.Utils;

/// <summary>
/// The brand page in the web view with its own close button over the page's top right corner: closing
/// checks the likes, and a like of the page offers the reward, which the site credits when claimed.
/// </summary>
public class WebViewObjectConCerrar : WebViewObject
{
    public const string CloseButtonTemplate = "Prefabs/Facebook/WebViewCloseButton";
    public const int CloseButtonPixels = 50;
    public const int CloseButtonRise = 30;

    /// <summary>The close button's picture; without one the button still works.</summary>
    public Engine.Sprites.Sprite? btnTexture;

    private Button? closeButton;
    private bool closing;

    private static ILogger? Log => LoggerFactory.LoggerInstance;

    /// <summary>The close button's place in viewport pixels, origin top left, for a viewport of this size.</summary>
    public static (int X, int Y, int Size) CloseButtonRect(int width, int height)
        => (width - (int)(0.1 * width), (int)(0.1 * height) - CloseButtonRise, CloseButtonPixels);

    protected override void Start()
    {
        var o = SceneObject.Instantiate(CloseButtonTemplate, Overlay);
        closeButton = o?.GetComponentInChildren<Button>(true);
        if (closeButton is null) return;
        if (closeButton.TargetGraphic is Image image)
        {
            image.Sprite = btnTexture;
            image.Color = btnTexture is null ? Color.Clear : Color.White;
        }
        closeButton.OnClick.AddListener(Close);
        Place();
    }

    // The button follows the viewport as the page's margins do, every frame.
    protected override void LateUpdate() => Place();

    public void Close()
    {
        if (closing) return;
        closing = true;
        BehaviourForCorutines.Instance.StartRoutine(FacebookLikeManager.Instance.CheckLikedCorutine(PonerPopupPedirFichas, AvisarError));
        Owner.Runtime.Destroy(Owner);
    }

    public void PonerPopupPedirFichas()
    {
        AnalyticsTk5Wrapper.SendWithChips(AnalyticsCustomEvent.FacebookLike);
        AnalyticsTk5Wrapper.LogEventWithChipsOnHit(AnalyticsCustomEventCategory.FreeChips, AnalyticsCustomEventAction.Complete,
            AnalyticsCustomEventGA.FacebookLike, SharedData.Chips);
        PopUpAccessor.CreatePopUp(Translator.GetTagText("mensajeDeSistema.yaTeGusta"), true, RequestRewardChips, null,
            "recoger premio", "", "generales.cabeceraEstandar", false, false);
    }

    public void AvisarError() { }

    public void RequestRewardChips()
    {
        var form = new WebForm().AddField("hash", SharedData.MyHash ?? string.Empty);
        AsyncRestConnection.Instance.RestRequestPost(UrlsMobile.Instance.GetByName(FacebookLikeManager.LikeRewardKey), form, OnChipsResponse);
    }

    /// <summary>The site credits the chips itself; the reply is only checked to be readable.</summary>
    public void OnChipsResponse(bool ok, string reply)
    {
        if (!ok) return;
        JsonParser.Read<JsonBooleanResponse>(reply, "WebViewObjectConCerrar::OnChipsResponse");
    }

    public void OnStart() { }

    private void Place()
    {
        if (closeButton is null || closeButton.IsDestroyed) return;
        var scale = Canvas.ScaleFactor > 0 ? Canvas.ScaleFactor : 1f;
        var (x, y, size) = CloseButtonRect(Engine.Screen.Width, Engine.Screen.Height);
        var rt = closeButton.Rect();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0, 1);
        rt.AnchoredPosition = new System.Numerics.Vector2(x, -y) / scale;
        rt.SizeDelta = new System.Numerics.Vector2(size, size) / scale;
    }
}
