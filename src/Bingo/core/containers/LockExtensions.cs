/*
 * Runs a delegate while holding a ReaderWriterLockSlim, in shared mode for Read and exclusive mode
 * for Write.
 */
namespace ZEB.Platform.Utils.DataStructures
{
    /// <summary>One step under a reader-writer lock, released whatever the step throws.</summary>
    public static class LockExtensions
    {
        public static T Read<T>(this ReaderWriterLockSlim gate, Func<T> read)
        {
            // Entered outside the try, so a failed enter never leads to an exit.
            gate.EnterReadLock();
            try { return read(); }
            finally { gate.ExitReadLock(); }
        }

        public static void Write(this ReaderWriterLockSlim gate, Action change)
        {
            gate.EnterWriteLock();
            try { change(); }
            finally { gate.ExitWriteLock(); }
        }
    }
}
