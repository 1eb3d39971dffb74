/*
 * Checks how avatar pictures are addressed, downloaded, limited, cached and put on an image. A
 * test takes the shared EngineAvatarUI instance through Avatars(), asks it for a picture, and
 * steps the host until the image's sprite changes. Pictures come from the class fixture's host, or
 * from a LoopbackSite that a test scripts to be slow, silent or wrong. A test with its own site
 * must set the address override after calling Avatars(), because that call points the client back
 * at the fixture.
 */
using System.Buffers.Binary;
using System.Numerics;
using Bingo.Tests.Net;
using Bridge.Interfaces.Logger;
using Engine;
using Engine.Sprites;
using Engine.UI;
using ZEB.Platform.Utils;

namespace Bingo.Tests.Shell;

/// <summary>
/// The fixture is created once and shared by the tests of this class, while the logger and device
/// services are new for each test.
/// </summary>
public sealed class AvatarTests(OperatorFixture fixture) : ShellServiceTest, IClassFixture<OperatorFixture>
{
    private static readonly Sprite Default = new("default", "Sprites/Avatars/default", 128, 128);

    /// <summary>
    /// Sets a known default sprite on the shared instance, so a test can tell the fallback picture
    /// from a downloaded one by comparing sprites.
    /// </summary>
    private EngineAvatarUI Avatars()
    {
        fixture.PointTheClientAtIt();
        var avatars = EngineAvatarUI.Instance;
        avatars.defaultTexture = Default;
        return avatars;
    }

    private static Image NewImage(string name = "Avatar")
        => Ui.Create(name, Ui.CreateCanvas().Transform, new Vector2(86, 86)).Owner.AddComponent<Image>();

    /// <summary>
    /// Steps the host until the condition holds, since a download ends some frames after the
    /// request. The result is false if that never happens in the time RunUntil allows.
    /// </summary>
    private bool Shows(Image image, Func<Sprite?, bool> what) => Host.RunUntil(() => what(image.Sprite));

    /// <summary>
    /// The fixture's host serves several tests, so a caller should compare two counts taken within
    /// one test and not expect a fixed number.
    /// </summary>
    private int PictureRequests()
        => fixture.Host.Script.WebRequests.Snapshot().Count(r => r.Path.StartsWith("/avatars/", StringComparison.Ordinal));

    /// <summary>
    /// The long nick "qz=ana=123" is reduced to "ana", while one starting with "fb=" is kept whole.
    /// The third case has no such form and also stays as it is.
    /// </summary>
    [Theory]
    [InlineData("qz=ana=123", "ana")]
    [InlineData("fb=Ana Pérez=99", "fb=Ana Pérez=99")]
    [InlineData("a/b?c", "a/b?c")]
    public void The_address_has_the_hash_digits_and_the_nick_as_one_segment(string longNick, string nick)
    {
        // The base is given with a stray space after its slash, and the address expected below has
        // none.
        Urls.SetOverride(AvatarUrl.MultiplayerBase, "https://avatars.example/ base");
        var hash = Security.GetMd5Hash(nick);
        var url = AvatarUrl.GetMultiplayer(ZEB.Platform.Managers.Nick.NickManager.GetServiceNickFromLongNick(longNick), AvatarSize.Avatar86x86.ToString());
        Assert.Equal("https://avatars.example/base/" + hash[..1] + "/" + hash[..4] + "/" + Uri.EscapeDataString(nick) + "/avatar_86x86.png", url);
        // A slash in the nick must not split the path: "a/b?c" has to appear as the single segment
        // "a%2Fb%3Fc".
        Assert.Single(new Uri(url).Segments, s => s.TrimEnd('/') == Uri.EscapeDataString(nick));
    }

    [Fact]
    public void A_picture_downloads_once_and_is_then_shown_from_the_cache_in_the_same_call()
    {
        var avatars = Avatars();
        var image = NewImage();
        avatars.LoadAvatarEnDummy(image, "qz=ana=123", AvatarSize.Avatar86x86);
        Assert.True(Shows(image, s => s is not null && s != Default));
        Assert.Equal(new Vector2(86, 86), image.Sprite!.PixelSize);
        // The sprite's texture path doubles as the key under which the downloaded bytes are kept.
        Assert.True(DownloadedPictures.TryGet(image.Sprite.TexturePath, out var png) && png.Length > 0);
        var requests = PictureRequests();

        var other = NewImage("Other");
        avatars.LoadAvatarEnDummy(other, "qz=ana=123", AvatarSize.Avatar86x86);
        // No frame is stepped between the request and this check, so only a picture that is
        // already cached can pass it.
        Assert.Same(image.Sprite, other.Sprite);
        // Three frames give an unwanted second download the chance to show up in the count.
        Host.Step(3);
        Assert.Equal(requests, PictureRequests());
    }

    [Fact]
    public void Only_the_latest_request_for_an_image_is_shown()
    {
        using var gate = new ManualResetEventSlim();
        // Holds its answer until the gate opens, ten seconds at most. It sends an 8x8 picture, so
        // a late answer can be told by size from the 86x86 one of the fixture.
        using var slow = new LoopbackSite(_ =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return new LoopbackSite.Reply(200, OperatorPng(8, 8));
        });
        var avatars = Avatars();
        var image = NewImage();
        Urls.SetOverride(AvatarUrl.MultiplayerBase, slow.Url("/slow"));
        avatars.LoadAvatarEnDummy(image, "qz=old=1", AvatarSize.Avatar86x86);
        // Lets the first request get under way at the slow address before the address is switched
        // back.
        Host.Step(2);

        fixture.PointTheClientAtIt();
        avatars.LoadAvatarEnDummy(image, "qz=new=2", AvatarSize.Avatar86x86);
        Assert.True(Shows(image, s => s is not null && s.PixelSize == new Vector2(86, 86)));
        var latest = image.Sprite;

        gate.Set();
        // The cache key is the long nick followed directly by the size, so "qz=old=1" and "86x86"
        // give "qz=old=186x86". Waiting for this key proves that the late picture did arrive; the
        // image must still keep the newer one.
        Assert.True(Host.RunUntil(() => avatars.lruAvatars.TryGetValue("qz=old=186x86", out _)));
        Host.Step(2);
        Assert.Same(latest, image.Sprite);
    }

    /// <summary>
    /// Pairs the expected reason with a reply. The oversized body, one byte over the limit, comes
    /// once with its length announced and once without, so the limit must also hold while the body
    /// is read. Width and height each exceed the pixel limit in a case of their own.
    /// </summary>
    public static TheoryData<string, Func<LoopbackSite.Reply>> RefusedPictures => new()
    {
        { "picture over 2097152 bytes", () => new LoopbackSite.Reply(200, new byte[AvatarDownloader.MaxBytes + 1]) },
        { "picture over 2097152 bytes", () => new LoopbackSite.Reply(200, new byte[AvatarDownloader.MaxBytes + 1], SendLength: false) },
        { "picture over 1024 pixels a side", () => new LoopbackSite.Reply(200, PngHeader(1025, 10)) },
        { "picture over 1024 pixels a side", () => new LoopbackSite.Reply(200, PngHeader(10, 4096)) },
        { "not a picture", () => LoopbackSite.Text("<html>hello</html>") },
        { "status 404", () => LoopbackSite.Text("", 404) },
    };

    [Theory]
    [MemberData(nameof(RefusedPictures))]
    public void A_refused_picture_is_tried_twice_then_the_default_is_shown_and_not_cached(string why, Func<LoopbackSite.Reply> reply)
    {
        using var site = new LoopbackSite(_ => reply());
        var avatars = Avatars();
        Urls.SetOverride(AvatarUrl.MultiplayerBase, site.Url("/pics"));
        var image = NewImage();
        avatars.LoadAvatarEnDummy(image, "qz=ana=1", AvatarSize.Avatar86x86);

        Assert.True(Shows(image, s => s == Default));
        // One request plus one retry gives two requests and two error lines. The lines name only
        // the host, and the last check makes sure that the path reaches no log entry.
        Assert.Equal(2, site.Requests.Count);
        Assert.Equal(2, Logger.Entries.Count(e => e.Message == "EngineAvatar::LoadTexture::Error -> " + why + " URL: 127.0.0.1"));
        Assert.Equal(0, avatars.lruAvatars.Count);
        Assert.True(Logged(Level.INFO, "LOADING DEFAULT TEXTURE127.0.0.1"));
        Assert.DoesNotContain(Logger.Entries, e => e.Message.Contains("/pics", StringComparison.Ordinal));
    }

    [Fact]
    public void The_pixel_cap_is_checked_on_the_header_before_decoding()
    {
        Assert.True(AvatarDownloader.Decode(OperatorPng(1, 1)).Ok);
        // A side of exactly 1024 passes the size check, so this header fails only later, for want
        // of pixels. At 1025 the size itself is the reason, which shows that the check comes
        // before decoding.
        Assert.StartsWith("not a picture", AvatarDownloader.Decode(PngHeader(1024, 1024)).Error, StringComparison.Ordinal);
        Assert.False(AvatarDownloader.Decode(PngHeader(1025, 1024)).Ok);
        Assert.Equal("picture over 1024 pixels a side", AvatarDownloader.Decode(PngHeader(1024, 1025)).Error);
    }

    /// <summary>
    /// The cases are plain http to a host that is not loopback, a scheme other than http on
    /// loopback, and a path with no host at all.
    /// </summary>
    [Theory]
    [InlineData("http://192.0.2.1/pics")]
    [InlineData("ftp://127.0.0.1/pics")]
    [InlineData("/pics")]
    public void Only_https_or_loopback_http_is_downloaded(string avatarBase)
    {
        var avatars = Avatars();
        Urls.SetOverride(AvatarUrl.MultiplayerBase, avatarBase);
        var image = NewImage();
        avatars.LoadAvatarEnDummy(image, "qz=ana=1", AvatarSize.Avatar86x86);
        Assert.True(Shows(image, s => s == Default));
        Assert.True(Logged(Level.INFO, "EngineAvatar::LoadTexture::Error -> refused address"));
    }

    [Fact]
    public void A_silent_server_times_out_into_the_default_picture()
    {
        using var gate = new ManualResetEventSlim();
        using var silent = new LoopbackSite(_ =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return LoopbackSite.Text("late");
        });
        // The timeout is static, so it has to be put back in the finally block. At 200 ms the
        // client gives up long before the server's ten-second wait ends.
        AvatarDownloader.Timeout = TimeSpan.FromMilliseconds(200);
        try
        {
            var avatars = Avatars();
            Urls.SetOverride(AvatarUrl.MultiplayerBase, silent.Url("/pics"));
            var image = NewImage();
            avatars.LoadAvatarEnDummy(image, "qz=ana=1", AvatarSize.Avatar86x86);
            Assert.True(Shows(image, s => s == Default));
            Assert.True(Logged(Level.INFO, "EngineAvatar::LoadTexture::Error -> timed out"));
        }
        finally
        {
            // Frees the waiting handler before the site is disposed at the end of the method.
            gate.Set();
            AvatarDownloader.Timeout = TimeSpan.FromSeconds(10);
        }
    }

    [Fact]
    public void A_second_attempt_that_succeeds_is_shown_and_cached()
    {
        // Counts the requests so that the first gets status 500 and the second a picture. The
        // increment is interlocked because the handler may run on another thread than the test.
        var calls = 0;
        using var site = new LoopbackSite(_ => Interlocked.Increment(ref calls) == 1 ? LoopbackSite.Text("", 500) : new LoopbackSite.Reply(200, OperatorPng(86, 86)));
        var avatars = Avatars();
        Urls.SetOverride(AvatarUrl.MultiplayerBase, site.Url("/pics"));
        var image = NewImage();
        avatars.LoadAvatarEnDummy(image, "qz=ana=1", AvatarSize.Avatar86x86);
        Assert.True(Shows(image, s => s is not null && s != Default));
        Assert.True(avatars.lruAvatars.TryGetValue("qz=ana=186x86", out _));
        Assert.True(Logged(Level.INFO, "NO ERROR LOADING URL2127.0.0.1"));
    }

    [Fact]
    public void A_social_id_without_a_social_login_shows_the_default_picture_at_once()
    {
        var avatars = Avatars();
        var image = NewImage();
        // The numeric id selects the overload for social ids. No frame is stepped before the
        // check, so the default has to be set within the call itself.
        avatars.LoadAvatarEnDummy(image, 1234567890123UL, AvatarSize.Avatar86x86);
        Assert.Same(Default, image.Sprite);
    }

    [Fact]
    public void A_social_long_nick_without_a_social_login_loads_from_the_store_under_the_whole_nick()
    {
        var avatars = Avatars();
        var image = NewImage();
        avatars.LoadAvatarEnDummy(image, "fb=Ana=42", AvatarSize.Avatar86x86);
        Assert.True(Shows(image, s => s is not null && s != Default));
        // The path must hold all of "fb=Ana=42", not just the name in its middle.
        Assert.Contains(fixture.Host.Script.WebRequests.Snapshot(), r => r.Path.Contains("/fb=Ana=42/avatar_86x86.png", StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_social_login_the_social_address_is_used_and_an_error_keeps_the_picture()
    {
        var avatars = Avatars();
        // The social address leads to a 40x40 picture although 86x86 is requested, so the sprite's
        // size shows which address was used.
        var social = new ScriptedSocial { Answer = fixture.Host.AvatarImagesBaseUrl + "/a/abcd/social/avatar_40x40.png" };
        EngineAvatarUI.Social = social;
        var image = NewImage();
        avatars.LoadAvatarEnDummy(image, 77UL, AvatarSize.Avatar86x86);
        Assert.True(Shows(image, s => s is not null && s.PixelSize == new Vector2(40, 40)));
        Assert.Equal(["77"], social.Asked);

        var shown = image.Sprite;
        // The answer "error" stands for no address. The id "78" is still asked for, taken from the
        // end of "fb=Bea=78", but the sprite stays the one already shown.
        social.Answer = "error";
        avatars.LoadAvatarEnDummy(image, "fb=Bea=78", AvatarSize.Avatar86x86);
        Host.Step(5);
        Assert.Equal(["77", "78"], social.Asked);
        Assert.Same(shown, image.Sprite);
    }

    [Fact]
    public void An_image_destroyed_while_loading_still_gets_its_picture_cached()
    {
        var avatars = Avatars();
        var image = NewImage();
        avatars.LoadAvatarEnDummy(image, "qz=gone=5", AvatarSize.Avatar86x86);
        // Destroyed before any frame is stepped, so the picture arrives with no image to go on. It
        // is cached all the same, and the console reports the missing image.
        image.Owner.Destroy();
        Assert.True(Host.RunUntil(() => avatars.lruAvatars.TryGetValue("qz=gone=586x86", out _)));
        Assert.True(Host.RunUntil(() => Host.HasConsole(LogType.Error, "Termino de cargar la foto del player pero ya no tengo referencia")));
    }

    [Fact]
    public void The_size_text_is_width_x_height()
        => Assert.Equal(["38x38", "86x86", "136x234", "204x175", "204x350"],
            new[] { AvatarSize.Avatar38x38, AvatarSize.Avatar86x86, AvatarSize.Avatar136x234, AvatarSize.Avatar204x175, AvatarSize.Avatar204x350 }.Select(s => s.ToString()));

    /// <summary>
    /// Fetches a real picture of the wanted size from the fixture's host, which takes the size from
    /// the file name. It blocks the calling thread and throws after ten seconds.
    /// </summary>
    private byte[] OperatorPng(int width, int height)
    {
        using var client = new HttpClient();
        return client.GetByteArrayAsync(fixture.Host.AvatarImagesBaseUrl + "/a/abcd/x/avatar_" + width + "x" + height + ".png")
            .WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
    }

    /// <summary>A PNG's signature, header and an empty first data chunk: it claims the size, no pixels follow.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        // The signature takes 8 bytes, the header chunk 25 (length, type, 13 of data, checksum)
        // and an empty data chunk 12, 45 in all. The checksums and the second chunk's length stay
        // zero.
        var bytes = new byte[8 + 25 + 12];
        new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Eight bits per channel, then colour type 6, which is RGB with alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        "IDAT"u8.CopyTo(bytes.AsSpan(37));
        return bytes;
    }

    /// <summary>
    /// A social source that is always logged in and answers inside the request call, so tests need
    /// no frames to get the address. Asked keeps the ids in the order they came.
    /// </summary>
    private sealed class ScriptedSocial : IAvatarSocialSource
    {
        public string Answer { get; set; } = "error";
        public List<string> Asked { get; } = new();
        public bool IsLoggedIn => true;

        public void RequestPictureUrl(string userId, int width, int height, Action<string> answer)
        {
            Asked.Add(userId);
            answer(Answer);
        }
    }
}
