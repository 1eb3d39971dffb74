/*
 * Checks that a price given as quoted text in a catalogue survives parsing, by converting the
 * quotes, deserializing the packs and logging the first one's price.
 */
using Engine;
using ZEB.Platform.DevTools;
using ZEB.Platform.Utils;

/// <summary>Reads a one-pack catalogue written with single quotes and writes the pack's price as a number.</summary>
public sealed class TestDoubleFromJson : Behaviour
{
    public const string Catalogo = "[{'id':'117','type':'0','name':'','description':'','bestValue':'false','bestOffer':'false','superOffer':'false',"
        + "'platforms':[{'platformId':0,'bundleId':'" + DevStore.ProductPrefix + ".tier8','tier':'8'}],"
        + "'price':'39.99','chips':15000000,'oldChips':'5000000','discount':'200'}]";

    public string json = Catalogo;

    protected override void Start()
    {
        // The quotes are converted first because standard JSON accepts only double quotes around
        // names and texts.
        var packs = JsonParser.DeserializePaymentPlans(SingleQuotedJson.ToStandard(json));
        // The pattern covers both a null result and an empty list.
        if (packs is not { Count: > 0 })
        {
            EngineConsole.Warning("TestDoubleFromJson: the catalogue holds no pack");
            return;
        }
        EngineConsole.Log("--------->" + packs[0].price.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
