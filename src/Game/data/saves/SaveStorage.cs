using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using JsonNode = System.Text.Json.Nodes.JsonNode;
using JsonObject = System.Text.Json.Nodes.JsonObject;
using JsonValue = System.Text.Json.Nodes.JsonValue;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// The game's one door to the save files: raw texts (optionally encrypted under the save
/// password), typed entries under keys, exists, delete and keeping an unreadable file aside.
/// </summary>
public static class SaveStorage
{
    /// <summary>The file that holds typed entries saved without a file name (the preferences).</summary>
    public const string DefaultFile = "SaveFile.qsv";

    const string DefaultPassword = "Vk7#qsv!2a9";

    /// <summary>Folder of every save file; the host picks a user folder, tests a temporary one.</summary>
    public static string DataFolder { get; set; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Vorkanth");

    /// <summary>AES password of the encrypted files. Files only read back under the password they were written with.</summary>
    public static string Password { get; set; } = DefaultPassword;

    static readonly JsonSerializerOptions typedOptions = new() { IncludeFields = true };
    static readonly byte[] magic = "QSV1"u8.ToArray();

    public static string PathOf(string file) => Path.Combine(DataFolder, file);

    public static bool FileExists(string file) => File.Exists(PathOf(file));

    public static void DeleteFile(string file)
    {
        var path = PathOf(file);
        if (File.Exists(path)) File.Delete(path);
    }

    public static void SaveRaw(string file, string text, bool encrypted)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        WriteAtomically(PathOf(file), encrypted ? Encrypt(bytes, Password) : bytes);
    }

    /// <summary>Reads a file's text; throws when it is missing or can't be decrypted.</summary>
    public static string LoadRaw(string file, bool encrypted)
    {
        var bytes = File.ReadAllBytes(PathOf(file));
        return Encoding.UTF8.GetString(encrypted ? Decrypt(bytes, Password) : bytes);
    }

    public static bool KeyExists(string key, string file = DefaultFile)
        => FileExists(file) && ReadEntries(file).ContainsKey(key);

    public static void Save<T>(string key, T value, string file = DefaultFile)
    {
        var entries = FileExists(file) ? ReadEntries(file) : new JsonObject();
        entries[key] = JsonSerializer.SerializeToNode(value, typedOptions);
        SaveRaw(file, entries.ToJsonString(), false);
    }

    /// <summary>Reads the typed entry under <paramref name="key"/>; throws when it is missing or malformed.</summary>
    public static T Load<T>(string key, string file = DefaultFile)
    {
        var node = ReadEntries(file)[key] ?? throw new KeyNotFoundException($"{file} holds no entry '{key}'");
        return node.Deserialize<T>(typedOptions) ?? throw new JsonException($"entry '{key}' of {file} is empty");
    }

    /// <summary>Renames a file that could not be read so that no later save overwrites it. Returns the new name.</summary>
    public static string? KeepAside(string file)
    {
        var path = PathOf(file);
        if (!File.Exists(path)) return null;
        var stamp = (Runtime.HasCurrent ? Runtime.Current.Clock.Now : DateTime.Now)
            .ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var name = $"{file}.unreadable-{stamp}";
        for (int n = 2; File.Exists(PathOf(name)); n++) name = $"{file}.unreadable-{stamp}-{n}";
        File.Move(path, PathOf(name));
        return name;
    }

    /// <summary>Keeps an unreadable file aside and logs where it went; never throws.</summary>
    public static void SetAside(string file)
    {
        try
        {
            var aside = KeepAside(file);
            if (aside is not null) Log.Warning($"kept the unreadable {file} as {aside}");
        }
        catch (Exception e) { Log.Error($"could not keep {file} aside: {e.Message}"); }
    }

    static JsonObject ReadEntries(string file)
        => JsonNode.Parse(LoadRaw(file, false)) as JsonObject
           ?? throw new JsonException($"{file} is not a set of entries");

    static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }

    static byte[] Encrypt(byte[] plain, string password)
    {
        var salt = RandomNumberGenerator.GetBytes(16);
        var nonce = RandomNumberGenerator.GetBytes(AesGcm.NonceByteSizes.MaxSize);
        var tag = new byte[AesGcm.TagByteSizes.MaxSize];
        var cipher = new byte[plain.Length];
        using (var aes = new AesGcm(DeriveKey(password, salt), tag.Length)) aes.Encrypt(nonce, plain, cipher, tag);
        return [.. magic, .. salt, .. nonce, .. tag, .. cipher];
    }

    static byte[] Decrypt(byte[] data, string password)
    {
        int head = magic.Length + 16 + 12 + 16;
        if (data.Length < head || !data.AsSpan(0, magic.Length).SequenceEqual(magic))
            throw new CryptographicException("not an encrypted save file");
        var salt = data.AsSpan(magic.Length, 16);
        var nonce = data.AsSpan(magic.Length + 16, 12);
        var tag = data.AsSpan(magic.Length + 28, 16);
        var cipher = data.AsSpan(head);
        var plain = new byte[cipher.Length];
        using var aes = new AesGcm(DeriveKey(password, salt.ToArray()), 16);
        aes.Decrypt(nonce, cipher, tag, plain);
        return plain;
    }

    static byte[] DeriveKey(string password, byte[] salt)
        => Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, 20_000, HashAlgorithmName.SHA256, 32);
}
