/*
 * Turns each secret name into a hashed file path and keeps the value there encrypted under one key
 * shared by the folder. Reads and writes hold the instance lock and get the key through LoadKey,
 * which caches it after the first success. Only a write may create the key; a read without one
 * reports the secret as absent. A write prepares the folder, then the key, then the encrypted
 * blob, and replaces the secret's file last. The file and cipher failures it expects end as a
 * console warning, and as false where the method returns a result.
 */
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// Secrets of the saved login, encrypted at rest: an owner-only "credentials" folder holding a random
/// 32-byte key and one file per secret (nonce, AES-GCM ciphertext, tag; the name is the associated data).
/// File names are hashes of the secret names, so no name can reach outside the folder.
/// A secret that fails to read or to authenticate counts as absent.
/// </summary>
public sealed class CredentialStore
{
    public const string FolderName = "credentials";
    private const string KeyFileName = "key";
    private const string SecretExtension = ".secret";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private static readonly object defaultGate = new();
    /// <summary>
    /// Throws on malformed bytes instead of substituting characters; the exception derives from
    /// ArgumentException, so TryGet's filter catches it and reports the secret absent.
    /// </summary>
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static CredentialStore? defaultStore;

    private readonly object gate = new();
    /// <summary>
    /// Null until LoadKey reads or creates a key, and touched only under the gate. Once set, this
    /// instance no longer looks at the key file.
    /// </summary>
    private byte[]? key;

    public CredentialStore(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        // Made absolute here, so a later change of the working directory does not move the store.
        FolderPath = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
    }

    /// <summary>The store on the app's data folder; set another (or null for the default again) in tests.</summary>
    [AllowNull]
    public static CredentialStore Default
    {
        get { lock (defaultGate) return defaultStore ??= new CredentialStore(DataFolder.Path); }
        set { lock (defaultGate) defaultStore = value; }
    }

    public string FolderPath { get; }

    /// <summary>The file name a secret is kept under.</summary>
    public static string FileNameFor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // The hash gives 64 hex digits, so each file name has 71 characters with the extension.
        // Names differing only in case get different files.
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(name))) + SecretExtension;
    }

    public bool TryGet(string name, [MaybeNullWhen(false)] out string value)
    {
        value = null;
        var path = SecretPath(name);
        lock (gate)
        {
            byte[] blob;
            byte[]? secretKey;
            try
            {
                if (!File.Exists(path)) return false;
                blob = File.ReadAllBytes(path);
                secretKey = LoadKey(create: false);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineConsole.Warning($"secret '{name}' could not be read ({ex.GetType().Name}); treated as absent");
                return false;
            }
            // An empty secret still takes 12 + 0 + 16 = 28 bytes, so anything shorter cannot be a
            // whole blob. A 5-byte value gives 33: nonce at 0–11, ciphertext at 12–16, tag at
            // 17–32.
            if (secretKey is null || blob.Length < NonceSize + TagSize)
            {
                EngineConsole.Warning($"secret '{name}' is unusable ({(secretKey is null ? "no key" : "too short")}); treated as absent");
                return false;
            }
            var plain = new byte[blob.Length - NonceSize - TagSize];
            try
            {
                using var aes = new AesGcm(secretKey, TagSize);
                // The name must match the one used to encrypt, so a blob copied onto another
                // secret's file fails here.
                aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize, plain.Length),
                    blob.AsSpan(NonceSize + plain.Length), plain, Encoding.UTF8.GetBytes(name));
                value = strictUtf8.GetString(plain);
                return true;
            }
            catch (Exception ex) when (ex is CryptographicException or PlatformNotSupportedException or ArgumentException)
            {
                EngineConsole.Warning($"secret '{name}' failed its integrity check; treated as absent");
                return false;
            }
            finally
            {
                CryptographicOperations.ZeroMemory(plain);
            }
        }
    }

    /// <summary>
    /// Does a full decryption, so a damaged file counts as missing and logs the same warnings as a
    /// read.
    /// </summary>
    public bool Has(string name) => TryGet(name, out _);

    /// <summary>Stores the secret; a failure is logged (never the value).</summary>
    public void Set(string name, string value) => TrySet(name, value);

    /// <summary>Stores the secret, replacing the old one atomically; false (and a warning) when it could not.</summary>
    public bool TrySet(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var path = SecretPath(name);
        lock (gate)
        {
            // Starts empty so the finally block has something to wipe when the folder or key step
            // throws first.
            byte[] plain = [];
            try
            {
                PrivateFiles.CreateFolder(FolderPath, enforceMode: true);
                var secretKey = LoadKey(create: true)!;
                plain = Encoding.UTF8.GetBytes(value);
                var blob = new byte[NonceSize + plain.Length + TagSize];
                // GCM must not reuse a nonce under the same key, so each write draws a new one;
                // storing the same value twice gives different files.
                RandomNumberGenerator.Fill(blob.AsSpan(0, NonceSize));
                using (var aes = new AesGcm(secretKey, TagSize))
                {
                    aes.Encrypt(blob.AsSpan(0, NonceSize), plain, blob.AsSpan(NonceSize, plain.Length),
                        blob.AsSpan(NonceSize + plain.Length), Encoding.UTF8.GetBytes(name));
                }
                PrivateFiles.WriteAtomically(path, blob);
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CryptographicException or PlatformNotSupportedException)
            {
                EngineConsole.Warning($"secret '{name}' could not be stored ({ex.GetType().Name})");
                return false;
            }
            finally
            {
                CryptographicOperations.ZeroMemory(plain);
            }
        }
    }

    public void Delete(string name)
    {
        var path = SecretPath(name);
        lock (gate)
        {
            // An absent file is no error, but an absent folder throws DirectoryNotFoundException,
            // an IOException, and so logs the warning.
            try { File.Delete(path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                EngineConsole.Warning($"secret '{name}' could not be deleted ({ex.GetType().Name})");
            }
        }
    }

    private string SecretPath(string name) => Path.Combine(FolderPath, FileNameFor(name));

    /// <summary>
    /// Call with the gate held. File errors pass to the caller, whose filters handle them; with
    /// create false, a missing or wrong-sized key gives null.
    /// </summary>
    private byte[]? LoadKey(bool create)
    {
        if (key is not null) return key;
        var path = Path.Combine(FolderPath, KeyFileName);
        var existing = File.Exists(path);
        if (existing)
        {
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length == KeySize) return key = bytes;
            EngineConsole.Warning("credential key has the wrong size; secrets stored with it are lost");
            if (!create) return null;
        }
        else if (!create)
        {
            return null;
        }
        var fresh = RandomNumberGenerator.GetBytes(KeySize);
        try
        {
            // Overwrites only when a wrong-sized key was found. Otherwise a key that appeared
            // since the check is kept, because secrets may already be encrypted with it.
            PrivateFiles.WriteAtomically(path, fresh, overwrite: existing);
        }
        catch (IOException) when (!existing && File.Exists(path))
        {
            // Another instance created the key first: use that one.
            return LoadKey(create: false);
        }
        // Cached only after the write succeeds, so no secret is encrypted with a key that never
        // reached the disk.
        return key = fresh;
    }
}
