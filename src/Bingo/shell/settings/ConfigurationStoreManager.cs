/*
 * Turns the flags of Configuration into one preference string per player and back. Save writes the
 * items in number order; Load splits the text again and passes what it can read to
 * Configuration.Set. The key ends with the long nick, so both calls need the same nick to reach
 * the same settings.
 */
using System.Globalization;
using System.Text;
using Bridge.Interfaces.Logger;
using Engine;

namespace Com.Zeb.Tk5
{
    /// <summary>
    /// Loads and stores the per-user flags under "Configuration_" + long nick as "n:1@n:0@...".
    /// </summary>
    public static class ConfigurationStoreManager
    {
        public const string KeyPrefix = "Configuration_";

        public static void Load(string longNick)
        {
            var stored = Prefs.GetString(KeyPrefix + longNick);
            if (string.IsNullOrEmpty(stored))
            {
                // A player with nothing stored starts with the flags on, apart from
                // TableActionNotification.
                foreach (var item in Enum.GetValues<ConfigurationItems>())
                    Configuration.Set(item, item != ConfigurationItems.TableActionNotification);
                return;
            }
            // Pieces that do not parse are skipped, and a flag the text does not mention keeps the
            // value it had before the call.
            foreach (var piece in stored.Split('@'))
            {
                var parts = piece.Split(':');
                if (parts.Length < 2) continue;
                if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) continue;
                if (!int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var flagNumber)) continue;
                // Only 1 means on: "0:1@1:0" turns Music on and Voices off, and "2:5" would turn
                // Sounds off.
                var flag = flagNumber == 1;
                var known = Enum.IsDefined(typeof(ConfigurationItems), number);
                LoggerFactory.LoggerInstance?.Info("ConfiguratioItem: " + (known ? ((ConfigurationItems)number).ToString() : number.ToString(CultureInfo.InvariantCulture))
                    + " Value: " + (flag ? "True" : "False"));
                if (known) Configuration.Set((ConfigurationItems)number, flag);
            }
        }

        public static void Save(string longNick)
        {
            var data = string.Empty;
            foreach (var item in Enum.GetValues<ConfigurationItems>().OrderBy(i => (int)i))
                data = AddConfigurationItem(((int)item).ToString(CultureInfo.InvariantCulture), Configuration.Get(item) ? "1" : "0", data);
            // Each added item ends in "@", so one separator is left over at the end and is cut.
            if (data.EndsWith('@')) data = data[..^1];
            Prefs.SetString(KeyPrefix + longNick, data);
        }

        public static string AddConfigurationItem(string key, string value, string data) => data + key + ":" + value + "@";
    }
}
