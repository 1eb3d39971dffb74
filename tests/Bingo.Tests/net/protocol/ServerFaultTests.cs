using Bridge.Interfaces.Logger;
using Bridge.Model.Shared;
using Bingo.Tests.Platform;

namespace Bingo.Tests.Net;

/// <summary>What a broken or buggy game server can send, through the client's dispatch.</summary>
public sealed class ServerFaultTests : DispatchTestBase
{
    [Theory]
    [InlineData("zik0zj", 2147483647)] // the largest count there is
    [InlineData("zik0zk", 2044)] // one past it would show as a negative count
    [InlineData("zzzzzzz", 2044)] // far past it would show as some other count
    public void A_balance_past_the_chip_range_keeps_the_last_one(string digits, int shown)
    {
        Feed("%xt%P%-1%p%1ks%", "%xt%P%-1%p%" + digits + "%");
        Assert.Equal(shown, SharedData.Chips);
        Assert.Equal(shown != 2044, !Log.Has(Level.ERROR, "past the chip range"));
    }
}
