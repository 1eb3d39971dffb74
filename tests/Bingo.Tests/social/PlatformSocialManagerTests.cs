/*
 * Covers three independent pieces of the social code without a network: the filter on friend
 * lists, the parser for feed texts and the clean-up at sign-out. Each test builds its own objects
 * and passes them plain data.
 */
using SocialFriend = Bridge.Interfaces.Social.FacebookFriend;

namespace Bingo.Tests.Social;

public sealed class PlatformSocialManagerTests : BingoTestBase
{
    private static SocialFriend Friend(string id, string name) => new() { FriendData = new() { ["id"] = id, ["name"] = name } };

    [Fact]
    public void Friends_named_like_a_social_long_nick_of_the_list_are_left_out()
    {
        var manager = new ZEB.Platform.Social.FacebookManager();
        manager.Init(new EngineSocial());
        var mine = new Dictionary<string, SocialFriend>
        {
            ["1"] = Friend("1", "fb=ana=11"),
            ["2"] = Friend("2", "fb=luis=12"),
            ["3"] = Friend("3", "qz=eva=13"),
        };
        var result = manager.FBFriendsAndNotInTk5(mine, ["fb=ana=11", "qz=eva=13", "fb=luis"]);
        // Only friend 1 goes. Friend 3 stays although its nick is listed, as it lacks the fb
        // prefix, and friend 2 stays because fb=luis is not its whole nick.
        Assert.Equal(["2", "3"], result.Keys.Order());
        Assert.NotSame(mine, result);
    }

    /// <summary>
    /// Parts are separated by the character U+001F. Two or four parts give null; with three, the
    /// tag [n] in the first becomes Ana.
    /// </summary>
    [Theory]
    [InlineData("Hola [n]\u001fcuerpo\u001flink", "Hola Ana|cuerpo|link")]
    [InlineData("solo\u001fdos", null)]
    [InlineData("a\u001fb\u001fc\u001fd", null)]
    public void A_feed_text_has_three_parts_and_its_tags_fill_the_first(string value, string? expected)
    {
        var parts = new ZEB.Platform.Social.FeedParser().ParseData(value, new() { ["[n]"] = "Ana" });
        Assert.Equal(expected, parts is null ? null : string.Join("|", parts));
    }

    [Fact]
    public void The_sign_out_clean_forgets_both_friend_lists()
    {
        var friends = new FacebookFriendsManager();
        friends.friends.Add(new Assets.FrontEnd.Scripts.Facebook.Model.FacebookFriend { Name = "Ana" });
        var before = friends.invitableFriends;
        friends.Clean();
        Assert.Empty(friends.friends);
        // The invitable list is replaced, not emptied, so a reference taken earlier goes on
        // pointing to the old one.
        Assert.NotSame(before, friends.invitableFriends);
        Assert.False(friends.Loaded || friends.InvitableFriendsLoaded);
    }
}
