using System.Security.Cryptography;
using System.Text;

namespace Vorkanth.Server.Security;

/// <summary>
/// Makes and hashes the secrets the service hands out. Tickets and sign-in codes are 256 random
/// bits kept only as their SHA-256: they are random enough that a plain hash can't be reversed.
/// Custom ids are chosen by clients, so they are kept under a keyed hash (HMAC-SHA256 with the
/// server's id secret): a copy of the database alone is no help in testing guessed ids.
/// </summary>
public sealed class Secrets(byte[] idKey)
{
    public static Secrets FromSettings(string idSecret) => new(Encoding.UTF8.GetBytes(idSecret));

    /// <summary>A new ticket or code: 32 random bytes as URL-safe text.</summary>
    public static string NewToken() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>A public player id: 8 random bytes in hex, never derived from anything the client sent.</summary>
    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8));

    public static string HashToken(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    public string HashCustomId(string customId) => Convert.ToHexString(HMACSHA256.HashData(idKey, Encoding.UTF8.GetBytes(customId)));

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
