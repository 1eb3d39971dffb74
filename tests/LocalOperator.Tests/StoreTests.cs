/*
 * Checks the chip store from its catalogue to the crediting of receipts. A test builds a receipt
 * as JSON, posts it with a login hash and compares the reply with the receipts the host has
 * recorded as credited. Each test starts its own host, since balances and credited receipts would
 * otherwise carry over. The payment test also keeps a game client open, because the new balance is
 * pushed there as well.
 */
using System.Text.Json;
using LocalOperator.Game;
using LocalOperator.Script;

namespace LocalOperator.Tests;

public sealed class StoreTests
{
    /// <summary>
    /// The anonymous type's property names become the JSON keys as they stand, so renaming Store,
    /// TransactionID, Payload or productId changes the receipt.
    /// </summary>
    private static string Receipt(string transaction, string product = "com.local.bingo.tier3", string store = "DesktopFake") =>
        JsonSerializer.Serialize(new { Store = store, TransactionID = transaction, Payload = new { productId = product } });

    private static async Task<string> HashAsync(OperatorHost host, string nick, string pass) =>
        (await WebCalls.SiteLoginAsync(host, nick, pass)).GetProperty("hash").GetString()!;

    /// <summary>
    /// Works for replies that are JSON; other bodies make the parse throw.
    /// </summary>
    private static async Task<JsonElement> ValidateAsync(OperatorHost host, string hash, string receipt) =>
        JsonDocument.Parse(await WebCalls.PostAsync(host, "mobile_payments_androidValidateReceipts", ("data", receipt), ("hash", hash))).RootElement.Clone();

    [Fact]
    public async Task The_catalogue_answers_without_a_session_with_one_tiered_bundle_per_pack()
    {
        await using var host = await OperatorHost.StartAsync(OperatorFixture.FastOptions());
        var packs = JsonDocument.Parse(await WebCalls.PostAsync(host, "getPaymentPlans", ("system", "android"), ("gameid", "21"))).RootElement;
        // Reads the first platform entry of each pack, so a pack without one fails the test here.
        var bundles = packs.EnumerateArray().Select(p => p.GetProperty("platforms")[0].GetProperty("bundleId").GetString()!).ToArray();
        Assert.Equal(5, bundles.Length);
        // The id must end in a single digit from 1 to 9, so ".tier3" passes and ".tier10" does
        // not.
        Assert.All(bundles, b => Assert.Matches(@"\.tier[1-9]$", b));
        Assert.Contains(packs.EnumerateArray(), p => p.GetProperty("superOffer").GetBoolean());
    }

    [Fact]
    public async Task A_receipt_pays_its_pack_once_through_the_balance_message_and_a_repeat_answers_true_without_paying()
    {
        await using var host = await OperatorHost.StartAsync(OperatorFixture.FastOptions());
        var (client, _) = await Handshake.EnterHallAsync(host, "pobre", "pobre123");
        await using var _c = client;
        // The balance travels in base 36. XtFields turns "%xt%P%-1%p%3%" into the single field
        // "3", so the player starts with 3 chips.
        Assert.Equal(3, Radix.Decode(WireCards.XtFields(await client.WaitStartsAsync("%xt%P%-1%p%"))[0], 36));
        var hash = await HashAsync(host, "pobre", "pobre123");

        var first = await ValidateAsync(host, hash, Receipt("tx-1"));
        Assert.True(first.GetProperty("result").GetBoolean());
        // The 3 chips held before plus 6000 for the tier3 pack.
        Assert.Equal("6003", first.GetProperty("chips").GetString());
        // The earlier frame with the balance of 3 is still in the log and has the same prefix, so
        // the amount must be part of the condition.
        await client.WaitAsync(f => f.StartsWith("%xt%P%-1%p%", StringComparison.Ordinal)
            && Radix.Decode(WireCards.XtFields(f)[0], 36) == 6003);

        // A repeat by the same player succeeds with the balance unchanged, so a client that sends
        // a receipt again is not paid twice.
        var again = await ValidateAsync(host, hash, Receipt("tx-1"));
        Assert.True(again.GetProperty("result").GetBoolean());
        Assert.Equal("6003", again.GetProperty("chips").GetString());
        Assert.Equal(["tx-1"], host.Script.CreditedReceipts.Snapshot());

        // The same transaction sent by another player is refused, so a receipt stays with the
        // account it was credited to.
        var other = await ValidateAsync(host, await HashAsync(host, "ana", "ana12345"), Receipt("tx-1"));
        Assert.False(other.GetProperty("result").GetBoolean());
    }

    /// <summary>
    /// The cases run from text that is not JSON, through a flat object without Store and Payload,
    /// to receipts that name another store or an unknown product.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"productId\":\"com.local.bingo.tier1\",\"transactionId\":\"t\"}")]
    [InlineData("{\"Store\":\"OtherStore\",\"TransactionID\":\"t\",\"Payload\":{\"productId\":\"com.local.bingo.tier1\"}}")]
    [InlineData("{\"Store\":\"DesktopFake\",\"TransactionID\":\"t\",\"Payload\":{\"productId\":\"com.unknown.pack\"}}")]
    [InlineData("{\"Store\":\"DesktopFake\",\"TransactionID\":\"\",\"Payload\":{\"productId\":\"com.local.bingo.tier1\"}}")]
    public async Task A_receipt_that_is_not_a_fake_store_receipt_for_a_pack_is_refused(string receipt)
    {
        await using var host = await OperatorHost.StartAsync(OperatorFixture.FastOptions());
        var reply = await ValidateAsync(host, await HashAsync(host, "ana", "ana12345"), receipt);
        Assert.False(reply.GetProperty("result").GetBoolean());
        Assert.Empty(host.Script.CreditedReceipts.Snapshot());
    }

    [Fact]
    public async Task A_scripted_fault_fails_the_validation_without_paying()
    {
        await using var host = await OperatorHost.StartAsync(OperatorFixture.FastOptions());
        var hash = await HashAsync(host, "ana", "ana12345");
        // Posts directly because this test needs the status code and the raw body, which
        // ValidateAsync does not give.
        using var http = new HttpClient();
        foreach (var fault in new[] { ReceiptFault.ServerError, ReceiptFault.Unreadable, ReceiptFault.Refuse })
        {
            // Set on the running host before the post, so that it applies to the request below.
            host.Script.ReceiptFault = fault;
            // Each fault gets its own transaction, such as "tx-Refuse", so no failure can come
            // from a repeated one.
            using var form = new FormUrlEncodedContent([new("data", Receipt("tx-" + fault)), new("hash", hash)]);
            using var reply = await http.PostAsync(host.WebBaseUrl + "mobile/payments/androidValidateReceipts", form);
            var body = await reply.Content.ReadAsStringAsync();
            switch (fault)
            {
                case ReceiptFault.ServerError: Assert.Equal(500, (int)reply.StatusCode); break;
                // A body that starts with "<" cannot be JSON, which is what makes it unreadable to
                // a client.
                case ReceiptFault.Unreadable: Assert.StartsWith("<", body); break;
                default: Assert.False(JsonDocument.Parse(body).RootElement.GetProperty("result").GetBoolean()); break;
            }
        }
        // Checked once after the loop, so it covers the three faults together.
        Assert.Empty(host.Script.CreditedReceipts.Snapshot());
    }
}
