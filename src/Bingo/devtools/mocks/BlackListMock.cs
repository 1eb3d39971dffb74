using ZEB.Platform.Mocks;

namespace ZEB.Platform.Managers.Friends.BlackList.Mock
{
    /// <summary>A fixed black list: five social-network players and one own-site account of one of them.</summary>
    public static class BlackListMock
    {
        public static List<string> GetBlackList()
        {
            var list = Enumerable.Range(0, 5).Select(k => MadeUpPlayers.LongNick(k)).ToList();
            list.Add(MadeUpPlayers.LongNick(2, "qz"));
            return list;
        }
    }
}
