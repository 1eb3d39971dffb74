using Bridge.Interfaces.Logger;
using Com.Zeb.Logger;
using Com.Zeb.Sounds;
using Com.Zeb.Utils;
using Logger.MobileLogger;
using ZEB.Platform.Managers.BaseTranslator;

namespace ZEB.Platform.DevTools
{
    /// <summary>The set-up steps the developer scenes share.</summary>
    public static class DevSetup
    {
        /// <summary>Installs the production logger at WARNING, writing to the data folder and catching the console.</summary>
        public static MobileLoggerWithConsoleCatch Logger()
        {
            var logger = new MobileLoggerWithConsoleCatch();
            LoggerFactory.SetLogger(logger);
            logger.LogLevel = Level.WARNING;
            logger.Configurable = EngineConfigurable.Instance;
            logger.EngineLogger = LoggerConsole.Instance;
            return logger;
        }

        /// <summary>Installs a new text engine at once; it answers with tags until its texts are in.</summary>
        public static TranslatorEngine Texts()
        {
            var engine = new TranslatorEngine();
            Translator.SetTranslatorEngine(engine);
            return engine;
        }

        public static void Sounds(params (string Path, SoundType Type)[] sounds)
        {
            var manager = SoundManager2.Instance;
            manager.Init();
            foreach (var (path, type) in sounds) manager.AddSound(path, type);
        }

        public static (string, SoundType) Fx(string path) => (path, SoundType.FX);

        public static (string, SoundType) Voice(string path) => (path, SoundType.VOICE);

        /// <summary>Made-up players of the operator's site, seated at spot 0 with 15022 chips; their long nicks in order.</summary>
        public static List<PlayerInfoExtended> SeatPlayers(params int[] userIds)
        {
            var seated = new List<PlayerInfoExtended>();
            for (var k = 0; k < userIds.Length; k++)
            {
                var longNick = "qz=Jugador" + (k + 1) + "=" + (1000 + k);
                var nick = ZEB.Platform.Managers.Nick.NickManager.Instance.AddPlayer(longNick);
                seated.Add(PlayerListManager.Instance.AddPlayer(0, userIds[k], nick, longNick, 15022));
            }
            return seated;
        }
    }
}
