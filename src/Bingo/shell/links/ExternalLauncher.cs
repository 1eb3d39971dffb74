using System.Net;
using System.Xml;
using Bridge.Interfaces.Logger;
using Engine;
using ZEB.Platform.Utils;

/// <summary>Opens what lives outside the app: store and web pages, SMS and e-mail invitations.</summary>
public static class ExternalLauncher
{
    public const string InvitationResource = "Text/Spanish/InvitationData";

    private static XmlDocument? invitation;

    static ExternalLauncher() => StaticState.OnReset(() =>
    {
        invitation = null;
        AndroidStoreId = string.Empty;
        AppStorePageUrl = string.Empty;
        HomePageUrl = string.Empty;
        WebSiteUrl = string.Empty;
    });

    /// <summary>The app's id in the Android store (a build setting).</summary>
    public static string AndroidStoreId { get; set; } = string.Empty;

    /// <summary>The app's page in Apple's store (a build setting).</summary>
    public static string AppStorePageUrl { get; set; } = string.Empty;

    /// <summary>The operator's home page (Site:HomePageUrl); empty means the site's base.</summary>
    public static string HomePageUrl { get; set; } = string.Empty;

    /// <summary>The web site's host address (Site:WebSiteUrl); empty means the site's base.</summary>
    public static string WebSiteUrl { get; set; } = string.Empty;

    /// <summary>
    /// Hands the address to the device, which opens only https, mailto and sms. Only the scheme and host
    /// are logged: an invitation body or a page path is not log material.
    /// </summary>
    public static bool Launch(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            LoggerFactory.LoggerInstance.Info("ExternalLauncher::Launch: no address for this page on platform " + Device.Platform + "; nothing opens");
            return false;
        }
        EngineConsole.Error("launch page:" + Describe(url));
        var opened = Device.OpenUrl(url);
        if (!opened) LoggerFactory.LoggerInstance.Warning("ExternalLauncher::Launch: the device refused " + Describe(url));
        return opened;
    }

    public static bool OpenRatingPage() => Launch(RatingPageUrl(Device.Platform));

    /// <summary>The rating page of a platform: the stores' pages on phones, none elsewhere.</summary>
    public static string RatingPageUrl(string platform) => platform switch
    {
        "android" => AndroidStoreId.Length > 0 ? "market://details?id=" + AndroidStoreId : string.Empty,
        "iphone" => AppStorePageUrl,
        _ => string.Empty,
    };

    public static bool OpenTk5Site() => LaunchPage(OrSiteBase(HomePageUrl), "home page");

    public static bool OpenTermsAndConditionsWeb() => LaunchPage(OnWebSite("/principal/terminos"), "terms");

    public static bool OpenForgotPasswordWeb() => LaunchPage(OnWebSite("/usuario/olvido-su-contrasena"), "forgotten password");

    public static bool OpenTK5FAQS() => LaunchPage(OnWebSite("/ayuda/faq/mobile"), "help");

    public static bool Sms() => Launch("sms:?body=" + MyEscapeURL(InvitationText("body")));

    public static bool Mail()
        => Launch("mailto:?subject=" + MyEscapeURL(InvitationText("subject")) + "&body=" + MyEscapeURL(InvitationText("body")));

    /// <summary>Form escaping with every space as "%20": mail and SMS apps show a "+" literally.</summary>
    public static string MyEscapeURL(string? text)
        => WebUtility.UrlEncode(text ?? string.Empty).Replace("+", "%20", StringComparison.Ordinal);

    public static void LoadXML() => invitation ??= XmlLoader.CreateXmlDocument(InvitationResource);

    /// <summary>The text of the first element of that name in the invitation; empty when missing.</summary>
    public static string InvitationText(string element)
    {
        LoadXML();
        return XmlLoader.InnerTextOf(invitation, element).Trim();
    }

    /// <summary>A page of the site is always meant to exist: an address missing from the settings is a fault to see.</summary>
    private static bool LaunchPage(string url, string page)
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            LoggerFactory.LoggerInstance.Warning("ExternalLauncher::Launch: no address for the " + page + " (Site:WebSiteUrl, Site:HomePageUrl or the site's base); nothing opens");
            return false;
        }
        return Launch(url);
    }

    private static string OnWebSite(string path)
    {
        var site = OrSiteBase(WebSiteUrl);
        return site.Length == 0 ? string.Empty : site.TrimEnd('/') + path;
    }

    /// <summary>The address, or the site's base (Site:BaseUrl, else the URL table's own) when it is empty.</summary>
    private static string OrSiteBase(string url)
    {
        if (url.Trim().Length > 0) return url.Trim();
        if (UrlsMobile.BaseUrlOverride is { } site) return site;
        var table = UrlsMobile.Instance;
        table.Load();
        return table.DOMAIN.Trim();
    }

    private static string Describe(string url)
    {
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return "an address that does not parse";
        return uri.Host.Length > 0 ? uri.Scheme + "://" + uri.Host : uri.Scheme + ":";
    }
}
