/*
 * Turns controller JSON into an AnimatorController in two passes. FromJson deserialises the text
 * into the nested Dto classes, then copies parameters, states and transitions into a new
 * controller, logging and skipping entries it can't read. Transitions may name states that come
 * later in the text, so the Read methods check only their form, and Validate checks targets and
 * parameters once everything has been added. Load only adds file reading and a fallback name in
 * front of FromJson.
 */
using System.Globalization;
using System.Text.Json;

namespace Vorkanth.Engine;

/// <summary>
/// Controllers authored as JSON:
/// { "name", "entry", "parameters": [{ "name", "type": "int|float|bool|trigger", "default" }],
///   "states": [{ "name", "length", "speed", "behaviours": ["TypeName" | { "type": "TypeName", field: value, ... }],
///                "transitions": [{ "to", "exitTime", "conditions": [{ "parameter", "mode", "value" }] }] }],
///   "anyState": [ transitions ] }
/// Modes: greater, less, equals, notequals, true (also: if, trigger), false (also: ifnot).
/// </summary>
public sealed partial class AnimatorController
{
    /// <summary>
    /// The JSON keys are lower camel case and the Dto properties Pascal case, so without
    /// case-insensitive matching "anyState" would not reach AnyState and the property would stay
    /// null. Comments and trailing commas are accepted because these files are written by hand.
    /// </summary>
    static readonly JsonSerializerOptions readOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads a controller file; a missing or broken file is logged and gives null.</summary>
    public static AnimatorController? Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e)
        {
            Log.Error($"animator controller '{path}' can't be read: {e.Message}");
            return null;
        }
        // The bare file name becomes the controller's name when the JSON gives none:
        // "units/soldier.json" gives "soldier".
        return FromJson(text, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Builds a controller from JSON. Broken entries are logged and left out; unreadable JSON gives null.</summary>
    public static AnimatorController? FromJson(string json, string source = "json")
    {
        ControllerDto? dto;
        try { dto = JsonSerializer.Deserialize<ControllerDto>(json, readOptions); }
        catch (JsonException e)
        {
            Log.Error($"animator controller '{source}' is not valid JSON: {e.Message}");
            return null;
        }
        // Only a text that is the JSON literal null gets here; an empty text throws JsonException
        // and is caught above.
        if (dto is null) { Log.Error($"animator controller '{source}' is empty"); return null; }

        var c = new AnimatorController(string.IsNullOrEmpty(dto.Name) ? source : dto.Name!);
        string where = $"animator controller '{c.name}'";
        foreach (var p in dto.Parameters ?? new())
        {
            if (string.IsNullOrEmpty(p.Name) || !TryParseType(p.Type, out var type))
            {
                Log.Error($"{where}: parameter '{p.Name}' has no valid type ('{p.Type}'); left out");
                continue;
            }
            // A parameter without a default starts at 0, as ReadNumber maps a missing value to 0.
            c.AddParameter(p.Name!, type, ReadNumber(p.Default));
        }
        foreach (var s in dto.States ?? new())
        {
            // The first state with a name wins; a later one is dropped together with its
            // behaviours and transitions.
            if (string.IsNullOrEmpty(s.Name) || c.statesByName.ContainsKey(s.Name!))
            {
                Log.Error($"{where}: a state without a name or with a repeated name ('{s.Name}'); left out");
                continue;
            }
            // A missing speed means 1, while a written 0 stays 0. A missing length stays null,
            // which IsValid later refuses for transitions with an exit time.
            var state = c.AddState(s.Name!, s.Length, s.Speed ?? 1f);
            foreach (var b in s.Behaviours ?? new()) if (ReadBehaviour(b, where, s.Name!) is { } entry) state.Behaviours.Add(entry);
            foreach (var t in s.Transitions ?? new()) if (ReadTransition(t, where) is { } tr) state.Transitions.Add(tr);
        }
        foreach (var t in dto.AnyState ?? new()) if (ReadTransition(t, where) is { } tr) c.AnyStateTransitions.Add(tr);
        // Without an "entry" the controller's EntryState is left as it is. Checking before
        // Validate is enough, because Validate removes transitions but no states.
        if (!string.IsNullOrEmpty(dto.Entry))
        {
            if (c.statesByName.ContainsKey(dto.Entry!)) c.EntryState = dto.Entry;
            else Log.Error($"{where}: entry state '{dto.Entry}' does not exist; the first state is used");
        }
        // Has to come after all states and parameters are in, or a transition to a state further
        // down would be dropped as unknown.
        c.Validate();
        return c;
    }

    /// <summary>Drops transitions that could never work (unknown target or parameter, wrong mode, exit time without a length).</summary>
    void Validate()
    {
        string where = $"animator controller '{name}'";
        AnyStateTransitions.RemoveAll(t => !IsValid(t, null, where));
        foreach (var s in States) s.Transitions.RemoveAll(t => !IsValid(t, s, where));
    }

    /// <summary>
    /// Stops at the first problem, so a transition logs one error even when several things are
    /// wrong. A null from means an any-state transition.
    /// </summary>
    bool IsValid(AnimatorTransition t, AnimatorState? from, string where)
    {
        string label = $"{where}: transition {(from is null ? "from any state" : $"from '{from.Name}'")} to '{t.Destination}'";
        if (!statesByName.ContainsKey(t.Destination)) { Log.Error($"{label}: no such state; left out"); return false; }
        // The pattern refuses a null, zero or negative length alike. Any-state transitions skip
        // this test, having no single source state whose length could be checked.
        if (t.ExitTime is not null && from is not null && from.Length is not > 0)
        {
            Log.Error($"{label}: an exit time needs the state's length; left out");
            return false;
        }
        foreach (var cond in t.Conditions)
        {
            var p = GetParameter(cond.Parameter);
            if (p is null) { Log.Error($"{label}: no parameter '{cond.Parameter}'; left out"); return false; }
            bool numeric = p.Type is AnimatorParameterType.Int or AnimatorParameterType.Float;
            // If takes bool and trigger parameters, IfNot only bool, and the four comparisons only
            // int and float. For example, "greater" on a bool falls to the last arm, where numeric
            // is false, so the transition is dropped.
            bool fits = cond.Mode switch
            {
                AnimatorConditionMode.If => !numeric,
                AnimatorConditionMode.IfNot => p.Type == AnimatorParameterType.Bool,
                _ => numeric,
            };
            if (!fits) { Log.Error($"{label}: mode {cond.Mode} does not fit {p.Type} parameter '{p.Name}'; left out"); return false; }
        }
        return true;
    }

    /// <summary>
    /// One bad condition discards the whole transition; keeping it without that condition would let
    /// it fire more easily than its author asked.
    /// </summary>
    static AnimatorTransition? ReadTransition(TransitionDto t, string where)
    {
        if (string.IsNullOrEmpty(t.To)) { Log.Error($"{where}: a transition without \"to\"; left out"); return null; }
        var tr = new AnimatorTransition(t.To!) { ExitTime = t.ExitTime };
        foreach (var c in t.Conditions ?? new())
        {
            if (string.IsNullOrEmpty(c.Parameter) || !TryParseMode(c.Mode, out var mode))
            {
                Log.Error($"{where}: transition to '{t.To}' has a bad condition ('{c.Parameter}' {c.Mode}); left out");
                return null;
            }
            tr.When(c.Parameter!, mode, ReadNumber(c.Value));
        }
        return tr;
    }

    /// <summary>
    /// Accepts both forms, a plain type name or an object whose other properties become settings.
    /// The type is not looked up here; StateBehaviourTypes.Create does that and applies the
    /// settings.
    /// </summary>
    static StateBehaviourEntry? ReadBehaviour(JsonElement e, string where, string state)
    {
        if (e.ValueKind == JsonValueKind.String) return new StateBehaviourEntry(e.GetString()!);
        if (e.ValueKind == JsonValueKind.Object)
        {
            string? type = null;
            // Keys ignore case, so "Speed" and "speed" are one setting and the later value wins.
            var settings = new Dictionary<string, JsonElement>(StringComparer.OrdinalIgnoreCase);
            foreach (var prop in e.EnumerateObject())
            {
                // A "type" that isn't a string lands in the settings, leaving type null and the
                // entry refused below. Clone keeps each value usable independently of the parsed
                // document's lifetime.
                if (prop.NameEquals("type") && prop.Value.ValueKind == JsonValueKind.String) type = prop.Value.GetString();
                else settings[prop.Name] = prop.Value.Clone();
            }
            if (!string.IsNullOrEmpty(type)) return new StateBehaviourEntry(type!) { Settings = settings };
        }
        Log.Error($"{where}: state '{state}' names a behaviour without a type; left out");
        return null;
    }

    /// <summary>
    /// Gives every parameter type one float form: true is 1, false, null and missing are 0. Strings
    /// are parsed with the invariant culture, so "0.5" is 0.5 whatever the machine's locale, and
    /// unreadable text gives 0.
    /// </summary>
    static float ReadNumber(JsonElement? e) => e?.ValueKind switch
    {
        JsonValueKind.True => 1,
        JsonValueKind.Number => e.Value.GetSingle(),
        JsonValueKind.String when float.TryParse(e.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        _ => 0,
    };

    /// <summary>
    /// Ignores case; a null or unknown name returns false, and type then holds only a default that
    /// callers must not use.
    /// </summary>
    static bool TryParseType(string? s, out AnimatorParameterType type)
    {
        switch (s?.ToLowerInvariant())
        {
            case "int" or "integer": type = AnimatorParameterType.Int; return true;
            case "float": type = AnimatorParameterType.Float; return true;
            case "bool": type = AnimatorParameterType.Bool; return true;
            case "trigger": type = AnimatorParameterType.Trigger; return true;
            default: type = default; return false;
        }
    }

    /// <summary>
    /// Several spellings share one mode, so "trigger" and "true" both give If; whether the mode
    /// suits the parameter is left to IsValid.
    /// </summary>
    static bool TryParseMode(string? s, out AnimatorConditionMode mode)
    {
        switch (s?.ToLowerInvariant())
        {
            case "greater": mode = AnimatorConditionMode.Greater; return true;
            case "less": mode = AnimatorConditionMode.Less; return true;
            case "equals": mode = AnimatorConditionMode.Equals; return true;
            case "notequals": mode = AnimatorConditionMode.NotEquals; return true;
            case "true" or "if" or "trigger": mode = AnimatorConditionMode.If; return true;
            case "false" or "ifnot": mode = AnimatorConditionMode.IfNot; return true;
            default: mode = default; return false;
        }
    }

    /// <summary>
    /// Properties are nullable so that a missing key can be told from a written value; FromJson
    /// supplies the defaults.
    /// </summary>
    sealed class ControllerDto
    {
        public string? Name { get; set; }
        public string? Entry { get; set; }
        public List<ParameterDto>? Parameters { get; set; }
        public List<StateDto>? States { get; set; }
        public List<TransitionDto>? AnyState { get; set; }
    }

    sealed class ParameterDto
    {
        public string? Name { get; set; }
        public string? Type { get; set; }
        public JsonElement? Default { get; set; }
    }

    sealed class StateDto
    {
        public string? Name { get; set; }
        public float? Length { get; set; }
        public float? Speed { get; set; }
        /// <summary>
        /// Kept as raw elements because each entry may be a string or an object, which
        /// ReadBehaviour sorts out.
        /// </summary>
        public List<JsonElement>? Behaviours { get; set; }
        public List<TransitionDto>? Transitions { get; set; }
    }

    sealed class TransitionDto
    {
        public string? To { get; set; }
        public float? ExitTime { get; set; }
        public List<ConditionDto>? Conditions { get; set; }
    }

    sealed class ConditionDto
    {
        public string? Parameter { get; set; }
        public string? Mode { get; set; }
        /// <summary>
        /// Raw because the value may be a number, a bool or a string; ReadNumber converts it.
        /// </summary>
        public JsonElement? Value { get; set; }
    }
}
