/*
 * Gives the loader typed access to one JSON object without throwing on a wrong field. The typed
 * methods fetch their node through Get, check its JSON kind, and on a mismatch call Fail and
 * return a fallback, so the caller can read on and collect further faults. Child and Element make
 * readers for nested objects that share the problems list, extend the field path and point back to
 * their parent. The caller must check Broken once it has finished reading.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorkanth.Game;

/// <summary>
/// Reads the fields of one definition object. Every fault is recorded with the file and field, and
/// the definition counts as broken, so the loader can skip it instead of running on half a definition.
/// </summary>
internal sealed class DefinitionReader
{
    readonly JsonObject json;
    /// <summary>
    /// Either empty or ending in a dot, so a field name can be appended directly: "[1]." and then
    /// "look." give "[1].look.size".
    /// </summary>
    readonly string prefix;
    public readonly string File;
    public readonly List<ContentProblem> Problems;
    /// <summary>
    /// Set only by Fail and never cleared. It travels upwards: a broken child breaks its parents,
    /// but not its siblings.
    /// </summary>
    public bool Broken { get; private set; }

    public DefinitionReader(JsonObject json, string file, List<ContentProblem> problems, string prefix = "")
    {
        this.json = json;
        File = file;
        Problems = problems;
        this.prefix = prefix;
    }

    public void Fail(string field, string message)
    {
        // A fault in a nested part breaks the whole definition.
        for (var r = this; r is not null; r = r.parent) r.Broken = true;
        Problems.Add(new ContentProblem(File, prefix + field, message));
    }

    /// <summary>A fault the definition survives: recorded, and the value replaced by a safe one.</summary>
    public void Note(string field, string message) => Problems.Add(new ContentProblem(File, prefix + field, message));

    /// <summary><paramref name="value"/>, or 0 with a recorded fault when it is negative (a count or a reward below nothing).</summary>
    public T NotNegative<T>(string field, T value) where T : System.Numerics.INumber<T>
    {
        // Zero itself is allowed and passes without a problem.
        if (value >= T.Zero) return value;
        Note(field, $"{value} is negative; 0 is used");
        return T.Zero;
    }

    /// <summary>
    /// False for a field written as null as well as for an absent one.
    /// </summary>
    public bool Has(string field) => json[field] is not null;

    public IEnumerable<string> Keys() => json.Select(pair => pair.Key).ToList();

    /// <summary>
    /// A JSON null comes back as a null node, so a required field set to null is reported as
    /// missing, and an optional one takes its fallback.
    /// </summary>
    JsonNode? Get(string field, bool required)
    {
        var node = json[field];
        if (node is null && required) Fail(field, "missing");
        return node;
    }

    /// <summary>
    /// The fallback stands in for an absent or wrongly typed field; an empty text that is present
    /// is returned as it is.
    /// </summary>
    public string Str(string field, string fallback = "", bool required = false)
    {
        var node = Get(field, required);
        if (node is null) return fallback;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String) return v.GetValue<string>();
        Fail(field, "must be a text");
        return fallback;
    }

    public string Id(string field)
    {
        string s = Str(field, required: true);
        // Has keeps a missing field, already reported by Str, from being reported again as empty.
        if (s.Length == 0 && Has(field)) Fail(field, "must not be empty");
        return s;
    }

    public float Float(string field, float fallback = 0f, bool required = false)
    {
        var node = Get(field, required);
        if (node is null) return fallback;
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number) return (float)v.GetValue<double>();
        Fail(field, "must be a number");
        return fallback;
    }

    public int Int(string field, int fallback = 0, bool required = false)
    {
        var node = Get(field, required);
        if (node is null) return fallback;
        // TryGetValue refuses numbers that do not fit an int, so 2.5 and 3000000000 are both
        // faults instead of being rounded or cut off.
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i)) return i;
        Fail(field, "must be a whole number");
        return fallback;
    }

    public bool Bool(string field, bool fallback = false)
    {
        var node = Get(field, false);
        if (node is null) return fallback;
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return v.GetValue<bool>();
        Fail(field, "must be true or false");
        return fallback;
    }

    public T Enum<T>(string field, T fallback, bool required = false) where T : struct, System.Enum
    {
        string s = Str(field, required: required);
        if (s.Length == 0) return fallback;
        // Names match in any case. TryParse also accepts numbers written as text, so IsDefined is
        // needed to refuse a number that no member has.
        if (System.Enum.TryParse<T>(s, ignoreCase: true, out var value) && System.Enum.IsDefined(value)) return value;
        Fail(field, $"'{s}' is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
        return fallback;
    }

    /// <summary>
    /// Null means either absent or not a list; only the second, or a required list that is absent,
    /// is recorded as a fault.
    /// </summary>
    public JsonArray? Array(string field, bool required = false)
    {
        var node = Get(field, required);
        if (node is null) return null;
        if (node is JsonArray arr) return arr;
        Fail(field, "must be a list");
        return null;
    }

    public List<string> StrList(string field, bool required = false)
    {
        var list = new List<string>();
        var arr = Array(field, required);
        if (arr is null) return list;
        for (int i = 0; i < arr.Count; i++)
        {
            // A wrong entry, null included, is left out, so later ones move up a place; the fault
            // names the index in the JSON, and the definition is broken anyway.
            if (arr[i] is JsonValue v && v.GetValueKind() == JsonValueKind.String) list.Add(v.GetValue<string>());
            else Fail($"{field}[{i}]", "must be a text");
        }
        return list;
    }

    public List<float> FloatList(string field)
    {
        var list = new List<float>();
        var arr = Array(field);
        if (arr is null) return list;
        for (int i = 0; i < arr.Count; i++)
        {
            if (arr[i] is JsonValue v && v.GetValueKind() == JsonValueKind.Number) list.Add((float)v.GetValue<double>());
            else Fail($"{field}[{i}]", "must be a number");
        }
        return list;
    }

    public List<int> IntList(string field, bool required = false)
    {
        var list = new List<int>();
        var arr = Array(field, required);
        if (arr is null) return list;
        for (int i = 0; i < arr.Count; i++)
        {
            if (arr[i] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int n)) list.Add(n);
            else Fail($"{field}[{i}]", "must be a whole number");
        }
        return list;
    }

    /// <summary>A nested object read with the same file and a dotted field prefix.</summary>
    public DefinitionReader? Child(string field, bool required = false)
    {
        var node = Get(field, required);
        if (node is null) return null;
        // Setting parent is what lets a fault inside the nested object reach the definition that
        // ReadKind checks.
        if (node is JsonObject obj) return new DefinitionReader(obj, File, Problems, prefix + field + ".") { parent = this };
        Fail(field, "must be an object");
        return null;
    }

    /// <summary>
    /// The caller keeps i within the list; field only builds the path, such as "Stages[0].".
    /// </summary>
    public DefinitionReader? Element(JsonArray arr, int i, string field)
    {
        if (arr[i] is JsonObject obj) return new DefinitionReader(obj, File, Problems, $"{prefix}{field}[{i}].") { parent = this };
        Fail($"{field}[{i}]", "must be an object");
        return null;
    }

    /// <summary>
    /// Null for the reader of a whole definition, which is where the climb in Fail ends.
    /// </summary>
    DefinitionReader? parent;

    /// <summary>
    /// Returns null when the field is absent or not an object, leaving the choice of a substitute
    /// to the caller. A look without a size gets 1, not 0.
    /// </summary>
    public Look? Look(string field)
    {
        var r = Child(field);
        if (r is null) return null;
        var look = new Look
        {
            shape = r.Str("shape"),
            palette = r.Str("palette"),
            size = r.Float("size", 1f),
            glyph = r.Str("glyph"),
        };
        return look;
    }
}
