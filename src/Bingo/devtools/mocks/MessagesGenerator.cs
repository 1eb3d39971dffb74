/*
 * Builds the message centre's test data in memory, with no request to a server. Messages come
 * straight from a table of rows, while gifts are written as JSON text and parsed on each call, so
 * they also exercise the reading of that format. Both kinds are addressed to made-up player 0, and
 * the senders are other made-up players. Each call returns a new list of new objects, so a screen
 * may change what it receives without affecting the next call.
 */
using System.Globalization;
using System.Text.Json;
using ZEB.Platform.MessageCenter.Gifts;
using ZEB.Platform.MessageCenter.Messages;
using ZEB.Platform.Mocks;

namespace ZEB.Platform.MessageCenter.Mocks
{
    /// <summary>Fixed messages and gifts of invented players, for screens that are tried without the site.</summary>
    public class MessagesGenerator
    {
        /// <summary>The one body every fixed message carries: 885 characters of filler.</summary>
        public static readonly string Body = Filler(885);

        /// <summary>
        /// Row k is sent by made-up player k + 1, so the eight players allow at most seven rows; an
        /// eighth would make GetMessages throw. These dates carry no time zone, unlike the gifts'
        /// dates, which are UTC.
        /// </summary>
        private static readonly (string Id, DateTime Date, bool Read, string Subject)[] Messages =
        [
            ("1", new DateTime(2012, 11, 12), true, "Hola Tanto tiempo"),
            ("2", new DateTime(2012, 12, 24), true, "Hola colega"),
            ("3", new DateTime(2013, 1, 22), false, "Hola compa"),
            ("4", new DateTime(2013, 7, 21), false, "Holao"),
            ("5", new DateTime(2013, 11, 17), false, "Holas "),
            ("6", new DateTime(2013, 11, 17), false, "Holama"),
        ];

        /// <summary>The gifts as the site would send them: member names as keys, dates with a blank before the time.</summary>
        public static readonly string GiftsJson =
            "[{\"Identifier\":\"1\",\"From\":\"" + MadeUpPlayers.LongNick(1) + "\",\"To\":\"" + MadeUpPlayers.LongNick(0)
            + "\",\"Body\":\"¡Ha aceptado tu solicitud de amistad!\",\"Date\":\"2012-11-12 02:00:00Z\",\"WasRead\":false,\"GiftValue\":200,\"CanResend\":false},"
            + "{\"Identifier\":\"2\",\"From\":\"" + MadeUpPlayers.LongNick(2) + "\",\"To\":\"" + MadeUpPlayers.LongNick(0)
            + "\",\"Body\":\"¡Te envia un regalo de fichas!\",\"Date\":\"2012-12-24 02:00:00Z\",\"WasRead\":true,\"GiftValue\":100,\"CanResend\":true}]";

        public List<Message> GetMessages()
        {
            var list = new List<Message>();
            for (var k = 0; k < Messages.Length; k++)
            {
                var m = Messages[k];
                // The sender index is shifted by one because player 0 is the receiver: row 0 comes
                // from player 1, row 5 from player 6.
                list.Add(new Message
                {
                    Identifier = m.Id,
                    From = MadeUpPlayers.LongNick(k + 1),
                    To = MadeUpPlayers.LongNick(0),
                    Body = Body,
                    Date = m.Date,
                    WasRead = m.Read,
                    Subject = m.Subject,
                    JoinInvitation = false,
                });
            }
            return list;
        }

        public List<Gift> GetGifts()
        {
            // The document is disposed on return; the gifts outlive it because they hold only
            // strings and plain values read out of it.
            using var doc = JsonDocument.Parse(GiftsJson);
            var list = new List<Gift>();
            foreach (var e in doc.RootElement.EnumerateArray())
            {
                // GetProperty throws on a missing name, so a key renamed in GiftsJson must be
                // renamed here too. The blank before the time is not the ISO form that GetDateTime
                // accepts, hence the exact format; the two styles keep "02:00:00Z" at 02:00 UTC
                // whatever the machine's zone.
                list.Add(new Gift
                {
                    Identifier = e.GetProperty("Identifier").GetString(),
                    From = e.GetProperty("From").GetString(),
                    To = e.GetProperty("To").GetString(),
                    Body = e.GetProperty("Body").GetString(),
                    Date = DateTime.ParseExact(e.GetProperty("Date").GetString()!, "yyyy-MM-dd HH:mm:ssZ", CultureInfo.InvariantCulture,
                        DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal),
                    WasRead = e.GetProperty("WasRead").GetBoolean(),
                    GiftValue = e.GetProperty("GiftValue").GetInt32(),
                    CanResend = e.GetProperty("CanResend").GetBoolean(),
                });
            }
            return list;
        }

        private static string Filler(int length)
        {
            const string words = "Texto de relleno para probar la vista de un mensaje largo en el centro de mensajes. ";
            // The division rounds down, so one extra copy guarantees enough text to cut: 885 / 84
            // is 10, and 11 copies give 924 characters.
            var text = string.Concat(Enumerable.Repeat(words, length / words.Length + 1));
            return text[..length];
        }
    }
}
