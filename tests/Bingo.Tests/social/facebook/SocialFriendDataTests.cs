/*
 * Checks how a user's picture address is looked up and how friend records are stored.
 * FacebookAvatarGeter sends a graph request and leaves an address or its Error value in url;
 * EngineAvatarUI reaches the same kind of lookup through a source that Manager.Init installs.
 * Friend records are views over a field map, collected in MyFacebookData by id.
 */
using Bridge.Interfaces.Logger;
using Bridge.Interfaces.Social;
using Engine.Platform;

namespace Bingo.Tests.Social;

/// <summary>The picture lookup of a social-network user and the friend records.</summary>
public sealed class SocialFriendDataTests : SocialTestBase
{
    /// <summary>
    /// Creating the object starts the request, so the graph answer must be scripted before this is
    /// called. The url also becomes non-null on failure, which ends the wait in both cases.
    /// </summary>
    private FacebookAvatarGeter Lookup(string id = "1234")
    {
        var lookup = new FacebookAvatarGeter(id, 128, 128);
        Pump(() => lookup.url is not null, "the picture address");
        return lookup;
    }

    [Fact]
    public void The_lookup_asks_for_the_picture_without_a_redirect()
    {
        Kit.AnswerGraph("/1234/picture", "{\"data\":{\"url\":\"https://pics.example.invalid/1234.png\"}}");
        Assert.Equal("https://pics.example.invalid/1234.png", Lookup().url);
        Assert.Equal(["/1234/picture?redirect=false&width=128&height=128"], Kit.GraphPaths);
    }

    /// <summary>
    /// The cases are an empty data object, an error with a null address, and a page that is not
    /// JSON. They all end in the same Error value, so callers need one check.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{}}")]
    [InlineData("{\"error\":{\"message\":\"x\"},\"data\":{\"url\":null}}")]
    [InlineData("<html>token=SECRET-RAW</html>")]
    public void An_answer_without_a_picture_address_is_an_error_and_stays_out_of_the_log(string answer)
    {
        Kit.AnswerGraph("/1234/picture", answer);
        Assert.Equal(FacebookAvatarGeter.Error, Lookup().url);
        AssertNowhere("SECRET-RAW");
    }

    [Fact]
    public void A_graph_error_is_an_error_without_reading_the_answer()
    {
        Kit.FailGraph("/1234/picture", "no such user");
        Assert.Equal(FacebookAvatarGeter.Error, Lookup().url);
        // The kit's own error message is logged, unlike an unusable answer's text, which the test
        // above keeps out.
        Assert.True(Log.Has(Level.WARNING, "********AvatarCallback:no such user"));
    }

    [Fact]
    public void The_avatars_ask_the_social_network_only_while_a_user_is_logged_in()
    {
        Manager.Init(new EngineSocial());
        Assert.IsType<FacebookAvatarSource>(EngineAvatarUI.Social);
        Assert.False(EngineAvatarUI.Social.IsLoggedIn);
        Kit.SetLoggedIn(new SocialAccessToken("t", "5", ["email"]));
        // The same source now answers differently without a new Init, so it reads the login state
        // when asked instead of storing it.
        Assert.True(EngineAvatarUI.Social.IsLoggedIn);

        Kit.AnswerGraph("/77/picture", "{\"data\":{\"url\":\"https://pics.example.invalid/77.png\"}}");
        string? answer = null;
        EngineAvatarUI.Social.RequestPictureUrl("77", 128, 128, a => answer = a);
        Pump(() => answer is not null, "the avatar's picture address");
        Assert.Equal("https://pics.example.invalid/77.png", answer);
    }

    [Fact]
    public void A_friend_record_reads_and_writes_its_field_map()
    {
        var friend = new FacebookFriend { FriendData = new Dictionary<string, string> { ["id"] = "7", ["name"] = "X7" } };
        Assert.Equal(("7", "X7"), (friend.FriendID, friend.Name));
        friend.Name = "Y";
        // Writing the property changes the map itself; there is no second copy to keep in step.
        Assert.Equal("Y", friend.FriendData["name"]);
    }

    /// <summary>
    /// Ids 1 and 2 are stored, then the third entry repeats id 1 and throws. The earlier entries
    /// are not rolled back, so a caller that catches the exception is left with a partial map.
    /// </summary>
    [Fact]
    public void Setting_friends_twice_with_the_same_id_stops_at_the_repeat()
    {
        var json = System.Text.Json.JsonSerializer.Deserialize<List<Dictionary<string, System.Text.Json.JsonElement>>>(
            "[{\"id\":\"1\",\"name\":\"Uno\"},{\"id\":\"2\",\"name\":\"Dos\"},{\"id\":\"1\",\"name\":\"Otra vez\"}]")!;
        Assert.Throws<ArgumentException>(() => MyFacebookData.SetFriends(json));
        Assert.Equal(["1", "2"], MyFacebookData.Friends!.Keys);
    }
}
