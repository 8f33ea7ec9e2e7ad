/*
 * Exercises saving under AES settings: the round trip, the refusal of wrong passwords and altered
 * files, and the line between plain and encrypted files. Tests write through the store, then read
 * or change the raw file with File calls to see what is really on disk. Read failures must surface
 * as a SaveException with a specific SaveError, since callers tell the cases apart by that value.
 */
namespace Vorkanth.Engine.Tests.Saving;

public class EncryptedFileTests : SaveFolder
{
    const string Wallet = "{\"Jewel\":100,\"Feather\":0}";
    static readonly SaveSettings Aes = SaveSettings.Aes();
    /// <summary>
    /// Invariant text, so that it matches the digits in the file's header line when one test
    /// searches for them.
    /// </summary>
    static readonly string SaveCipherIterations = SaveCipher.Iterations.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void AnEncryptedFileIsNotReadableJsonButRoundTripsUnderThePassword()
    {
        Assert.True(Store.SaveRaw("Inventory.qsv", Wallet, Aes));

        var onDisk = File.ReadAllText(PathOf("Inventory.qsv"));
        Assert.DoesNotContain("Jewel", onDisk);
        Assert.Throws<JsonReadException>(() => Json.Parse(onDisk));
        Assert.DoesNotContain(SaveSettings.SavePassword, onDisk);

        Assert.Equal(Wallet, Store.LoadRaw("Inventory.qsv", Aes));
        // Naming the default password explicitly must give the same key as leaving it out.
        Assert.Equal(Wallet, Store.LoadRaw("Inventory.qsv", SaveSettings.Aes(SaveSettings.SavePassword)));
    }

    [Fact]
    public void EachWriteUsesAFreshSaltAndNonce()
    {
        Store.SaveRaw("Inventory.qsv", Wallet, Aes);
        var first = File.ReadAllText(PathOf("Inventory.qsv"));
        Store.SaveRaw("Inventory.qsv", Wallet, Aes);
        // Same text and password, yet different files: equal output would mean salt and nonce were
        // reused.
        Assert.NotEqual(first, File.ReadAllText(PathOf("Inventory.qsv")));
    }

    [Fact]
    public void AWrongPasswordIsAHandledReadFailure()
    {
        Store.SaveRaw("Ability.qsv", Wallet, Aes);
        var wrong = SaveSettings.Aes("Not-the-pw1");

        var e = Assert.Throws<SaveException>(() => Store.LoadRaw("Ability.qsv", wrong));
        Assert.Equal(SaveError.WrongPasswordOrDamaged, e.Error);
        Assert.Contains("Ability.qsv", e.Message);
        // The message names the file but must not leak the password that was tried.
        Assert.DoesNotContain("Not-the-pw1", e.Message);

        // The Try form reports the same failure through its out text instead of throwing.
        Assert.False(Store.TryLoadRaw("Ability.qsv", out _, out var error, wrong));
        Assert.Contains("password", error);
    }

    [Theory]
    [InlineData("flip a ciphertext character")]
    [InlineData("raise the iteration count")]
    [InlineData("cut the file short")]
    public void AChangedFileFailsItsReadInsteadOfGivingGarbage(string change)
    {
        Store.SaveRaw("Chapters.qsv", Wallet, Aes);
        var lines = File.ReadAllText(PathOf("Chapters.qsv")).Split('\n');
        var body = lines[1];
        var changed = change switch
        {
            "flip a ciphertext character" => lines[0] + "\n" + body[..^6] + (body[^6] == 'A' ? 'B' : 'A') + body[^5..],
            "raise the iteration count" => lines[0].Replace(SaveCipherIterations, SaveCipherIterations + "1") + "\n" + body,
            _ => lines[0] + "\n" + body[..20],
        };
        File.WriteAllText(PathOf("Chapters.qsv"), changed);

        var e = Assert.Throws<SaveException>(() => Store.LoadRaw("Chapters.qsv", Aes));
        Assert.Equal(SaveError.WrongPasswordOrDamaged, e.Error);
    }

    [Fact]
    public void PlainAndEncryptedSettingsDoNotReadEachOthersFiles()
    {
        Store.SaveRaw("Rules.qsv", Wallet);
        Assert.Equal(SaveError.NotEncrypted, Assert.Throws<SaveException>(() => Store.LoadRaw("Rules.qsv", Aes)).Error);

        // Typed entries under AES: plain settings see only the ciphertext.
        Assert.True(Store.Save("Preference", new[] { 1, 2 }, "Secret.qsv", Aes));
        Assert.Equal([1, 2], Store.Load<int[]>("Preference", "Secret.qsv", Aes));
        Assert.Equal(SaveError.BadContent, Assert.Throws<SaveException>(() => Store.KeyExists("Preference", "Secret.qsv")).Error);
    }

    [Fact]
    public void SettingsNeverPrintTheirPassword()
    {
        Assert.DoesNotContain("Pw", SaveSettings.Aes("Pw-123456!x").ToString());
        // An empty password is refused when the settings are made, before any file is touched.
        Assert.Throws<ArgumentException>(() => SaveSettings.Aes(""));
    }
}
