namespace Vorkanth.Engine;

public enum AnimatorParameterType { Int, Float, Bool, Trigger }

/// <summary>Greater/Less/Equals/NotEquals compare numbers; If is "bool true or trigger set", IfNot "bool false".</summary>
public enum AnimatorConditionMode { Greater, Less, Equals, NotEquals, If, IfNot }

public sealed class AnimatorParameter
{
    public string Name { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>The starting value; bools and triggers use 0 or 1.</summary>
    public float Default { get; }
    /// <summary>Its place in the controller's list, which is where animators keep its value.</summary>
    internal int Index { get; set; }

    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0)
    {
        Name = name;
        Type = type;
        Default = type == AnimatorParameterType.Trigger ? 0 : defaultValue;
    }
}

public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0);

public sealed class AnimatorTransition
{
    public string Destination { get; }
    public List<AnimatorCondition> Conditions { get; } = new();
    /// <summary>When set, the transition waits until the state's normalised time reaches it.</summary>
    public float? ExitTime { get; set; }
    internal bool reported;

    // Names resolved once per controller layout: an animator checks its transitions every frame.
    AnimatorController? resolvedFor;
    int resolvedVersion, resolvedConditions;
    AnimatorState? resolvedTo;
    AnimatorParameter?[] resolvedParameters = Array.Empty<AnimatorParameter?>();

    public AnimatorTransition(string destination) => Destination = destination;

    internal AnimatorState? To(AnimatorController c) { Resolve(c); return resolvedTo; }

    /// <summary>The parameter each condition reads, in condition order; null where the controller has none of that name.</summary>
    internal AnimatorParameter?[] ConditionParameters(AnimatorController c) { Resolve(c); return resolvedParameters; }

    void Resolve(AnimatorController c)
    {
        if (ReferenceEquals(resolvedFor, c) && resolvedVersion == c.Version && resolvedConditions == Conditions.Count) return;
        resolvedTo = c.GetState(Destination);
        var ps = new AnimatorParameter?[Conditions.Count];
        for (int i = 0; i < ps.Length; i++) ps[i] = c.GetParameter(Conditions[i].Parameter);
        resolvedParameters = ps;
        resolvedFor = c;
        resolvedVersion = c.Version;
        resolvedConditions = Conditions.Count;
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime) { ExitTime = normalizedTime; return this; }
}

/// <summary>What a state creates as behaviour: a type, by type or by name, and settings for its fields.</summary>
public sealed class StateBehaviourEntry
{
    public Type? Type { get; internal set; }
    public string TypeName { get; }
    public IReadOnlyDictionary<string, System.Text.Json.JsonElement>? Settings { get; init; }
    public Action<StateMachineBehaviour>? Configure { get; init; }
    internal bool reported;

    public StateBehaviourEntry(Type type) { Type = type; TypeName = type.Name; }
    public StateBehaviourEntry(string typeName) => TypeName = typeName;
}

public sealed class AnimatorState
{
    public string Name { get; }
    /// <summary>Seconds of one pass of the state's animation; without it the normalised time stays 0.</summary>
    public float? Length { get; set; }
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = new();
    public List<StateBehaviourEntry> Behaviours { get; } = new();

    public AnimatorState(string name) => Name = name;

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }

    public AnimatorState AddBehaviour<T>(Action<T>? configure = null) where T : StateMachineBehaviour, new()
    {
        Behaviours.Add(new StateBehaviourEntry(typeof(T)) { Configure = configure is null ? null : b => configure((T)b) });
        return this;
    }

    public AnimatorState AddBehaviour(string typeName)
    {
        Behaviours.Add(new StateBehaviourEntry(typeName));
        return this;
    }
}

/// <summary>
/// An animator's states, parameters and transitions, as data. Transitions from "any state" are
/// tried before the current state's own, each list in authored order; the first whose conditions
/// all hold wins. An any-state transition never re-enters the state it would leave.
/// </summary>
public sealed partial class AnimatorController : Asset
{
    readonly Dictionary<string, AnimatorState> statesByName = new(StringComparer.Ordinal);
    readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);

    public List<AnimatorState> States { get; } = new();
    public List<AnimatorParameter> Parameters { get; } = new();
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    string? entry;

    /// <summary>Raised whenever a state or parameter is added or replaced, so cached look-ups are made again.</summary>
    internal int Version { get; private set; }

    /// <summary>The state an animator starts in; the first state unless set.</summary>
    public string? EntryState { get => entry ?? (States.Count > 0 ? States[0].Name : null); set => entry = value; }

    public AnimatorController(string name) => this.name = name;

    public AnimatorState AddState(string stateName, float? length = null, float speed = 1f)
    {
        if (statesByName.ContainsKey(stateName)) throw new ArgumentException($"controller '{name}' already has a state '{stateName}'");
        var s = new AnimatorState(stateName) { Length = length, Speed = speed };
        States.Add(s);
        statesByName[stateName] = s;
        Version++;
        return s;
    }

    public AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0)
    {
        var p = new AnimatorParameter(parameterName, type, defaultValue);
        if (parametersByName.ContainsKey(parameterName)) Parameters.RemoveAll(x => x.Name == parameterName);
        Parameters.Add(p);
        parametersByName[parameterName] = p;
        for (int i = 0; i < Parameters.Count; i++) Parameters[i].Index = i;
        Version++;
        return this;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? GetState(string stateName) => statesByName.GetValueOrDefault(stateName);
    public AnimatorParameter? GetParameter(string parameterName) => parametersByName.GetValueOrDefault(parameterName);
}
