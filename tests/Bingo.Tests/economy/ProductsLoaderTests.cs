/*
 * Checks ProductsLoader against a loopback site: the body it posts, the lists it builds, the
 * discount and super offer it finds, and the popups it opens. Load scripts an answer, starts the
 * request and pumps frames until AnswersHandled moves, so assertions run only on a handled answer.
 * The loader is the static Instance, and the constructor subscribes to its ProductsLoaded event,
 * so events tells an announced catalogue from a failed one.
 */
using System.Net;
using Bridge.Model.Shared;
using Com.Zeb.Utils;

namespace Bingo.Tests.Economy;

public sealed class ProductsLoaderTests : StoreTestBase
{
    private readonly List<string> events = new();

    public ProductsLoaderTests() => Loader.ProductsLoaded += () => events.Add("loaded");

    private static ProductsLoader Loader => ProductsLoader.Instance;

    private void Load(string body, int status = 200, bool isBuyed = false)
    {
        Answer(CataloguePath, body, status);
        // Read before the request goes out, so a second Load in the same test waits for its own
        // answer and is not satisfied by the first one.
        var before = Loader.AnswersHandled;
        Loader.Load(isBuyed);
        Pump(() => Loader.AnswersHandled > before, "the catalogue");
        Host.Step();
    }

    /// <summary>
    /// An empty hash drops the whole hash field instead of sending it blank, and special_user is
    /// added only for isBuyed true.
    /// </summary>
    [Theory]
    [InlineData(false, SessionHash, "system=android&gameid=21&hash=" + SessionHash)]
    [InlineData(true, SessionHash, "system=android&gameid=21&hash=" + SessionHash + "&special_user=true")]
    [InlineData(false, "", "system=android&gameid=21")]
    public void The_request_sends_its_fields_in_order(bool isBuyed, string hash, string body)
    {
        SharedData.MyHash = hash;
        Load("[]", isBuyed: isBuyed);
        Assert.Equal(body, WebUtility.UrlDecode(Assert.Single(RequestsTo(CataloguePath)).Body));
    }

    [Fact]
    public void An_empty_catalogue_is_loaded_with_nothing_to_announce()
    {
        // Null means that no answer has come yet; an empty list means that a catalogue came with
        // no packs.
        Assert.Null(Loader.products);
        Load("[]");
        Assert.Empty(Loader.products!);
        Assert.Empty(Loader.runtimeProducts!);
        Assert.Equal((0, false), (Loader.DiscountAmount, Loader.HaveSuperOffer));
        Assert.Equal(["loaded"], events);
        Assert.Empty(PopupTexts());
    }

    /// <summary>
    /// Zeros do not overwrite an earlier discount, so 10, 0, 25, 0 gives 25. The last one wins, not
    /// the greatest, so 30, 20 gives 20.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 0, 25, 0 }, 25)]
    [InlineData(new[] { 30, 20 }, 20)]
    [InlineData(new[] { 0, 0 }, 0)]
    public void The_last_positive_discount_is_the_one_announced(int[] discounts, int announced)
    {
        Load(Catalogue(discounts.Select((d, i) => PackJson("b.tier" + (i + 1), discount: d)).ToArray()));
        Assert.Equal(announced, Loader.discountAmount);
        Assert.Equal(discounts.Select((_, i) => "b.tier" + (i + 1)), Loader.runtimeProducts!.Select(p => p.StoreSpecificId));
        Assert.All(Loader.runtimeProducts!, p => Assert.Equal(Engine.Platform.ProductType.Consumable, p.Type));
    }

    [Fact]
    public void Numbers_and_flags_sent_as_text_are_read()
    {
        Load("""[{"id":"9","chips":"200","oldChips":"0","discount":"5","price":"2.49","bestValue":"true","bestOffer":"false","superOffer":"false","platforms":[{"platformId":"1","bundleId":"x.tier2","tier":"2"}]}]""");
        var pack = Assert.Single(Loader.products!);
        Assert.Equal((200d, 2.49, true, false, 5), (pack.chips, pack.price, pack.bestValue, pack.bestOffer, pack.discount));
    }

    /// <summary>
    /// Plain text, a JSON null, an object in place of the array, and packs with empty or absent
    /// platforms are all refused as a whole.
    /// </summary>
    [Theory]
    [InlineData("Banned!")]
    [InlineData("null")]
    [InlineData("{\"packs\":[]}")]
    [InlineData("[{\"chips\":100,\"platforms\":[]}]")]
    [InlineData("[{\"chips\":100}]")]
    public void An_unreadable_catalogue_shows_its_error_and_leaves_empty_lists(string body)
    {
        // A good catalogue goes first, so the empty lists below prove that old packs were cleared,
        // and the single "loaded" is this one's.
        Load(Catalogue(PackJson("b.tier1")));
        Load(body);
        Assert.Empty(Loader.products!);
        Assert.Empty(Loader.runtimeProducts!);
        Assert.Equal(["loaded"], events);
        Assert.Equal([T("mensajeDeSistema.errorCargaOfertas")], PopupTexts());
    }

    [Fact]
    public void A_failed_request_leaves_empty_lists_silently_so_the_store_start_up_goes_on()
    {
        Load("", status: 500);
        // A second failure must behave like the first: lists empty but not null, no event and no
        // popup, only the log entry.
        Load("", status: 500);
        Assert.NotNull(Loader.products);
        Assert.Empty(Loader.products!);
        Assert.Empty(events);
        Assert.Empty(PopupTexts());
        Assert.True(Log.Has(Bridge.Interfaces.Logger.Level.ERROR, "ProductsLoader::OnRestDataLoad"));
    }

    /// <summary>
    /// The run under test counts as one more session: 4 earlier ones make it the fifth and it
    /// announces, 3 make it the fourth and it stays quiet.
    /// </summary>
    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void A_super_offer_is_announced_from_the_fifth_session(int earlierSessions, bool announced)
    {
        PlayerPrefsExtended.SetSerializableObject(RateUsManager.RATE_US_KEY, new RateUsManager.RateUsData { sessionCount = earlierSessions });
        Load(Catalogue(PackJson("b.tier1"), PackJson("b.tier9", superOffer: true)));
        Assert.True(Loader.HaveSuperOffer);
        Assert.Equal(announced ? [T("popupOfertaNuevosJugadores.cuerpo")] : Array.Empty<string>(), PopupTexts());
        if (announced) Assert.IsType<PopupWinChips>(Newest());
    }
}
