/*
 * Keeps recent opponents in a bounded queue in memory and copies it to and from the data store as
 * one string joined by '@'. AddRival and Clear touch only the queue; Save and Load move it, and
 * DataStore must be set before they use the store. Restricted players are filtered out when
 * GetRivals reads, not when they are added.
 */
using Bridge.Interfaces.Friend.BlackList;
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.RivalsHistory;
using Bridge.Interfaces.Utils;
using Bridge.Model.Preferences;
using ZEB.Platform.Utils.DataStructures;
using ZEB.Platform.Managers.Friends;

namespace ZEB.Platform.History
{
    /// <summary>The player's last eight opponents, kept per player in the preference store.</summary>
    public class RivalsManager : IRivalsHandler
    {
        public const int LIMIT = 8;
        private const char Separator = '@';
        private readonly SizedQueue<string> rivals = new(LIMIT);

        public IConfigurable? Configurable { get; set; }

        public IDataStore? DataStore { get; set; }

        private static ILogger Log => LoggerFactory.LoggerInstance;

        public void AddRival(string user)
        {
            // A rival already queued keeps its old place; meeting them again does not move them.
            if (rivals.Contains(user)) return;
            Log.Info("AddRival:Enqueue:" + user);
            rivals.Enqueue(user);
        }

        /// <summary>
        /// Filtered names stay in the queue and are still saved, so one can reappear once the
        /// restriction ends.
        /// </summary>
        public List<string> GetRivals() => rivals.GetItems().Where(r => !IsRestrictedRival(r)).ToList();

        public void Clear() => rivals.ClearQueue();

        /// <summary>An empty history leaves the stored one as it was.</summary>
        public void Save()
        {
            var joined = string.Join(Separator, rivals.GetItems());
            Log.Info("RivalsManager:Save:" + joined);
            // Store is read only when there is something to write, so an empty Save works without
            // a data store.
            if (joined.Length > 0) Store.SetString(KeysPlayerPref.RIVALS_HISTORY, joined);
        }

        public List<string> Load()
        {
            // Reading comes before clearing, so a missing store throws with the queue still
            // intact.
            var stored = Store.GetString(KeysPlayerPref.RIVALS_HISTORY) ?? "";
            rivals.ClearQueue();
            foreach (var part in stored.Split(Separator))
            {
                // Splitting an empty string gives one empty part; skipping it leaves the queue
                // empty when nothing was stored.
                if (part.Length == 0) continue;
                Log.Info("Load:Enqueue:" + part);
                rivals.Enqueue(part);
            }
            return rivals.GetItems();
        }

        private IDataStore Store => DataStore ?? throw new InvalidOperationException("RivalsManager: no data store");

        private static bool IsRestrictedRival(string rival)
        {
            // With no blacklist instance the comparison is false and the friend checks decide.
            if (BlackListFactory.Instance?.UserIsInBlackList(rival) == true) return true;
            var friends = FriendManager.Instance;
            return friends.isFriend(rival) || friends.WasInvitationSent(rival);
        }
    }
}
