using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>
/// Reading a file that holds one record per definition: every record is read first (a bad one
/// throws before anything changed), and the returned action then puts them all in place.
/// </summary>
internal static class RecordSet
{
    /// <param name="read">Reads a definition's member without changing it and returns what applies it.</param>
    /// <param name="absent">What a definition the file has no member for gets.</param>
    public static Action Read<T>(IEnumerable<T> definitions, JsonObject file, Func<T, string> key,
        Func<T, JsonNode?, Action> read, Func<T, Action> absent)
    {
        var steps = new List<Action>();
        foreach (var d in definitions)
            steps.Add(file.ContainsKey(key(d)) ? read(d, file[key(d)]) : absent(d));
        return () => steps.ForEach(apply => apply());
    }
}
