using System.Globalization;
using System.Text.RegularExpressions;

namespace LocalOperator.Web;

/// <summary>The probe page, the pages the app opens in a browser, the remote texts and the avatar pictures.</summary>
internal static partial class ContentEndpoints
{
    [GeneratedRegex(@"^avatar_(\d{1,3})x(\d{1,3})\.png$")]
    private static partial Regex AvatarFile();

    public static void Map(WebApplication app, SiteState state)
    {
        app.MapGet("/", () => Results.Text("OK"));

        // the pages the app opens in the browser
        foreach (var (path, title, body) in Pages)
            app.MapGet(path, () => Results.Content("<!DOCTYPE html><html lang=\"es\"><head><meta charset=\"utf-8\"><title>" + title
                + "</title></head><body><h1>" + title + "</h1><p>" + body + "</p></body></html>", "text/html; charset=utf-8"));

        // the language in the path is the client's choice; this site only speaks Spanish
        app.MapGet("/appXml/bingo/{lang}/main.xml", (string lang) => state.TextsXml is { } xml
            ? Results.Text(xml, "application/xml; charset=utf-8")
            : Results.NotFound());

        // base/h/hhhh/nick/avatar_WxH.png, as the avatar addresses are built from a nick's MD5
        app.MapGet("/avatars/{h}/{hhhh}/{nick}/{file}", (string nick, string file) => Picture(nick, file));
        app.MapGet("/avatars/templates/{file}", (string file) =>
            file.EndsWith(".png", StringComparison.Ordinal) && file.Length < 40
                ? Results.Bytes(Png.Avatar(128, 128, file), "image/png") : Results.NotFound());
    }

    private static readonly (string Path, string Title, string Body)[] Pages =
    [
        ("/principal/terminos", "Términos y condiciones", "El bingo del operador local es un juego sin dinero real."),
        ("/usuario/olvido-su-contrasena", "¿Olvidaste tu contraseña?", "Las cuentas de demostración del operador local son demo, ana y pobre."),
        ("/ayuda/faq/mobile", "Preguntas frecuentes", "Compra cartones antes de que empiece la partida y sigue las bolillas."),
    ];

    private static IResult Picture(string nick, string file)
    {
        var m = AvatarFile().Match(file);
        if (!m.Success) return Results.NotFound();
        int w = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        int h = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        if (w is < 1 or > 512 || h is < 1 or > 512) return Results.NotFound();
        return Results.Bytes(Png.Avatar(w, h, nick), "image/png");
    }
}
