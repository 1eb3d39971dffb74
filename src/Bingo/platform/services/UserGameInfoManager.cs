using Bridge.Interfaces.Logger;
using ZEB.Platform.Connection;

namespace ZEB.Platform.Managers.UserGameInformation
{
    /// <summary>A holder of a logger and a web client; it has no operations of its own.</summary>
    public sealed class UserGameInfoManager
    {
        private static UserGameInfoManager? instance;

        static UserGameInfoManager() => StaticState.OnReset(() => instance = null);

        public static UserGameInfoManager Instance => instance ??= new UserGameInfoManager();

        public ILogger Logger { get; } = LoggerFactory.LoggerInstance;

        public RestConnection RestConnection { get; } = new();
    }
}
