namespace Vorkanth.Engine;

public enum SaveEncryption { None, Aes }

/// <summary>
/// How a save file is stored: as plain text (<see cref="Default"/>) or encrypted with AES under a
/// password (<see cref="Aes"/>). Files written under one password only read back under the same
/// one. Never printed with its password.
/// </summary>
public sealed class SaveSettings
{
    /// <summary>
    /// The save password used when <see cref="Aes"/> is given none. A configuration value: a host
    /// may set it once at start-up, but it must not change between versions or old saves stop
    /// reading.
    /// </summary>
    public static string SavePassword { get; set; } = "Qr8#vKt2!mZ";

    public static SaveSettings Default { get; } = new(SaveEncryption.None, null);

    /// <summary>AES under <paramref name="password"/>, or under <see cref="SavePassword"/> when none is given.</summary>
    public static SaveSettings Aes(string? password = null)
    {
        if (password is { Length: 0 }) throw new ArgumentException("an encryption password cannot be empty", nameof(password));
        return new SaveSettings(SaveEncryption.Aes, password);
    }

    readonly string? password;

    SaveSettings(SaveEncryption encryption, string? password)
    {
        Encryption = encryption;
        this.password = password;
    }

    public SaveEncryption Encryption { get; }

    internal string Password => password ?? SavePassword;

    public override string ToString() => $"SaveSettings({Encryption})";
}
