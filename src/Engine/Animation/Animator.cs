/*
 * Steps one controller's state machine, once per Advance. With no current state, Advance enters
 * the requested or entry state; otherwise it moves the state's clock, runs the update hooks, lets
 * Pick and Holds look for a transition and has SwitchTo run the exit hooks before Enter. Hooks are
 * free to call Play or StopPlayback or to disable the object, so the loops around them compare a
 * saved version with the shared counter after each call and give up when it has moved. Parameters
 * are held as floats at the controller's own indices, and Values rebuilds that array when the
 * controller's layout changes.
 */
namespace Vorkanth.Engine;

public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// NormalizedTime is not wrapped: 0.75 s into a state of length 0.5 gives 1.5. Length is 0 for a
/// state without one, and Speed is the state's speed times the animator's.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed)
{
    public bool IsName(string name) => Name == name;
}

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object, once per frame in the animation phase.
/// On the first update after it becomes live it enters the entry state; each later update advances
/// the state's time, calls the state's behaviours and takes the first transition that holds.
/// When it stops being live it forgets its state and parameters without calling exit hooks, so a
/// re-activated object (a pooled enemy) starts over at the entry state.
/// </summary>
public class Animator : Behaviour, IAnimated
{
    [SerializeField] AnimatorController? controllerValue;
    [SerializeField] AnimatorUpdateMode updateModeValue;
    /// <summary>
    /// Multiplies the state's own speed. At 0 the state time stands still, but update hooks and
    /// transitions still run.
    /// </summary>
    public float speed = 1f;

    // Parameter values by the parameter's index, laid out for the controller as it was at valuesVersion.
    float[] values = Array.Empty<float>();
    AnimatorParameter[] valuesLayout = Array.Empty<AnimatorParameter>();
    AnimatorController? valuesFor;
    int valuesVersion = -1;
    readonly Dictionary<AnimatorState, StateMachineBehaviour[]> behaviours = new();
    /// <summary>
    /// Kept for the animator's whole life, so a name already reported stays quiet even after the
    /// controller is changed.
    /// </summary>
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    AnimatorState? current;
    StateMachineBehaviour[] currentBehaviours = Array.Empty<StateMachineBehaviour>(); // those of current, kept to spare a look-up each frame
    StateMachineBehaviour? firstBehaviour; // the first of them, so it can be asked for ahead without reading the array
    /// <summary>
    /// State name left by Play while nothing can be entered yet. Advance uses it once in place of
    /// the entry state; Restart drops it.
    /// </summary>
    string? requested;
    float stateTime;
    bool stopped;
    /// <summary>
    /// Goes up on every switch, stop and restart. Code that calls hooks must compare it afterwards,
    /// or it would go on working for a state that has been left.
    /// </summary>
    int version;

    public AnimatorController? runtimeAnimatorController
    {
        get => controllerValue;
        set
        {
            if (ReferenceEquals(controllerValue, value)) return;
            controllerValue = value;
            // Behaviours are keyed by the old controller's states. They are dropped without exit
            // hooks, and the new ones are made when first needed.
            behaviours.Clear();
            Restart();
        }
    }

    public AnimatorUpdateMode updateMode { get => updateModeValue; set => updateModeValue = value; }

    public bool HasState => current is not null;

    /// <summary>
    /// With no current state the result has a null Name, so IsName is false for any real name.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo() => current is null ? default : Info(current);

    // ---- parameters -----------------------------------------------------------------------

    public void SetTrigger(string name) => Set(name, 1, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0, AnimatorParameterType.Trigger);
    /// <summary>
    /// Stored as a float, so whole numbers are exact only up to 16,777,216 in size.
    /// </summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public void SetBool(string name, bool value) => Set(name, value ? 1 : 0, AnimatorParameterType.Bool);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0;

    public bool HasParameter(string name) => controllerValue?.GetParameter(name) is not null;

    void Set(string name, float value, AnimatorParameterType type)
    {
        if (Check(name, type)) Values()[controllerValue!.GetParameter(name)!.Index] = value;
    }

    float Get(string name, AnimatorParameterType type)
    {
        if (!Check(name, type)) return 0;
        return Values()[controllerValue!.GetParameter(name)!.Index];
    }

    /// <summary>The value array for the controller's current parameters; values set before a layout change carry over by name.</summary>
    float[] Values()
    {
        // Needs a controller; callers make sure of one first, through Check or by being in a
        // state.
        var c = controllerValue!;
        if (ReferenceEquals(valuesFor, c) && valuesVersion == c.Version) return values;
        var layout = c.Parameters.ToArray();
        var fresh = new float[layout.Length];
        for (int i = 0; i < layout.Length; i++)
        {
            fresh[i] = layout[i].Default;
            // Re-adding a parameter moves it to the end of the list, so values must follow names,
            // not places. With Speed = 3.5 and Attack = 1, adding Speed again turns [3.5, 1] into
            // [1, 3.5]. A parameter whose type changed, or one of another controller, gets its
            // default.
            if (ReferenceEquals(valuesFor, c))
                for (int j = 0; j < valuesLayout.Length; j++)
                    if (valuesLayout[j].Name == layout[i].Name && valuesLayout[j].Type == layout[i].Type) { fresh[i] = values[j]; break; }
        }
        values = fresh;
        valuesLayout = layout;
        valuesFor = c;
        valuesVersion = c.Version;
        return values;
    }

    /// <summary>
    /// The type must match exactly: SetInteger on a Float parameter is ignored, and GetInteger on
    /// it returns 0.
    /// </summary>
    bool Check(string name, AnimatorParameterType type)
    {
        var p = controllerValue?.GetParameter(name);
        if (p is not null && p.Type == type) return true;
        // Game code sets some parameters every frame; say so once, not sixty times a second.
        if (warned.Add(name))
            Log.Warning(p is null
                ? $"animator on '{gameObject.name}': no parameter '{name}'"
                : $"animator on '{gameObject.name}': parameter '{name}' is {p.Type}, not {type}");
        return false;
    }

    // ---- playback -------------------------------------------------------------------------

    /// <summary>Leaves the current state (exit hooks) and enters the named one from its start.</summary>
    public void Play(string stateName)
    {
        var state = controllerValue?.GetState(stateName);
        if (state is null) { Log.Error($"animator on '{gameObject.name}': no state '{stateName}'"); return; }
        // Only a known state lifts an earlier StopPlayback; an unknown name has returned by now.
        stopped = false;
        // There is no state to leave yet, or the object isn't live, so the next Advance does the
        // entering. A second Play before then replaces the first.
        if (!isActiveAndEnabled || current is null) { requested = stateName; return; }
        SwitchTo(state, null);
    }

    /// <summary>Stops updating (no more hooks or transitions) until Play or re-activation.</summary>
    public void StopPlayback() { stopped = true; version++; }

    /// <summary>The behaviour of type T on any state, made if not yet made.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (controllerValue is null) return null;
        foreach (var s in controllerValue.States)
            foreach (var b in BehavioursOf(s))
                if (b is T t) return t;
        return null;
    }

    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        var list = new List<T>();
        if (controllerValue is not null)
            foreach (var s in controllerValue.States)
                foreach (var b in BehavioursOf(s))
                    if (b is T t) list.Add(t);
        return list.ToArray();
    }

    protected override void OnEnable() => Runtime.Current.GetSystem<AnimatorSystem>().Add(this);

    protected override void OnDisable()
    {
        if (Runtime.Current.TryGetSystem<AnimatorSystem>(out var sys)) sys.Remove(this);
        // Must follow any use of the state: it also moves the version, which ends a hook loop
        // still running if a hook did the disabling.
        Restart();
    }

    void Restart()
    {
        current = null;
        currentBehaviours = Array.Empty<StateMachineBehaviour>();
        firstBehaviour = null;
        requested = null;
        stateTime = 0;
        stopped = false;
        // Works only because values and valuesLayout are replaced together and so have the same
        // length. Behaviour instances are not reset here and keep their fields.
        for (int i = 0; i < valuesLayout.Length; i++) values[i] = valuesLayout[i].Default;
        version++;
    }

    void IAnimated.Advance(TimeState time)
    {
        if (stopped || controllerValue is null || IsDestroyed) return;
        if (current is null)
        {
            // If no state is found the animator stays idle and tries again next frame, by then
            // with the entry state, as the request is used up.
            var start = controllerValue.GetState(requested ?? controllerValue.EntryState ?? "");
            requested = null;
            if (start is not null) Enter(start, version);
            return;
        }
        float dt = updateModeValue == AnimatorUpdateMode.UnscaledTime ? time.unscaledDeltaTime : time.deltaTime;
        // With a 0.016 s frame, speed 2 and a state speed of 1.5, the state time grows by 0.048 s.
        stateTime += dt * speed * current.Speed;

        int v = version;
        var state = current;
        foreach (var b in currentBehaviours)
        {
            Call(b, state, 1);
            if (v != version) return;
        }
        // Runs after the update hooks, so parameters they set count in the same frame. At most one
        // transition is taken per update.
        var next = Pick(state, out var transition);
        if (next is not null) SwitchTo(next, transition);
    }

    void IAnimated.PrefetchParts(int step)
    {
        if (step == 0)
        {
            Memory.Prefetch(currentBehaviours);
            Memory.Prefetch(firstBehaviour);
            Memory.Prefetch(values);
        }
        else firstBehaviour?.PrefetchParts();
    }

    AnimatorState? Pick(AnimatorState from, out AnimatorTransition? taken)
    {
        var c = controllerValue!;
        foreach (var t in c.AnyStateTransitions)
        {
            var dest = t.To(c);
            // A skipped transition leaves its trigger set, so it can still fire once another state
            // is current. The state's own transitions below have no such check and may lead back
            // to it.
            if (dest is not null ? ReferenceEquals(dest, from) : t.Destination == from.Name) continue; // never re-enter the state being left
            if (Holds(t, from) is { } to) { taken = t; return to; }
        }
        foreach (var t in from.Transitions)
            if (Holds(t, from) is { } to) { taken = t; return to; }
        taken = null;
        return null;
    }

    AnimatorState? Holds(AnimatorTransition t, AnimatorState from)
    {
        var c = controllerValue!;
        var to = t.To(c);
        if (to is null) { Report(t, $"no state '{t.Destination}'"); return null; }
        if (t.ExitTime is { } exit)
        {
            if (from.Length is not > 0) { Report(t, $"exit time on '{from.Name}', which has no length"); return null; }
            // The small margin absorbs rounding in the summed time: 0.499996 s of 0.5 s is
            // 0.999992, which passes an exit time of 1.
            if (Normalized(from) + 1e-5f < exit) return null;
        }
        var conditions = t.Conditions;
        // Without conditions the exit time alone decides; without either, the transition is taken
        // at the first update after entry.
        if (conditions.Count == 0) return to;
        var ps = t.ConditionParameters(c);
        // Both this array and the resolved parameters are renewed when the controller's Version
        // changes, so p.Index fits the array.
        var vals = Values();
        for (int i = 0; i < conditions.Count; i++)
        {
            var cond = conditions[i];
            var p = ps[i];
            if (p is null) { Report(t, $"no parameter '{cond.Parameter}'"); return null; }
            float v = vals[p.Index];
            // The mode isn't checked against the parameter's type: If holds for an Int of 3.
            bool ok = cond.Mode switch
            {
                AnimatorConditionMode.Greater => v > cond.Threshold,
                AnimatorConditionMode.Less => v < cond.Threshold,
                AnimatorConditionMode.Equals => v == cond.Threshold,
                AnimatorConditionMode.NotEquals => v != cond.Threshold,
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                _ => false,
            };
            if (!ok) return null;
        }
        return to;
    }

    void Report(AnimatorTransition t, string why)
    {
        // The mark sits on the transition, so animators sharing the controller log it once between
        // them, and a later, different reason stays silent.
        if (t.reported) return;
        t.reported = true;
        Log.Error($"animator controller '{controllerValue!.name}': transition to '{t.Destination}' can't be taken: {why}");
    }

    void SwitchTo(AnimatorState next, AnimatorTransition? transition)
    {
        // Triggers are used up before the exit hooks run, so one set again by a hook survives.
        // Play passes no transition and uses up none.
        if (transition is not null)
            foreach (var p in transition.ConditionParameters(controllerValue!))
                if (p is { Type: AnimatorParameterType.Trigger }) Values()[p.Index] = 0;

        // Moving the version first ends any hook loop further up the call stack, so a Play made
        // inside a hook wins over what was under way.
        int v = ++version;
        // Stays current, with its time, until Enter, so exit hooks still see the state being left.
        var from = current!;
        foreach (var b in BehavioursOf(from))
        {
            Call(b, from, 2);
            if (v != version) return; // an exit hook stopped, switched or switched off the animator
        }
        Enter(next, v);
    }

    void Enter(AnimatorState state, int v)
    {
        // Set before the enter hooks, so a Play inside one finds a state to leave and switches at
        // once; the remaining enter hooks are then skipped.
        current = state;
        stateTime = 0;
        currentBehaviours = BehavioursOf(state);
        firstBehaviour = currentBehaviours.Length > 0 ? currentBehaviours[0] : null;
        foreach (var b in currentBehaviours)
        {
            Call(b, state, 0);
            if (v != version) return;
        }
    }

    void Call(StateMachineBehaviour b, AnimatorState state, int hook)
    {
        var info = Info(state);
        // A throwing hook is logged and swallowed, so the other behaviours and the transitions
        // still get their turn.
        try
        {
            switch (hook)
            {
                case 0: b.OnStateEnter(this, info); break;
                case 1: b.OnStateUpdate(this, info); break;
                default: b.OnStateExit(this, info); break;
            }
        }
        catch (Exception e)
        {
            string what = hook switch { 0 => "OnStateEnter", 1 => "OnStateUpdate", _ => "OnStateExit" };
            Log.Error($"{b.GetType().Name}.{what} in state '{state.Name}' on '{gameObject.name}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    /// <summary>
    /// Makes a state's behaviours at the first request and keeps them for this animator, so their
    /// fields last across re-entry. Entries added to the state later are not picked up; entries
    /// that yield nothing are left out.
    /// </summary>
    StateMachineBehaviour[] BehavioursOf(AnimatorState state)
    {
        if (behaviours.TryGetValue(state, out var list)) return list;
        var made = new List<StateMachineBehaviour>(state.Behaviours.Count);
        foreach (var entry in state.Behaviours)
            if (StateBehaviourTypes.Create(entry, $"state '{state.Name}' of '{controllerValue!.name}'") is { } b) made.Add(b);
        list = made.ToArray();
        behaviours[state] = list;
        return list;
    }

    /// <summary>
    /// A missing, zero or negative length gives 0 and avoids the division.
    /// </summary>
    float Normalized(AnimatorState s) => s.Length is > 0 and var len ? stateTime / len : 0;

    AnimatorStateInfo Info(AnimatorState s) => new(s.Name, Normalized(s), s.Length ?? 0, s.Speed * speed);
}
