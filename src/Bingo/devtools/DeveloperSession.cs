using Engine;

namespace ZEB.Platform.DevTools
{
    /// <summary>
    /// The session hash a developer hands the wheel's scene. It comes from the environment alone, so no hash ever
    /// lives in the repository; it is never written anywhere, only its length when it has the wrong form.
    /// </summary>
    public static class DeveloperSession
    {
        public const string HashVariable = "BINGO_DevTools__SessionHash";

        /// <summary>The site's session hashes are 139 lowercase hexadecimal characters.</summary>
        public const int HashLength = 139;

        public static string Hash() => Read(Environment.GetEnvironmentVariable(HashVariable));

        /// <summary>The hash when it has the site's form; otherwise the empty text and a console line saying why.</summary>
        public static string Read(string? value)
        {
            if (string.IsNullOrEmpty(value))
            {
                EngineConsole.Warning("DeveloperSession: " + HashVariable + " is not set; the wheel asks without a session");
                return string.Empty;
            }
            if (!IsHash(value))
            {
                EngineConsole.Warning("DeveloperSession: " + HashVariable + " is not a session hash (" + value.Length + " characters); the wheel asks without a session");
                return string.Empty;
            }
            return value;
        }

        public static bool IsHash(string value) => value.Length == HashLength && value.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'f');
    }
}
