namespace Vorkanth.Engine;

/// <summary>One numbered animation of a <see cref="UnitRig"/>.</summary>
[Serializable]
public sealed class RigClip
{
    public int Number;
    public string Name = "";
    public float Length = 1f;
    public bool Loop = true;

    public RigClip() { }
    public RigClip(int number, string name, float length, bool loop) { Number = number; Name = name; Length = length; Loop = loop; }
}

/// <summary>
/// Plays a unit's animations by number: 0 idle, 1 run, 2 death, 4 attack. Asking again for the
/// looping animation already playing lets it run on (movement asks every step); asking for a
/// one-shot one starts it over. Runs in game time or, for animations that must play while time
/// is stopped, in real time.
/// </summary>
public sealed class UnitRig : Behaviour, IAnimated
{
    public const int Idle = 0, Run = 1, Death = 2, Attack = 4;
    public const string EditCheckParameter = "EditChk";

    public RigClip[] clips =
    {
        new(Idle, "Idle", 1f, true),
        new(Run, "Run", 0.6f, true),
        new(Death, "Death", 0.8f, false),
        new(Attack, "Attack", 0.4f, false),
    };

    [SerializeField] AnimatorUpdateMode updateModeValue;
    [SerializeField] bool editCheck = true;
    RigClip? clip;
    float clipTime;
    readonly HashSet<int> warned = new();

    public AnimatorUpdateMode updateMode { get => updateModeValue; set => updateModeValue = value; }

    /// <summary>The edit-check switch; also written to the "EditChk" bool of an animator on this object.</summary>
    public bool EditChk
    {
        get => editCheck;
        set
        {
            editCheck = value;
            if (GetComponent<Animator>() is { } a && a.runtimeAnimatorController?.GetParameter(EditCheckParameter) is { Type: AnimatorParameterType.Bool })
                a.SetBool(EditCheckParameter, value);
        }
    }

    public int CurrentAnimation => clip?.Number ?? Idle;
    public string CurrentAnimationName => clip?.Name ?? "";

    /// <summary>Progress through the current pass: looping clips wrap in [0, 1), one-shots stop at 1.</summary>
    public float NormalizedTime
    {
        get
        {
            if (clip is null || clip.Length <= 0) return 0;
            float n = clipTime / clip.Length;
            return clip.Loop ? n - MathF.Floor(n) : Math.Min(n, 1f);
        }
    }

    public bool IsFinished => clip is { Loop: false } && clipTime >= clip.Length;

    public void PlayAnimation(int number)
    {
        if (clip is { Loop: true } && clip.Number == number) return;
        // a plain search: a lambda over the number would be allocated on every call, the early one too
        RigClip? next = null;
        foreach (var c in clips) if (c.Number == number) { next = c; break; }
        if (next is null)
        {
            if (warned.Add(number)) Log.Warning($"rig on '{gameObject.name}' has no animation {number}");
            return;
        }
        clip = next;
        clipTime = 0;
    }

    protected override void Awake()
    {
        if (clip is null) PlayAnimation(Idle);
    }

    protected override void OnEnable() => Runtime.Current.GetSystem<AnimatorSystem>().Add(this);

    protected override void OnDisable()
    {
        if (Runtime.Current.TryGetSystem<AnimatorSystem>(out var sys)) sys.Remove(this);
    }

    void IAnimated.Advance(TimeState time)
    {
        if (clip is null || IsDestroyed) return;
        clipTime += updateModeValue == AnimatorUpdateMode.UnscaledTime ? time.unscaledDeltaTime : time.deltaTime;
        if (!clip.Loop) clipTime = Math.Min(clipTime, clip.Length);
        else if (clip.Length > 0 && clipTime >= clip.Length) clipTime %= clip.Length; // keeps precision over a long run
    }
}
