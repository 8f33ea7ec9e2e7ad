/*
 * Checks the encrypted file format against a second implementation that shares no code with
 * SaveCipher. One direction decrypts a file the store wrote; the other encrypts a file here and
 * lets the store read it, which also allows headers the store itself wouldn't write. Inside
 * Readme, Encrypt and Decrypt derive a key with Pbkdf2 and pass it to Gcm, which uses Multiply for
 * its tag. A change to the format must be made on both sides or these tests fail.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vorkanth.Engine.Tests.Saving;

/// <summary>
/// The encrypted format as the README describes it, read and written by a small decoder of its
/// own (PBKDF2 and GCM spelled out here over the plain AES block and HMAC-SHA-256), so the
/// README and the game can't drift apart unnoticed.
/// </summary>
public class SaveFormatTests : SaveFolder
{
    const string Wallet = """{"Jewel":100,"Feather":0}""";

    [Fact]
    public void AFileTheGameWroteDecryptsByTheReadme()
    {
        Assert.True(Store.SaveRaw("Inventory.qsv", Wallet, SaveSettings.Aes()));
        var lines = File.ReadAllText(PathOf("Inventory.qsv")).Split('\n');
        Assert.Equal(2, lines.Length);
        // The header is compared in full because it is also authenticated: changing a single
        // character alters the tag.
        Assert.Equal("VKSAVE 1 AES-256-GCM PBKDF2-SHA256 50000", lines[0]);
        Assert.Equal(Wallet, Readme.Decrypt(lines[0], lines[1], SaveSettings.SavePassword));
    }

    [Theory]
    [InlineData(200_000, true)]  // what the first builds wrote
    [InlineData(50_000, true)]
    [InlineData(49_999, false)]
    [InlineData(1, false)]
    public void OnlyTheIterationCountsOurBuildsWriteAreRead(int iterations, bool read)
    {
        // The count goes into both the header and the key derivation, so the file is valid in
        // itself and only the store's rule on counts can refuse it.
        File.WriteAllText(PathOf("Chapters.qsv"), Readme.Encrypt(Wallet, SaveSettings.SavePassword, iterations));
        if (read) Assert.Equal(Wallet, Store.LoadRaw("Chapters.qsv", SaveSettings.Aes()));
        else Assert.Equal(SaveError.WrongPasswordOrDamaged, Assert.Throws<SaveException>(() => Store.LoadRaw("Chapters.qsv", SaveSettings.Aes())).Error);
    }

    [Fact]
    public void AHugeIterationCountIsRefusedWithoutDerivingAKey()
    {
        var lines = Readme.Encrypt(Wallet, SaveSettings.SavePassword, 50_000).Split('\n');
        // Only the header is swapped. The message checked below shows that the refusal came from
        // the header, not from a failed tag after 5,000,000 rounds.
        File.WriteAllText(PathOf("Chapters.qsv"), "VKSAVE 1 AES-256-GCM PBKDF2-SHA256 5000000\n" + lines[1]);
        var e = Assert.Throws<SaveException>(() => Store.LoadRaw("Chapters.qsv", SaveSettings.Aes()));
        Assert.Contains("unknown encryption header", e.Message);
    }

    /// <summary>The README's "Encrypted save files", read literally.</summary>
    static class Readme
    {
        public static string Decrypt(string header, string body, string password)
        {
            var parts = header.Split(' ');
            var blob = Convert.FromBase64String(body);
            // Layout of the decoded body: salt in bytes 0 to 15, nonce in 16 to 27, tag in 28 to
            // 43, and the ciphertext from 44 on.
            var (salt, nonce, tag, cipher) = (blob[..16], blob[16..28], blob[28..44], blob[44..]);
            // The fifth word of the header is the iteration count.
            var key = Pbkdf2(Encoding.UTF8.GetBytes(password), salt, int.Parse(parts[4]));
            var (plain, expected) = Gcm(key, nonce, Encoding.UTF8.GetBytes(header), cipher, decrypt: true);
            // Gcm returns the tag it computed; a wrong key or altered data would differ here.
            Assert.Equal(expected, tag);
            return Encoding.UTF8.GetString(plain);
        }

        public static string Encrypt(string text, string password, int iterations)
        {
            var header = $"VKSAVE 1 AES-256-GCM PBKDF2-SHA256 {iterations}";
            var salt = RandomNumberGenerator.GetBytes(16);
            var nonce = RandomNumberGenerator.GetBytes(12);
            var key = Pbkdf2(Encoding.UTF8.GetBytes(password), salt, iterations);
            var (cipher, tag) = Gcm(key, nonce, Encoding.UTF8.GetBytes(header), Encoding.UTF8.GetBytes(text), decrypt: false);
            // The order must match the slices in Decrypt, with the tag ahead of the ciphertext.
            return header + "\n" + Convert.ToBase64String([.. salt, .. nonce, .. tag, .. cipher]);
        }

        // PBKDF2 (RFC 8018) with HMAC-SHA-256: one 32-byte block, U1 = HMAC(P, S || 1), Ui = HMAC(P, Ui-1).
        static byte[] Pbkdf2(byte[] password, byte[] salt, int iterations)
        {
            using var hmac = new HMACSHA256(password);
            var u = hmac.ComputeHash([.. salt, 0, 0, 0, 1]);
            var t = (byte[])u.Clone();
            // Starts at 1 because U1 is already in t; a count of 1 skips the loop.
            for (int i = 1; i < iterations; i++)
            {
                u = hmac.ComputeHash(u);
                for (int j = 0; j < t.Length; j++) t[j] ^= u[j];
            }
            return t;
        }

        // GCM (NIST SP 800-38D) with a 96-bit nonce: CTR from inc32(J0), tag = E(J0) xor GHASH(A, C).
        static (byte[] output, byte[] tag) Gcm(byte[] key, byte[] nonce, byte[] aad, byte[] input, bool decrypt)
        {
            using var aes = Aes.Create();
            aes.Key = key;
            byte[] Block(byte[] b) => aes.EncryptEcb(b, PaddingMode.None);
            // The hash key is the encryption of an all-zero block.
            var h = Block(new byte[16]);
            byte[] j0 = [.. nonce, 0, 0, 0, 1];
            var output = new byte[input.Length];
            var counter = (byte[])j0.Clone();
            for (int at = 0; at < input.Length; at += 16)
            {
                // Adds one to the last four bytes, big-endian, carrying left only while a byte
                // wraps to 0: 00 00 00 FF becomes 00 00 01 00. It runs before the first block, so
                // data starts at counter 2 and 1 is kept for the tag.
                for (int i = 15; i >= 12 && ++counter[i] == 0; i--) { }
                var stream = Block(counter);
                // The last block may be short: the 25-byte wallet uses 16 and then 9 bytes of key
                // stream.
                for (int i = 0; i < 16 && at + i < input.Length; i++) output[at + i] = (byte)(input[at + i] ^ stream[i]);
            }
            // The tag covers the ciphertext in both directions, which is the input when
            // decrypting.
            var cipher = decrypt ? input : output;
            var lengths = new byte[16];
            // Lengths are in bits, so 25 bytes give 200. GCM wants them big-endian, hence the
            // reversal of each half on little-endian machines.
            BitConverter.TryWriteBytes(lengths.AsSpan(0, 8), (ulong)aad.Length * 8);
            BitConverter.TryWriteBytes(lengths.AsSpan(8, 8), (ulong)cipher.Length * 8);
            if (BitConverter.IsLittleEndian) { Array.Reverse(lengths, 0, 8); Array.Reverse(lengths, 8, 8); }
            var s = new byte[16];
            foreach (var data in new[] { aad, cipher, lengths })
                for (int at = 0; at < data.Length; at += 16)
                {
                    // Stopping at the end of the data acts as zero padding, and each of the three
                    // parts starts on a fresh block.
                    for (int i = 0; i < 16 && at + i < data.Length; i++) s[i] ^= data[at + i];
                    s = Multiply(s, h);
                }
            var tag = Block(j0);
            for (int i = 0; i < 16; i++) tag[i] ^= s[i];
            return (output, tag);
        }

        // Multiplication in GF(2^128) with GCM's bit order (R = 11100001 || 0^120).
        static byte[] Multiply(byte[] x, byte[] y)
        {
            var z = new byte[16];
            var v = (byte[])y.Clone();
            for (int i = 0; i < 128; i++)
            {
                // Bit 0 is the highest bit of byte 0, so x is read from left to right.
                if (((x[i / 8] >> (7 - i % 8)) & 1) == 1)
                    for (int j = 0; j < 16; j++) z[j] ^= v[j];
                // Must be read before the shift pushes this bit out.
                bool low = (v[15] & 1) == 1;
                // Runs from the last byte down so that v[j - 1] still holds its unshifted value
                // when its low bit is carried over.
                for (int j = 15; j > 0; j--) v[j] = (byte)((v[j] >> 1) | (v[j - 1] << 7));
                v[0] >>= 1;
                if (low) v[0] ^= 0xE1;
            }
            return z;
        }
    }
}
