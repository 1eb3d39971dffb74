/*
 * Queries the social network's graph paths over HTTP with a bearer token and checks friends,
 * paging, pictures and likes. Graph makes the calls, a GET or, when content is given, a POST, and
 * returns the status with the parsed body. The fixture's host is shared by the class, so the demo
 * user is only read, while tests that add likes or need known friends create a user with NewUser.
 * Links the server hands back are fetched without the bearer header, as a client following them
 * would do.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text.Json;
using LocalOperator.Social;
using Microsoft.Extensions.DependencyInjection;

namespace LocalOperator.Tests;

/// <summary>The fake social network's graph: who the token is, friends by fields and pages, pictures and likes.</summary>
public sealed class SocialGraphTests : IClassFixture<OperatorFixture>
{
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };
    private readonly OperatorHost host;

    public SocialGraphTests(OperatorFixture fixture) => host = fixture.Host;

    private SocialNetwork Network => host.WebServices.GetRequiredService<SocialNetwork>();

    /// <summary>
    /// The path follows "graph" directly, so it has to start with a slash. A null token leaves the
    /// header out altogether, and the body must be JSON even for an error, or Parse throws.
    /// </summary>
    private async Task<(HttpStatusCode Status, JsonElement Json)> Graph(string path, string? token = "demo-social-token", HttpContent? post = null)
    {
        // Disposing the request also disposes its content, so a caller has to build new content
        // for each POST.
        using var request = new HttpRequestMessage(post is null ? HttpMethod.Get : HttpMethod.Post, host.WebBaseUrl + "graph" + path) { Content = post };
        if (token is not null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var reply = await Http.SendAsync(request);
        return (reply.StatusCode, JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.Clone());
    }

    /// <summary>A user of its own with this many friends, so tests do not share likes or friends.</summary>
    private string NewUser(string name, int friends)
    {
        var token = "token-" + Guid.NewGuid().ToString("N");
        host.RegisterSocialToken(token, name);
        var me = Network.UserOfToken(token)!;
        // Friends are numbered from 0 in the order they are added: i = 3 gives id "77000003" and
        // name "Amigo 3". The paging test relies on that order to tell its pages apart.
        for (var i = 0; i < friends; i++) Network.AddFriend(me, new SocialUser("77" + i.ToString("D6"), "Amigo " + i, "Amigo", i.ToString()));
        return token;
    }

    [Theory]
    [InlineData(null)]
    [InlineData("made-up")]
    public async Task A_token_the_network_never_issued_gets_its_error_object(string? token)
    {
        // The null case sends no Authorization header and the other sends an unknown token; both
        // must end in the same error.
        var (status, json) = await Graph("/me/friends", token);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(190, json.GetProperty("error").GetProperty("code").GetInt32());
    }

    [Fact]
    public async Task The_demo_user_has_friends_enough_for_three_pages_of_eight_each_with_the_asked_fields()
    {
        var (status, json) = await Graph("/me/friends?fields=id,name,middle_name,last_name,first_name,picture.width(300).height(300)&limit=200");
        Assert.Equal(HttpStatusCode.OK, status);
        var friends = json.GetProperty("data").EnumerateArray().ToList();
        // Seventeen is the fewest that need a third page of eight (2 × 8 + 1), and 24 the most
        // that fit in three.
        Assert.InRange(friends.Count, 17, 24);
        var first = friends[0];
        Assert.Equal("Carmen García", first.GetProperty("name").GetString());
        Assert.Equal("García", first.GetProperty("last_name").GetString());
        // middle_name was asked for, yet the key is missing altogether rather than null or empty.
        Assert.False(first.TryGetProperty("middle_name", out _));
        var picture = first.GetProperty("picture").GetProperty("data");
        Assert.Equal(300, picture.GetProperty("width").GetInt32());
        // The limit of 200 is more than the friends there are, so one page holds them all and no
        // next link is given.
        Assert.False(json.GetProperty("paging").TryGetProperty("next", out _));
    }

    [Fact]
    public async Task Pages_follow_the_after_cursor_and_the_next_link_carries_the_token_as_the_real_network_does()
    {
        var token = NewUser("Pagina", 5);
        // Five friends at two a page give 0 and 1 here, then 2 and 3 behind the next link.
        var (_, first) = await Graph("/me/friends?fields=name&limit=2", token);
        Assert.Equal(["Amigo 0", "Amigo 1"], first.GetProperty("data").EnumerateArray().Select(f => f.GetProperty("name").GetString()));
        // Only the name was asked for, so the picture must not come along.
        Assert.False(first.GetProperty("data")[0].TryGetProperty("picture", out _));
        var next = first.GetProperty("paging").GetProperty("next").GetString()!;
        Assert.Contains("access_token=" + token, next);

        // No bearer header is sent, so the link alone has to carry both the token and the
        // position.
        using var reply = await Http.GetAsync(next);
        var second = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement;
        Assert.Equal(["Amigo 2", "Amigo 3"], second.GetProperty("data").EnumerateArray().Select(f => f.GetProperty("name").GetString()));
    }

    [Fact]
    public async Task A_picture_lookup_gives_an_address_that_serves_a_png_of_that_size()
    {
        var id = Network.FriendsOf(Network.UserOfToken("demo-social-token")!.Id)[0].Id;
        // With redirect=false the reply is JSON holding the picture's address, not the picture
        // itself.
        var (status, json) = await Graph("/" + id + "/picture?redirect=false&width=128&height=128");
        Assert.Equal(HttpStatusCode.OK, status);
        var url = json.GetProperty("data").GetProperty("url").GetString()!;
        using var picture = await Http.GetAsync(url);
        var bytes = await picture.Content.ReadAsByteArrayAsync();
        Assert.Equal("image/png", picture.Content.Headers.ContentType!.MediaType);
        // A PNG starts with an 8-byte signature, then the first chunk's 4-byte length and 4-byte
        // type, so the image width is the big-endian integer at offset 16.
        Assert.Equal(128, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));

        var (unknown, error) = await Graph("/999/picture?redirect=false");
        Assert.Equal(HttpStatusCode.BadRequest, unknown);
        Assert.True(error.TryGetProperty("error", out _));
    }

    [Fact]
    public async Task A_like_is_listed_once_under_its_name_with_one_id_for_everyone()
    {
        var token = NewUser("Gusta", 0);
        Assert.Empty((await Graph("/me/likes", token)).Json.GetProperty("data").EnumerateArray());
        var link = host.WebBaseUrl + "pages/Tk5";
        // The same link is liked twice and both calls succeed, but the list must hold it once. The
        // content is built inside the loop because each request disposes its own.
        for (var i = 0; i < 2; i++)
        {
            var (status, _) = await Graph("/me/likes", token, new FormUrlEncodedContent([new("link", link), new("name", "Tk5")]));
            Assert.Equal(HttpStatusCode.OK, status);
        }
        var likes = (await Graph("/me/likes", token)).Json.GetProperty("data").EnumerateArray().ToList();
        Assert.Equal("Tk5", Assert.Single(likes).GetProperty("name").GetString());

        var other = NewUser("Otra", 0);
        await Graph("/me/likes", other, new FormUrlEncodedContent([new("link", link), new("name", "Tk5")]));
        // The id belongs to the page and not to the user, so a second user's like of the same link
        // must show the same one.
        Assert.Equal(likes[0].GetProperty("id").GetString(),
            (await Graph("/me/likes", other)).Json.GetProperty("data")[0].GetProperty("id").GetString());
    }

    /// <summary>
    /// The call uses the demo user's valid token, so the refusal is due to the path alone.
    /// </summary>
    [Fact]
    public async Task An_unknown_graph_path_is_refused_by_the_network()
        => Assert.Equal(HttpStatusCode.BadRequest, (await Graph("/me/feed")).Status);
}
