/*
 * Defines lookups that narrow from countries to a country's provinces to a province's cities, and
 * holds the installed handler.
 */
using Bridge.Model.Location;

namespace Bridge.Interfaces.Location;

public interface ILocationHandler
{
    List<Country> GetCountries(string hash);
    List<Province> GetProvinces(string hash, string country);
    List<City> GetCities(string hash, string province);
}

public static class LocationFactory
{
    static LocationFactory() => StaticState.OnReset(() => LocationHandler = null);

    /// <summary>
    /// Null before SetLocationHandler and after a reset.
    /// </summary>
    public static ILocationHandler? LocationHandler { get; private set; }

    public static void SetLocationHandler(ILocationHandler handler) => LocationHandler = handler;
}
