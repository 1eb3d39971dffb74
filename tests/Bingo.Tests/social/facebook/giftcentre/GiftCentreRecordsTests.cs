/*
 * Checks how FacebookMessagesCenter.ReadItems turns a reply into MessageItem objects, and how
 * those objects work out the values sent back when a gift is accepted. Replies are built as raw
 * JSON text in which each field wraps its value in N for numbers or S for strings. Bad input is
 * handled at two levels: one bad item is skipped, while an unreadable reply gives null instead of
 * a list.
 */
using Bridge.Interfaces.Logger;
using TK5Facebook;

namespace Bingo.Tests.Social;

/// <summary>The gift message centre's answers in the attribute-value form.</summary>
public sealed class GiftCentreRecordsTests : SocialTestBase
{
    /// <summary>
    /// The arguments are raw JSON, not plain values, so a test can pass a wrong shape such as a
    /// bare 7 as well as a wrong number.
    /// </summary>
    private static string Item(string resended = "{\"N\":\"0\"}", string sender = "{\"N\":\"4\"}", string acepted = "{\"S\":\"false-17\"}")
        => "{\"resended\":" + resended + ",\"senderName\":{\"S\":\"Carmen\"},\"acepted\":" + acepted + ",\"senderId\":" + sender
           + ",\"chips\":{\"N\":\"200\"},\"playingGame\":{\"N\":\"1\"},\"readed\":{\"N\":\"0\"},\"transactionId\":{\"N\":\"17\"}}";

    /// <summary>
    /// Only code 0 makes accepting send a gift back. Code 2 is not a resend either, yet it still
    /// sends 0, so accept is not simply the opposite of IsResend.
    /// </summary>
    [Theory]
    [InlineData("1", true, "0")]
    [InlineData("0", false, "1")]
    [InlineData("2", false, "0")]
    public void Whether_a_gift_answers_another_decides_what_accepting_sends(string resended, bool isResend, string accept)
    {
        var item = MessageCenterAnswer("{\"items\":[" + Item(resended: "{\"N\":\"" + resended + "\"}") + "]}")!.Single();
        Assert.Equal(isResend, item.IsResend());
        Assert.Equal(accept, item.GetAccept());
    }

    /// <summary>
    /// The mark is split at its hyphens: true-17-3 gives 17, and a mark without a hyphen has no
    /// second field and gives an empty id.
    /// </summary>
    [Theory]
    [InlineData("false-17", "17")]
    [InlineData("true-17-3", "17")]
    [InlineData("17", "")]
    [InlineData("", "")]
    public void The_accepted_id_is_the_second_field_of_the_mark(string mark, string id)
        => Assert.Equal(id, new MessageItem { acepted = new DynamoString { S = mark } }.GetAcceptId());

    /// <summary>
    /// The number is unsigned, so -1 fails just as letters and empty text do. The parser's own
    /// exception is kept as the inner one.
    /// </summary>
    [Theory]
    [InlineData("12x")]
    [InlineData("-1")]
    [InlineData("")]
    public void A_number_that_does_not_parse_says_so_with_its_text(string text)
    {
        var ex = Assert.Throws<FormatException>(() => new DynamoNumber { N = text }.getNumber());
        Assert.Equal("no puedo parsear:" + text, ex.Message);
        Assert.NotNull(ex.InnerException);
    }

    [Fact]
    public void An_item_that_does_not_read_is_skipped_with_a_warning_and_the_others_stay()
    {
        // Five entries go in: a good one, one whose sender is not a number, a bare string, one
        // whose resend field is not an object, and another good one. Senders 4 and 5 remain, with
        // three warnings that leave out the field values.
        var reply = "{\"response\":true,\"items\":[" + Item() + "," + Item(sender: "{\"N\":\"abc\"}") + ",\"text\"," + Item(resended: "7") + ","
            + Item(resended: "{\"N\":\"1\"}", sender: "{\"N\":\"5\"}") + "]}";

        var items = MessageCenterAnswer(reply)!;

        Assert.Equal([4UL, 5UL], items.Select(i => i.senderId.getNumber()));
        Assert.Equal(3, Log.Entries.Count(e => e.Level == Level.WARNING && e.Message.Contains("skipped", StringComparison.Ordinal)));
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("Carmen", StringComparison.Ordinal) || e.Message.Contains("abc", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{\"response\":true}", 0)]
    [InlineData("{\"response\":true,\"items\":[]}", 0)]
    public void An_answer_without_items_lists_none(string reply, int count) => Assert.Equal(count, MessageCenterAnswer(reply)!.Count);

    /// <summary>
    /// Plain text and JSON that is not an object both give null, which callers can tell apart from
    /// the empty list of a reply without items.
    /// </summary>
    [Theory]
    [InlineData("Banned!")]
    [InlineData("[1]")]
    public void An_answer_that_does_not_read_gives_no_list(string reply) => Assert.Null(MessageCenterAnswer(reply));

    private static List<MessageItem>? MessageCenterAnswer(string reply) => FacebookMessagesCenter.ReadItems(reply);
}
