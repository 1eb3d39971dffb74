/*
 * Enters the hall as a logged-in client and reads the room list frame, to check that the rooms of
 * game 1 carry eight distinct names.
 */
using System.Text.RegularExpressions;

namespace LocalOperator.Tests;

public sealed class RoomNameTests : IClassFixture<OperatorFixture>
{
    private readonly OperatorHost host;

    public RoomNameTests(OperatorFixture fixture) => host = fixture.Host;

    /// <summary>The client titles a table with its translated name ("Sala 1"...); the room names are the server's own keys.</summary>
    [Fact]
    public async Task The_tables_rooms_have_names_of_their_own_unlike_the_translated_names()
    {
        var (client, _) = await Handshake.EnterHallAsync(host, "demo", "demo1234");
        await using var _c = client;
        string rooms = await client.WaitAsync(f => f.Contains("action='rmList'"));

        // Captures the CDATA of the name element right after a tag with game='1', so rooms with
        // another game value are not counted.
        var names = Regex.Matches(rooms, "game='1'[^>]*><n><!\\[CDATA\\[([^\\]]*)\\]\\]>").Select(m => m.Groups[1].Value).ToList();
        Assert.Equal(8, names.Count);
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.DoesNotMatch("^Sala ", n));
    }
}
