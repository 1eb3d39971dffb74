using LocalOperator.Accounts;

namespace LocalOperator.Web;

/// <summary>
/// The three free-spin calls on the site's fixed paths. Check and use carry the session hash, confirm carries the
/// spin's one-use token; every failure answers status 200 with a text holding "Error", as the client expects.
/// </summary>
internal static class FreeSpinEndpoints
{
    public static void Map(WebApplication app, AccountStore accounts, FreeSpins spins)
    {
        app.MapPost("/roulette/getFreeSpinRemainingTime", (HttpContext ctx) => WithSession(accounts, ctx, a =>
        {
            int left = spins.SecondsLeft(a, DateTime.UtcNow);
            return WebSite.Json(new { res = left == 0 ? "1" : "0", remainingTime = left });
        }));
        app.MapPost("/roulette/useFreeSpin", (HttpContext ctx) => WithSession(accounts, ctx, a =>
            spins.Use(a, DateTime.UtcNow) is { } spin
                ? WebSite.Json(new { res = spin.Prize, hash = spin.Token })
                : Results.Text("Error: no hay tirada gratis")));
        app.MapPost("/roulette/setUsedSpin", (HttpContext ctx) =>
        {
            if (spins.Confirm(ctx.Field("hash")) is not { } spin) return Results.Text("Error: tirada desconocida o ya confirmada");
            var account = accounts.All().FirstOrDefault(x => x.Id == spin.AccountId);
            if (account == null) return Results.Text("Error: jugador desconocido");
            long chips = accounts.Credit(account, spin.Prize);
            return WebSite.Json(new { user_id = account.Id, chips = (int)Math.Min(int.MaxValue, chips) });
        });
    }

    private static IResult WithSession(AccountStore accounts, HttpContext ctx, Func<Account, IResult> handler)
        => accounts.BySession(ctx.Field("hash")) is { } account ? handler(account) : Results.Text("Error: sesion");
}
