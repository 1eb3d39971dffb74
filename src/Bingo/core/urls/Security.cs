using System.Security.Cryptography;
using System.Text;

namespace ZEB.Platform.Utils;

public class Security
{
    /// <summary>The MD5 digest of the UTF-8 text in 32 lower-case hexadecimal digits.</summary>
    public static string GetMd5Hash(string? input)
        => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input ?? string.Empty)));
}
