namespace Vorkanth.Engine;

/// <summary>
/// A JSON text that is malformed, or that does not have the shape the reader asked for
/// (a missing required member, a member of the wrong kind, an integer out of range).
/// </summary>
public sealed class JsonReadException : Exception
{
    public JsonReadException(string message) : base(message) { }
    public JsonReadException(string message, Exception inner) : base(message, inner) { }
}
