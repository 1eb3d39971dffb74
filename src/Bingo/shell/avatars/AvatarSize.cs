/*
 * Couples a picture's width and height in an immutable value whose text form callers append to
 * nicks or ids as a cache key.
 */
using System.Globalization;

/// <summary>The pixel size of an avatar picture; its text ("86x86") enters cache keys and addresses.</summary>
public readonly struct AvatarSize
{
    public static readonly AvatarSize Avatar38x38 = new(38, 38);
    public static readonly AvatarSize Avatar86x86 = new(86, 86);
    public static readonly AvatarSize Avatar136x234 = new(136, 234);
    public static readonly AvatarSize Avatar204x175 = new(204, 175);
    public static readonly AvatarSize Avatar204x350 = new(204, 350);

    public readonly int width;
    public readonly int height;

    public AvatarSize(int width, int height)
    {
        this.width = width;
        this.height = height;
    }

    /// <summary>
    /// Invariant formatting keeps keys and addresses identical under every system culture; a
    /// default value gives "0x0".
    /// </summary>
    public override string ToString()
        => width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);
}
