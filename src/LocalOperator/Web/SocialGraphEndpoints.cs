/*
 * Serves the graph routes from SocialNetwork. The "/graph/me" routes pass through WithUser, which
 * turns the token into a user or answers with the error object, while the picture routes need no
 * token. Friends parses the fields once, cuts a page out of the full list, shapes each row with
 * Friend and links to the next page through an encoded index. Picture links lead back to this
 * server, where Png draws the image.
 */
using System.Globalization;
using System.Text;
using LocalOperator.Social;

namespace LocalOperator.Web;

/// <summary>
/// The fake social network's graph under "/graph": the user, friends by fields with cursor paging,
/// likes, and pictures. The token comes in the Authorization header (or "access_token", as the paging
/// links carry it); a refused token gets the network's error object.
/// </summary>
internal static class SocialGraphEndpoints
{
    /// <summary>
    /// Used when limit is missing or not a plain number.
    /// </summary>
    public const int DefaultLimit = 25;
    /// <summary>
    /// A larger limit is lowered to this, not refused.
    /// </summary>
    public const int MaxLimit = 5000;
    /// <summary>
    /// Side in pixels for a picture whose width or height is missing or unreadable.
    /// </summary>
    public const int DefaultPicture = 50;

    /// <summary>
    /// Routing prefers literal segments to parameters and leaves the catch-all for last, so the
    /// final route answers only GET and POST paths that the others do not match.
    /// </summary>
    public static void Map(WebApplication app, SocialNetwork network)
    {
        app.MapGet("/graph/me", (HttpContext ctx) => WithUser(ctx, network, me => WebSite.Json(new { id = me.Id, name = me.Name })));
        app.MapGet("/graph/me/friends", (HttpContext ctx) => WithUser(ctx, network, me => Friends(ctx, network, me)));
        app.MapGet("/graph/me/likes", (HttpContext ctx) => WithUser(ctx, network, me => WebSite.Json(new
        {
            data = network.LikesOf(me.Id).Select(l => new
            {
                name = l.Name, id = l.PageId, created_time = l.CreatedUtc.ToString("yyyy-MM-dd'T'HH:mm:ss'+0000'", CultureInfo.InvariantCulture),
            }).ToArray(),
        })));
        // The link is required and is checked before anything is stored; the answer carries the
        // page id that the network assigned to the like.
        app.MapPost("/graph/me/likes", (HttpContext ctx) => WithUser(ctx, network, me =>
        {
            var link = ctx.Field("link");
            if (link.Length == 0) return Error(400, "(#100) The parameter link is required", 100);
            var like = network.Like(me.Id, link, ctx.Field("name"), DateTime.UtcNow);
            return WebSite.Json(new { success = true, id = like.PageId });
        }));
        // Answers with the address of the picture, not its bytes: a redirect by default, or JSON
        // with the address and size when redirect is exactly "false".
        app.MapGet("/graph/{id}/picture", (HttpContext ctx, string id) =>
        {
            if (network.ById(id) is null) return Error(400, "(#803) Some of the aliases you requested do not exist: " + id, 803);
            int w = Size(ctx.Request.Query["width"]), h = Size(ctx.Request.Query["height"]);
            var url = BaseOf(ctx) + "graph/pictures/" + Uri.EscapeDataString(id) + "?width=" + w + "&height=" + h;
            if (ctx.Request.Query["redirect"] != "false") return Results.Redirect(url);
            return WebSite.Json(new { data = new { height = h, is_silhouette = false, url, width = w } });
        });
        // The seed depends only on the id, so a user keeps the same colours at every size.
        app.MapGet("/graph/pictures/{id}", (HttpContext ctx, string id) => network.ById(id) is null
            ? Results.NotFound()
            : Results.Bytes(Png.Avatar(Size(ctx.Request.Query["width"]), Size(ctx.Request.Query["height"]), "social:" + id), "image/png"));
        app.MapMethods("/graph/{**rest}", ["GET", "POST"], () => Error(400, "Unknown path components", 2500));
    }

    /// <summary>
    /// Runs the handler only when the token belongs to a user, so handlers can rely on a non-null
    /// user. A missing token and an unknown one get the same error.
    /// </summary>
    private static IResult WithUser(HttpContext ctx, SocialNetwork network, Func<SocialUser, IResult> answer)
    {
        var user = network.UserOfToken(TokenOf(ctx));
        return user is null ? Error(400, "Invalid OAuth access token.", 190) : answer(user);
    }

    /// <summary>
    /// The header wins over the query. The scheme is matched in any letter case, and 7 is the
    /// length of "Bearer " with its space.
    /// </summary>
    private static string? TokenOf(HttpContext ctx)
    {
        var header = ctx.Request.Headers.Authorization.ToString();
        if (header.StartsWith("Bearer ", StringComparison.OrdinalIgnoreCase)) return header[7..].Trim();
        var query = ctx.Request.Query["access_token"].ToString();
        return query.Length > 0 ? query : null;
    }

    /// <summary>The friends asked for, by the fields asked for, one page from the "after" cursor.</summary>
    private static IResult Friends(HttpContext ctx, SocialNetwork network, SocialUser me)
    {
        var all = network.FriendsOf(me.Id);
        var fields = ctx.Request.Query["fields"].ToString();
        // Digits are clamped, so "0" gives 1 and "9999" gives 5000; anything else gives 25.
        int limit = int.TryParse(ctx.Request.Query["limit"], NumberStyles.None, CultureInfo.InvariantCulture, out var l) ? Math.Clamp(l, 1, MaxLimit) : DefaultLimit;
        // The cursor names the last item already delivered, so the page starts one after it. A
        // cursor past the end is cut to the list length and yields an empty page, and an
        // unreadable one starts from the beginning.
        int start = Cursor(ctx.Request.Query["after"]) is { } after ? Math.Min(after + 1, all.Count) : 0;
        var page = all.Skip(start).Take(limit).ToList();
        var asked = Fields(fields);
        var data = page.Select(f => Friend(ctx, f, asked)).ToArray();
        // With 60 friends and a limit of 25, the first page has cursors for 0 and 24 and the last
        // for 50 and 59. Max keeps after from falling below start when the page is empty.
        object paging = new { cursors = new { before = Encode(start), after = Encode(start + Math.Max(page.Count, 1) - 1) } };
        // Only a page with more behind it gets a next link. The link repeats fields, limit and
        // token, because whoever follows it may send no header.
        if (start + page.Count < all.Count)
        {
            var next = BaseOf(ctx) + "graph/me/friends?fields=" + Uri.EscapeDataString(fields) + "&limit=" + limit
                + "&access_token=" + Uri.EscapeDataString(TokenOf(ctx) ?? "") + "&after=" + Encode(start + page.Count - 1);
            paging = new { cursors = new { before = Encode(start), after = Encode(start + page.Count - 1) }, next };
        }
        return WebSite.Json(new { data, paging, summary = new { total_count = all.Count } });
    }

    /// <summary>
    /// The id is always included; the rest appears only if asked for, and unknown field names are
    /// ignored. An empty middle name is left out instead of being sent as an empty string.
    /// </summary>
    private static Dictionary<string, object> Friend(HttpContext ctx, SocialUser f, IReadOnlyDictionary<string, (int W, int H)> asked)
    {
        var o = new Dictionary<string, object>(StringComparer.Ordinal) { ["id"] = f.Id };
        foreach (var (field, size) in asked)
        {
            switch (field)
            {
                case "name": o["name"] = f.Name; break;
                case "first_name": o["first_name"] = f.FirstName; break;
                case "last_name": o["last_name"] = f.LastName; break;
                case "middle_name" when f.MiddleName.Length > 0: o["middle_name"] = f.MiddleName; break;
                case "picture":
                    var url = BaseOf(ctx) + "graph/pictures/" + Uri.EscapeDataString(f.Id) + "?width=" + size.W + "&height=" + size.H;
                    o["picture"] = new { data = new { height = size.H, is_silhouette = false, url, width = size.W } };
                    break;
            }
        }
        return o;
    }

    /// <summary>"id,name,picture.width(300).height(300)" into the field names, with the picture's size.</summary>
    internal static IReadOnlyDictionary<string, (int W, int H)> Fields(string fields)
    {
        // A repeated field keeps the last size given. Field names are case-sensitive.
        var result = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        foreach (var raw in fields.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.Split('.');
            // Each side has its own default: "picture.width(300)" gives 300 by 50. Modifiers that
            // do not parse are skipped.
            int w = DefaultPicture, h = DefaultPicture;
            foreach (var modifier in parts.Skip(1))
            {
                if (Modifier(modifier, "width") is { } mw) w = mw;
                if (Modifier(modifier, "height") is { } mh) h = mh;
            }
            result[parts[0]] = (w, h);
        }
        return result;
    }

    /// <summary>
    /// Reads the number between the brackets. For "width(300)" the slice starts at 6 and has length
    /// 10 - 5 - 2 = 3, giving 300; results are clamped to 1 to 512, and any other form gives null.
    /// </summary>
    private static int? Modifier(string text, string name)
        => text.StartsWith(name + "(", StringComparison.Ordinal) && text.EndsWith(')')
           && int.TryParse(text.AsSpan(name.Length + 1, text.Length - name.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out var v)
            ? Math.Clamp(v, 1, 512) : null;

    /// <summary>
    /// Applies the same 1 to 512 range as Modifier, which bounds the image that Png has to
    /// allocate.
    /// </summary>
    private static int Size(string? text)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) ? Math.Clamp(v, 1, 512) : DefaultPicture;

    /// <summary>
    /// Index 24 becomes the text "24" and then "MjQ=". Cursor reverses this, so the two must change
    /// together.
    /// </summary>
    private static string Encode(int index) => Convert.ToBase64String(Encoding.ASCII.GetBytes(index.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Returns null for a missing cursor, for text that is not Base64 and for content that is not a
    /// plain number; Friends then serves the first page.
    /// </summary>
    private static int? Cursor(string? text)
    {
        try
        {
            return text is { Length: > 0 } && int.TryParse(Encoding.ASCII.GetString(Convert.FromBase64String(text)),
                NumberStyles.None, CultureInfo.InvariantCulture, out var i) ? i : null;
        }
        catch (FormatException) { return null; }
    }

    /// <summary>
    /// Built from the scheme and host of the current request, so links work under whatever address
    /// the caller used.
    /// </summary>
    private static string BaseOf(HttpContext ctx) => ctx.Request.Scheme + "://" + ctx.Request.Host + "/";

    /// <summary>
    /// The object is always of type OAuthException, whatever went wrong; code tells the cases
    /// apart.
    /// </summary>
    private static IResult Error(int status, string message, int code)
        => Results.Text(System.Text.Json.JsonSerializer.Serialize(new { error = new { message, type = "OAuthException", code } }),
            "application/json", statusCode: status);
}
