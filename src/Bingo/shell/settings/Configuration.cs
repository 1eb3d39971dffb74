/*
 * Keeps the on/off settings of the current player in static properties and ties each property to a
 * numbered enum item. ConfigurationStoreManager works through Get and Set, so it can turn the
 * flags into text and back by looping over the enum. There is one set of flags for the whole
 * process: loading another player's settings writes over the same properties. A reset handler uses
 * the same Set to put them back to false.
 */
namespace Com.Zeb.Tk5
{
    /// <summary>The per-user settings of the player logged in; filled by <see cref="ConfigurationStoreManager.Load"/>.</summary>
    public static class Configuration
    {
        /// <summary>
        /// Walks the enum, not the properties, so a new flag is cleared on reset only when it has
        /// both an item and a case in Set.
        /// </summary>
        static Configuration() => StaticState.OnReset(() =>
        {
            foreach (var item in Enum.GetValues<ConfigurationItems>()) Set(item, false);
        });

        public static bool Music { get; set; }
        public static bool Voices { get; set; }
        public static bool Sounds { get; set; }
        public static bool DailyBonus { get; set; }
        public static bool ChipsGifts { get; set; }
        public static bool FriendsActivity { get; set; }
        public static bool TableInvitation { get; set; }
        public static bool FriendsMessages { get; set; }
        public static bool Vibrator { get; set; }
        public static bool ChatNotifications { get; set; }
        public static bool TableActionNotification { get; set; }

        /// <summary>
        /// An item without a case reads as false, so Save would store 0 for it whatever its
        /// property held.
        /// </summary>
        internal static bool Get(ConfigurationItems item) => item switch
        {
            ConfigurationItems.Music => Music,
            ConfigurationItems.Voices => Voices,
            ConfigurationItems.Sounds => Sounds,
            ConfigurationItems.DailyBonus => DailyBonus,
            ConfigurationItems.ChipsGifts => ChipsGifts,
            ConfigurationItems.FriendActivity => FriendsActivity,
            ConfigurationItems.TableInvitation => TableInvitation,
            ConfigurationItems.FriendMessages => FriendsMessages,
            ConfigurationItems.Vibrator => Vibrator,
            ConfigurationItems.ChatNotifications => ChatNotifications,
            ConfigurationItems.TableActionNotification => TableActionNotification,
            _ => false,
        };

        /// <summary>
        /// An item without a case is dropped in silence; keep the cases in step with Get, or a flag
        /// would load but not save.
        /// </summary>
        internal static void Set(ConfigurationItems item, bool value)
        {
            switch (item)
            {
                case ConfigurationItems.Music: Music = value; break;
                case ConfigurationItems.Voices: Voices = value; break;
                case ConfigurationItems.Sounds: Sounds = value; break;
                case ConfigurationItems.DailyBonus: DailyBonus = value; break;
                case ConfigurationItems.ChipsGifts: ChipsGifts = value; break;
                case ConfigurationItems.FriendActivity: FriendsActivity = value; break;
                case ConfigurationItems.TableInvitation: TableInvitation = value; break;
                case ConfigurationItems.FriendMessages: FriendsMessages = value; break;
                case ConfigurationItems.Vibrator: Vibrator = value; break;
                case ConfigurationItems.ChatNotifications: ChatNotifications = value; break;
                case ConfigurationItems.TableActionNotification: TableActionNotification = value; break;
            }
        }
    }

    /// <summary>The number of each flag in the stored configuration text.</summary>
    public enum ConfigurationItems
    {
        /// <summary>
        /// The numbers are part of the stored text, so "8:1" means Vibrator on; renumbering would
        /// turn saved choices into other flags.
        /// </summary>
        Music = 0,
        Voices = 1,
        Sounds = 2,
        DailyBonus = 3,
        ChipsGifts = 4,
        FriendActivity = 5,
        TableInvitation = 6,
        FriendMessages = 7,
        Vibrator = 8,
        ChatNotifications = 9,
        TableActionNotification = 10,
    }
}
