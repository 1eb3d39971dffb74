/*
 * Holds one compile-time flag, fixed at false wherever it is read.
 */
namespace Bridge.Config
{
    public static class Configuration
    {
        public const bool CONNECTED_TO_SERVER = false;
    }
}
