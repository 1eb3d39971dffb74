/*
 * Checks how JsonParser turns service replies into records and requests into text. Replies are
 * read leniently about value types, and a failed read gives null, false or an empty list depending
 * on the method instead of throwing. The recorded log is part of the contract: errors name the
 * reader and the reply length but never quote the reply, which can carry a password or hash.
 */
using Bridge.Interfaces.Logger;
using ZEB.Platform.Utils;
using ZEB.Platform.Utils.JsonObjects;

namespace Bingo.Tests.Net;

[Collection("Net")]
public sealed class JsonTests : NetTest
{
    /// <summary>
    /// Evaluated anew on each use, so it reflects what has been logged up to that moment.
    /// </summary>
    private IEnumerable<string> Errors => Logger.Entries.Where(e => e.Level == Level.ERROR).Select(e => e.Message);

    [Fact]
    public void A_login_refusal_gives_a_record_with_only_its_response()
    {
        var r = JsonParser.DeserializerLoginResponse("{\"response\":\"false\"}")!;
        Assert.Equal("false", r.response);
        Assert.Null(r.hash);
        Assert.False(r.banned);
    }

    [Fact]
    public void Replies_are_read_leniently()
    {
        // Numbers and booleans become text where the member is a string (123 gives "123"), and
        // text or numbers become booleans where it is a bool (1 gives true, "0" gives false). The
        // unknown key is skipped.
        var r = JsonParser.DeserializerLoginResponse(
            "{\"hash\":123,\"firstTime\":\"true\",\"banned\":1,\"likeApp\":\"0\",\"smfx_port\":9339,\"idSite\":true,\"unknown\":[1]}")!;
        Assert.Equal(("123", true, true, false, "9339", "true"), (r.hash, r.firstTime, r.banned, r.likeApp, r.smfx_port, r.idSite));

        // The same leniency holds inside nested lists and objects: the numeric phone 5 is read as
        // "5".
        var p = JsonParser.DeserializerPlayerInfo("{\"age\":\"42\",\"level\":7,\"trophies\":[{\"position\":\"1\",\"month\":\"mayo\"}],\"address\":{\"phone\":5}}")!;
        Assert.Equal((42, 7), (p.age, p.level));
        Assert.Equal("mayo", Assert.Single(p.trophies).month);
        Assert.Equal("5", p.address.phone);

        var chips = JsonParser.DeserializePlayersChips("[{\"longNick\":\"qz=ana=1\",\"chips\":\"500\"}]")!;
        Assert.Equal(500, Assert.Single(chips).chips);
    }

    /// <summary>
    /// The rows are an object cut off before its closing brace, plain text, and an empty reply,
    /// which is logged as 0 chars.
    /// </summary>
    [Theory]
    [InlineData("{\"password\":\"S3cretPw\",\"hash\":\"H4shH4sh\"")]
    [InlineData("not json S3cretPw H4shH4sh")]
    [InlineData("")]
    public void A_failed_read_gives_null_and_logs_the_reader_type_and_length_only(string reply)
    {
        Assert.Null(JsonParser.DeserializePlayerRegisterResponse(reply));
        Assert.Null(JsonParser.DeserializerFriends(reply));
        // For the plain text row the message ends in "reply of 26 chars".
        Assert.Contains("JsonParser::DeserializePlayerRegisterResponse: JsonException, reply of " + reply.Length + " chars", Errors);
        Assert.DoesNotContain("S3cret", AllLogText());
        Assert.DoesNotContain("H4sh", AllLogText());
    }

    /// <summary>
    /// A missing key and unreadable text both count as not registered, and neither throws.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"registered\":\"true\"}", true)]
    [InlineData("{\"registered\":true}", true)]
    [InlineData("garbage", false)]
    public void The_avatar_registration_answer(string reply, bool registered)
        => Assert.Equal(registered, JsonParser.IsPlayerRegistered(reply));

    /// <summary>
    /// An empty array is a valid answer and logs nothing. The literal null is valid JSON without a
    /// list, so the caller still gets an empty result but one error is logged.
    /// </summary>
    [Theory]
    [InlineData("[]", 0, 0)]
    [InlineData("null", 0, 1)]
    [InlineData("[{\"type\":\"General\",\"data\":[{\"Nick\":\"ana\",\"Position\":1,\"Chips\":900}]}]", 1, 0)]
    public void Rankings_are_never_null_and_log_only_a_missing_list(string reply, int lists, int errors)
    {
        var result = JsonParser.DeserializeRanking(reply);
        Assert.Equal(lists, result.Count);
        Assert.Equal(errors, Errors.Count());
        if (lists == 1) Assert.Equal(900, result[0].data![0].Chips);
    }

    [Fact]
    public void String_lists_read_and_write_in_order()
    {
        Assert.Equal(["a", "b"], JsonParser.DeserializeFriendsActivity("[\"a\",\"b\"]"));
        // The two readers differ on bad input: this one gives null, while the nick suggestions
        // give an empty list.
        Assert.Null(JsonParser.DeserializeFriendsActivity("x"));
        Assert.Empty(JsonParser.SerializesNickSuggestions("x"));
        Assert.Equal("[\"qz=a=1\",\"fb=b=2\"]", JsonParser.SerializeLongNicks(["qz=a=1", "fb=b=2"]));
    }

    [Fact]
    public void Requests_are_written_with_member_names_as_keys()
    {
        var json = JsonParser.SerializePlayerDefaultAvatarSelection(new PlayerDefaultAvatarSelection
        {
            type = 2,
            needResponse = "true",
            player = new PlayerRegister { id = 5, nick = "ana", accessToken = "t" },
            data = "avatar3",
        });
        // Comparing the whole text pins key spelling, key order and number or string form: type
        // and id stay bare, needResponse stays quoted.
        Assert.Equal("{\"type\":2,\"needResponse\":\"true\",\"player\":{\"id\":5,\"nick\":\"ana\",\"accessToken\":\"t\"},\"data\":\"avatar3\"}", json);
    }
}
