/*
 * Loads sprites from small PNG files written to a temporary folder and checks sizes, sets, skins
 * and the draw commands images produce. The constructor writes the files before it starts a host
 * rooted there. WritePng, Chunk, Crc and BigEndian encode those files by hand. Resources.Root and
 * TextureCache.Current are static, so Dispose has to put them back before other tests use them.
 */
using System.IO.Compression;
using System.Numerics;
using Engine.Sprites;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class SpriteTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root from before the
    /// host is given its own.
    /// </summary>
    private readonly string previousRoot = Resources.Root;
    private readonly string root = Directory.CreateTempSubdirectory("ui-sprites").FullName;
    private readonly HeadlessHost host;
    private readonly Canvas canvas;

    /// <summary>
    /// Records the paths it is handed, so a test can see which textures the sprite code gives up.
    /// </summary>
    private sealed class RecordingCache : ITextureCache
    {
        public readonly List<string> Released = new();
        public readonly List<string> Preloaded = new();
        public void Release(string texturePath) => Released.Add(texturePath);
        public void Preload(string texturePath) => Preloaded.Add(texturePath);
    }

    public SpriteTests()
    {
        WritePng("Sprites/Cards/cell_empty.png", 64, 32);
        WritePng("Sprites/Cards/cell_number.png", 48, 48);
        WritePng("Sprites/Cards/Deep/inner.png", 8, 8);
        WritePng("Sprites/panel.png", 90, 60);
        // Has a .png name but no PNG content, to exercise the load failure.
        File.WriteAllText(Path.Combine(root, "Sprites/broken.png"), "not a png");
        host = new HeadlessHost(new HeadlessOptions { ResourcesRoot = root });
        canvas = Ui.CreateCanvas();
    }

    public void Dispose()
    {
        // The host goes first, while its resource folder still exists; the folder is deleted last.
        host.Dispose();
        TextureCache.Current = null;
        Resources.Root = previousRoot;
        Directory.Delete(root, true);
    }

    [Fact]
    public void Png_sizes_are_read_and_a_folder_loads_as_a_set_by_name()
    {
        var s = Sprite.Load("Sprites/Cards/cell_empty")!;
        Assert.Equal((64, 32), (s.TextureWidth, s.TextureHeight));
        Assert.Equal("cell_empty", s.Name);
        Assert.Equal(new Vector2(64, 32), s.NativeSize);

        var set = SpriteSet.Load("Sprites/Cards");
        // "inner" lies in a subfolder yet is listed by its bare file name. Sorting keeps the test
        // independent of load order.
        Assert.Equal(["cell_empty", "cell_number", "inner"], set.Names.Order());
        Assert.Equal(48, set["cell_number"]!.TextureWidth);
        Assert.Null(set["missing"]);
    }

    [Fact]
    public void An_unreadable_png_loads_as_null_with_an_error_and_releasing_tells_the_host()
    {
        Assert.Null(Sprite.Load("Sprites/broken"));
        Assert.True(host.HasConsole(LogType.Error, "Sprites/broken"));

        var cache = new RecordingCache();
        TextureCache.Current = cache;
        var set = SpriteSet.Load("Sprites/Cards");
        set.Release();
        // One release per sprite, subfolder included, by resource path without extension; the set
        // is empty afterwards.
        Assert.Equal(3, cache.Released.Count);
        Assert.Contains("Sprites/Cards/cell_empty", cache.Released);
        Assert.Equal(0, set.Count);
    }

    [Theory]
    [InlineData("Sprites/panel", true)]
    [InlineData("Sprites/missing", false)]
    [InlineData("", false)]
    public void A_skin_nine_slices_its_sprite_or_draws_its_fallback_shape(string path, bool found)
    {
        var image = Ui.Create("Skinned", canvas.Transform, new Vector2(300, 200)).Owner.AddComponent<Image>();
        var skin = new Skin(path, 20, new Color(0.2f, 0.3f, 0.4f), 12);

        Assert.Equal(found, skin.ApplyTo(image, radius: 50));

        if (found)
        {
            Assert.Equal(new Vector4(20), image.Sprite!.Border);
            Assert.Equal(ImageType.Sliced, image.Type);
            // White leaves the texture's own colours unchanged, whereas the fallback shape needs
            // the skin's colour.
            Assert.Equal(Color.White, image.Color);
        }
        else
        {
            Assert.Null(image.Sprite);
            Assert.Equal(skin.Fallback, image.Color);
            Assert.Equal(50, image.CornerRadius);
        }
    }

    [Fact]
    public void Image_draws_sliced_filled_aspect_kept_and_rounded_forms()
    {
        var panel = Sprite.Load("Sprites/panel")!.WithBorder(new Vector4(10, 10, 10, 10));
        var sliced = Make("sliced", new Vector2(400, 200));
        sliced.Sprite = panel;
        var filled = Make("filled", new Vector2(200, 200));
        filled.Sprite = Sprite.Load("Sprites/Cards/cell_number");
        filled.Type = ImageType.Filled;
        filled.FillMethod = FillMethod.Radial360;
        filled.FillAmount = 0.25f;
        var aspect = Make("aspect", new Vector2(200, 100));
        aspect.Sprite = Sprite.Load("Sprites/Cards/cell_number");
        aspect.PreserveAspect = true;
        var round = Make("round", new Vector2(100, 100));
        round.CornerRadius = 20;
        round.Color = Color.Red;
        host.Step();

        // Commands come in the order the images were created, which the indexes below rely on.
        var cmds = host.Runtime.DrawList.Commands.ToArray();
        Assert.Equal(DrawKind.Texture, cmds[0].Kind);
        Assert.Equal("Sprites/panel", cmds[0].Texture);
        Assert.Equal(new Vector4(10, 10, 10, 10), cmds[0].Border);
        // Half a pixel per design unit on this viewport.
        Assert.Equal(0.5f, cmds[0].BorderScale);
        Assert.Equal((FillMethod.Radial360, 0.25f), (cmds[1].FillMethod, cmds[1].FillAmount));
        // A square sprite in a 200 x 100 box shrinks to 100 x 100 units, or 50 px, centred on the
        // canvas at (640, 360).
        Assert.Equal(new RectF(615, 335, 50, 50), cmds[2].Rect);
        Assert.Equal(DrawKind.RoundedRect, cmds[3].Kind);
        Assert.Equal(10, cmds[3].Radius);
    }

    private Image Make(string name, Vector2 size) => Ui.Create(name, canvas.Transform, size).Owner.AddComponent<Image>();

    /// <summary>
    /// Writes a minimal valid PNG: the signature, then the IHDR, IDAT and IEND chunks.
    /// </summary>
    private void WritePng(string rel, int w, int h)
    {
        var path = Path.Combine(root, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, w);
        BigEndian(ihdr, 4, h);
        // Bit depth 8 and colour type 6, which is RGBA; the other header bytes stay 0.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(ms, "IHDR", ihdr);
        // Each row is one filter byte plus four bytes per pixel, so 64 x 32 needs 257 x 32 = 8224
        // bytes. All zeros means no filter and transparent pixels.
        var raw = new byte[(w * 4 + 1) * h];
        using var z = new MemoryStream();
        // The compressor must be disposed before ToArray, because that flushes its last bytes; the
        // true argument keeps the memory stream open.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(raw);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", []);
        File.WriteAllBytes(path, ms.ToArray());
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data. IEND thus has
    /// length 0 but still a checksum over its four letters.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BigEndian(len, 0, data.Length);
        s.Write(len);
        var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(body);
        var crc = new byte[4];
        BigEndian(crc, 0, (int)Crc(body));
        s.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG requires, lowest bit first, starting from all ones and inverted at the
    /// end.
    /// </summary>
    private static uint Crc(byte[] b)
    {
        var c = 0xFFFFFFFFu;
        foreach (var x in b)
        {
            c ^= x;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// PNG stores integers with the highest byte first, so 90 becomes 0, 0, 0, 90. The byte casts
    /// drop sign bits, so a checksum cast to a negative int is still written correctly.
    /// </summary>
    private static void BigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }
}
