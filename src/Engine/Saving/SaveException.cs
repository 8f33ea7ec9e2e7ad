namespace Vorkanth.Engine;

public enum SaveError
{
    /// <summary>The file name would leave the data folder or is not a plain file name.</summary>
    UnsafeName,
    MissingFile,
    MissingKey,
    /// <summary>An encrypted file that does not open under the password, or was changed since it was written.</summary>
    WrongPasswordOrDamaged,
    /// <summary>Encrypted settings were given for a file that is not in our encrypted format.</summary>
    NotEncrypted,
    /// <summary>The text is not what the reader expected (malformed JSON, a missing required member, a wrong kind).</summary>
    BadContent,
    /// <summary>The file system refused (permissions, full disk, a locked file).</summary>
    Io,
}

/// <summary>A save file or entry that could not be read or written; the message says which and why.</summary>
public sealed class SaveException : Exception
{
    public SaveError Error { get; }
    public string FileName { get; }

    public SaveException(SaveError error, string fileName, string message, Exception? inner = null)
        : base($"\"{fileName}\": {message}", inner)
    {
        Error = error;
        FileName = fileName;
    }
}
