using System.Globalization;
using Engine.Platform;

namespace ZEB.Platform.DevTools
{
    /// <summary>The store scene's fixed catalogue of eight packs and the stand-in store that sells them.</summary>
    public static class DevStore
    {
        /// <summary>The product-id prefix of the developer catalogues' bundle ids.</summary>
        public const string ProductPrefix = "com.devtools.bingo";

        private static readonly (int Id, string Price, int Chips, int OldChips, bool BestValue, bool BestOffer)[] Packs =
        [
            (110, "2.49", 9000, 3000, true, false),
            (111, "5.99", 75000, 25000, false, false),
            (112, "9.99", 210000, 70000, false, false),
            (113, "19.99", 870000, 290000, false, false),
            (114, "39.99", 2100000, 700000, false, true),
            (115, "59", 3300000, 1100000, false, false),
            (116, "99", 7200000, 2400000, false, false),
            (117, "199", 15000000, 5000000, false, false),
        ];

        // Before the texts that use it: static fields are set in the order they are written.
        private static readonly NumberFormatInfo SpanishNumbers = new() { NumberGroupSeparator = ".", NumberGroupSizes = [3] };

        /// <summary>The catalogue as the site writes it: every value a quoted text but the chips and the platform id; no names.</summary>
        public static readonly string Catalogue = Write(named: false);

        /// <summary>The stand-in store's shelf: the same packs, each titled by its chips as a store lists its products.</summary>
        public static readonly string Shelf = Write(named: true);

        private static string Write(bool named) => "[" + string.Join(",", Packs.Select((p, k) => string.Format(CultureInfo.InvariantCulture,
            "{{\"id\":\"{0}\",\"type\":\"0\",\"name\":\"{8}\",\"description\":\"\",\"bestValue\":\"{1}\",\"bestOffer\":\"{2}\","
            + "\"platforms\":[{{\"platformId\":0,\"bundleId\":\"{3}.tier{4}\",\"tier\":\"{4}\"}}],"
            + "\"price\":\"{5}\",\"chips\":{6},\"oldChips\":\"{7}\",\"discount\":\"200\"}}",
            p.Id, p.BestValue ? "true" : "false", p.BestOffer ? "true" : "false", ProductPrefix, k + 1, p.Price, p.Chips, p.OldChips,
            named ? p.Chips.ToString("N0", SpanishNumbers) + " fichas" : ""))) + "]";


        /// <summary>A stand-in store with its own purchase dialog whose shelf is the site's catalogue; its purchases live in memory only.</summary>
        public static FakeInAppStore StandIn(string siteBaseUrl)
            => new(new OperatorStoreListings(siteBaseUrl).ReadAsync, new MemoryPurchaseLedger()) { Style = Bingo.Shell.Views.Theme.Dialogs };
    }
}
