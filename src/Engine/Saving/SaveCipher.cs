using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Vorkanth.Engine;

/// <summary>
/// Our encrypted save format (the README's "Encrypted save files" describes it), a text file of
/// two lines:
/// <code>
/// VKSAVE 1 AES-256-GCM PBKDF2-SHA256 50000
/// base64( salt[16] | nonce[12] | tag[16] | ciphertext )
/// </code>
/// The key comes from the UTF-8 password by PBKDF2 (HMAC-SHA-256, the iteration count of the
/// header, 32 bytes) over a random salt; every write has a fresh salt and nonce. GCM authenticates
/// the ciphertext with the header line (UTF-8, without its line feed) as associated data, so a
/// wrong password or any change to the file fails the read instead of giving garbage.
/// </summary>
static class SaveCipher
{
    const string Magic = "VKSAVE", Version = "1", Cipher = "AES-256-GCM", Kdf = "PBKDF2-SHA256";
    // Enough to make guessing slow without a visible hitch at every purchase (each write derives a new key).
    public const int Iterations = 50_000;
    // Only the counts our builds have written (the first ones wrote 200,000): a changed header must
    // not make a read spin for seconds.
    static readonly int[] WrittenIterations = [Iterations, 200_000];
    const int SaltSize = 16, NonceSize = 12, TagSize = 16, KeySize = 32;

    static readonly DerivedKeyCache keys = new();

    public static bool LooksEncrypted(string text) => text.StartsWith(Magic + " ", StringComparison.Ordinal);

    public static string Encrypt(string plainText, string password)
    {
        var header = $"{Magic} {Version} {Cipher} {Kdf} {Iterations.ToString(CultureInfo.InvariantCulture)}";
        var plain = Encoding.UTF8.GetBytes(plainText);
        var blob = new byte[SaltSize + NonceSize + TagSize + plain.Length];
        var salt = blob.AsSpan(0, SaltSize);
        var nonce = blob.AsSpan(SaltSize, NonceSize);
        var tag = blob.AsSpan(SaltSize + NonceSize, TagSize);
        RandomNumberGenerator.Fill(salt);
        RandomNumberGenerator.Fill(nonce);
        var key = keys.Get(password, salt, Iterations);
        using (var aes = new AesGcm(key, TagSize))
            aes.Encrypt(nonce, plain, blob.AsSpan(SaltSize + NonceSize + TagSize), tag, Encoding.UTF8.GetBytes(header));
        return header + "\n" + Convert.ToBase64String(blob);
    }

    /// <summary>The plain text, or a <see cref="SaveException"/> naming <paramref name="fileName"/>.</summary>
    public static string Decrypt(string fileText, string password, string fileName)
    {
        int newline = fileText.IndexOf('\n');
        if (!LooksEncrypted(fileText) || newline < 0)
            throw new SaveException(SaveError.NotEncrypted, fileName, "is not an encrypted save file");
        var header = fileText[..newline].TrimEnd('\r');
        var parts = header.Split(' ');
        if (parts.Length != 5 || parts[1] != Version || parts[2] != Cipher || parts[3] != Kdf
            || !int.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out var iterations)
            || Array.IndexOf(WrittenIterations, iterations) < 0)
            throw new SaveException(SaveError.WrongPasswordOrDamaged, fileName, $"has an unknown encryption header \"{header}\"");

        byte[] blob;
        try { blob = Convert.FromBase64String(fileText[(newline + 1)..].Trim()); }
        catch (FormatException e) { throw Damaged(fileName, e); }
        if (blob.Length < SaltSize + NonceSize + TagSize) throw Damaged(fileName, null);

        var salt = blob.AsSpan(0, SaltSize);
        var nonce = blob.AsSpan(SaltSize, NonceSize);
        var tag = blob.AsSpan(SaltSize + NonceSize, TagSize);
        var cipher = blob.AsSpan(SaltSize + NonceSize + TagSize);
        var plain = new byte[cipher.Length];
        try
        {
            using var aes = new AesGcm(keys.Get(password, salt, iterations), TagSize);
            aes.Decrypt(nonce, cipher, tag, plain, Encoding.UTF8.GetBytes(header));
        }
        catch (CryptographicException e) { throw Damaged(fileName, e); }
        return Encoding.UTF8.GetString(plain);
    }

    static SaveException Damaged(string fileName, Exception? inner) =>
        new(SaveError.WrongPasswordOrDamaged, fileName, "does not open under the save password, or was changed since it was written", inner);

    /// <summary>
    /// Remembers the last few derived keys, so reading a file this process just wrote (or reads
    /// again) does not pay for the key derivation twice.
    /// </summary>
    sealed class DerivedKeyCache
    {
        const int Capacity = 16;
        readonly Dictionary<(string password, string salt, int iterations), byte[]> cache = new();
        readonly Lock gate = new();

        public byte[] Get(string password, ReadOnlySpan<byte> salt, int iterations)
        {
            var id = (password, Convert.ToBase64String(salt), iterations);
            lock (gate)
                if (cache.TryGetValue(id, out var known)) return known;
            var key = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations, HashAlgorithmName.SHA256, KeySize);
            lock (gate)
            {
                if (cache.Count >= Capacity) cache.Clear();
                cache[id] = key;
            }
            return key;
        }
    }
}
