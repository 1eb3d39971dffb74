using System.Collections;

public partial class ToolbarUI
{
    /// <summary>The store window that receives the catalogue; the windows layer's when the scene sets none.</summary>
    public WindowOffers? offersScreen;

    public WindowOffers? OffersScreen => offersScreen is { IsDestroyed: false } w
        ? w
        : WindowsManager.Instance?.windows.ElementAtOrDefault((int)WINDOWS.OFFERS) as WindowOffers;

    /// <summary>
    /// At every login: loads the catalogue, then hands it to the store window and the purchase service.
    /// It waits for the answer to its own request, so a later login shows the catalogue of that login.
    /// </summary>
    public IEnumerator InitStore()
    {
        var loader = ProductsLoader.Instance;
        var before = loader.AnswersHandled;
        loader.Load();
        while (loader.products is null || loader.AnswersHandled == before) yield return null;
        OffersScreen?.SetListProducts(loader.products);
        EngineIAPManager.Instance.Init(loader.runtimeProducts ?? new List<Engine.Platform.ProductDefinition>());
    }
}
