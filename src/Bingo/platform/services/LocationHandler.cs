/*
 * Serves the country, province and city lists of the profile form from the site. Each getter
 * passes its own URL key, parser, stored list and error tag to Fetch, which makes the blocking
 * call and replaces the list only after a good reply. The getter then returns a copy, so a form
 * can change its list without altering the stored one.
 */
using Bridge.Interfaces.Location;
using Bridge.Model.Location;
using ZEB.Platform.Connection;
using ZEB.Platform.Errors;
using ZEB.Platform.Services;
using ZEB.Platform.Utils;

namespace ZEB.Platform.Location
{
    /// <summary>Country, province and city lists for the profile form; a failed call keeps the last good list.</summary>
    public class LocationHandler : ILocationHandler
    {
        public RestConnection restConnection = new();
        public List<Country> countries = new();
        public List<Province> provinces = new();
        public List<City> cities = new();

        public List<Country> GetCountries(string userHash)
        {
            Fetch("mobile_profiles_getCountries", WebForm.Encode(("hash", userHash)), JsonParser.DeserializeCountry,
                ref countries, "mensajeDeSistema.errorRecuperandoPaises");
            return new List<Country>(countries);
        }

        /// <summary>
        /// One list is stored, not one per country: after a failed call the result is the last list
        /// fetched, whichever country it was for. GetCities does the same with provinces.
        /// </summary>
        public List<Province> GetProvinces(string userHash, string country)
        {
            Fetch("mobile_profiles_getProvinces", WebForm.Encode(("country", country), ("hash", userHash)), JsonParser.DeserializeProvince,
                ref provinces, "mensajeDeSistema.errorRecuperandoProvincias");
            return new List<Province>(provinces);
        }

        public List<City> GetCities(string userHash, string province)
        {
            Fetch("mobile_profiles_getCities", WebForm.Encode(("province", province), ("hash", userHash)), JsonParser.DeserializeCity,
                ref cities, "mensajeDeSistema.errorRecuperandoCiudades");
            return new List<City>(cities);
        }

        /// <summary>
        /// Passing the list by ref lets one method replace the caller's field; a ban leaves it as
        /// it was and shows no popup from here.
        /// </summary>
        private void Fetch<T>(string key, string data, Func<string, T[]?> read, ref List<T> stored, string errorTag)
        {
            if (restConnection.RestPost(UrlsMobile.Instance.GetByName(key), data, out var reply))
            {
                if (CheckState.IsBanned(reply)) return;
                // Only null counts as a failure. An empty array is a good answer and empties the
                // stored list.
                if (read(reply) is { } list)
                {
                    stored = new List<T>(list);
                    return;
                }
            }
            ServicePopUp.Show(errorTag);
        }
    }
}
