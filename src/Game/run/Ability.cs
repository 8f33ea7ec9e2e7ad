using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Base of every ability: its stats, its level in the run, the firing loop with its cooldown and
/// the level-up that applies the trainings bought between runs. A concrete ability overrides the
/// four operations; it may also use Start, Update and FixedUpdate, <see cref="OnCreated"/> and
/// <see cref="OnRemoved"/> (the base keeps Awake and OnDestroy), and <see cref="OnRunStart"/> to act
/// from the run's start before it is acquired.
/// </summary>
public abstract class Ability : Behaviour, IHitSource
{
    public Player? player;
    public bool isActiveAbility;
    /// <summary>Sound played each time the ability fires.</summary>
    public string AbilitySound = "";
    public int Level;
    public int MaxLevel;
    public Stat CoolDown = new();
    public Stat RepeatCount = new();
    public Stat RepeatFrequency = new();
    /// <summary>The wait between repeats of a firing, made again only when <see cref="RepeatFrequency"/> changes.</summary>
    protected KeptSeconds repeat;
    public Stat Damage = new();
    public Stat Range = new();
    public Stat Duration = new();
    public Stat Pierce = new();
    public bool isPassive;
    public Stat Scale = new();
    public Stat TriggerPoint = new();
    public Stat ProjectileSpeed = new();
    public Stat NumOfTargets = new(1f);
    public Stat NumOfSummons = new(1f);
    public Stat NumOfBullets = new(1f);
    public Stat NumOfSpell = new(1f);
    public Stat CriticalChance = new();
    public Stat CriticalDamage = new();
    public Stat TickTime = new();
    public List<float> LevelUpEffects = new();
    public CameraFollow? Camerafollow;
    public bool fixedCoolTime;
    public bool isMovingAbility;
    public bool isStackAbility;
    public int StackToIndicate;
    public Prefab? AbilityPrefab;
    public AbilitySO? abilitySO;
    public float DamageTake;
    public int TriggerTimes;
    public float CoolTime;
    public AbilityPreference? abilityPreference;
    public bool WaitForIt;
    public bool stopped;

    public const string TrainingSource = "Training";
    /// <summary>Seconds from acquiring to the first firing attempt.</summary>
    public const float FirstDelay = 2f;
    // A countdown left this close to zero by float steps counts as done.
    const float CoolTimeEpsilon = 1e-4f;

    static bool movingFlag;
    static Ability? movingAbility;

    /// <summary>Set while an ability moves the hero; moving abilities don't fire meanwhile.</summary>
    public static bool isMoving
    {
        get => movingFlag;
        set { movingFlag = value; if (!value) movingAbility = null; }
    }

    /// <summary>Starts or ends a move of this ability; the flag also clears when this ability ends.</summary>
    protected void SetMoving(bool on)
    {
        if (on) { movingFlag = true; movingAbility = this; }
        else if (movingAbility is null || ReferenceEquals(movingAbility, this)) isMoving = false;
    }

    /// <summary>This ability's listeners on shared events: silent until it is equipped.</summary>
    protected readonly AbilityListeners Listeners = new();

    Coroutine? loop;

    protected sealed override void Awake()
    {
        abilityPreference = abilitySO?.abilityPreference;
        if (!isPassive) MaxLevel = Math.Clamp(abilityPreference?.Level ?? 0, 0, 3) + 1;
        Level = 0;
        DamageTake = 0;
        TriggerTimes = 0;
        isActiveAbility = false;
        if (Camerafollow == null) Camerafollow = FindObjectOfType<CameraFollow>();
        CoolDown.Reset();
        RepeatCount.Reset();
        RepeatFrequency.Reset();
        OnCreated();
    }

    /// <summary>Set-up of a concrete ability when its object is made.</summary>
    protected virtual void OnCreated() { }

    /// <summary>The carrier template this ability spawns, chosen when its template is built.</summary>
    public virtual Prefab? CarrierFor(AbilitySO definition) => null;

    /// <summary>Whether hits of this ability's zones raise the hit event (burning zones that feed on it don't).</summary>
    public virtual bool AnnouncesZoneHits => true;

    /// <summary>Called by the ability manager once the run's abilities exist, before any is acquired.</summary>
    public virtual void OnRunStart() { }

    protected sealed override void OnDestroy()
    {
        if (ReferenceEquals(movingAbility, this)) isMoving = false;
        Listeners.StopAll();
        OnRemoved();
    }

    protected virtual void OnRemoved() { }

    public float CriticalChanceValue => CriticalChance.Value;
    public float CriticalDamageValue => CriticalDamage.Value;
    public void AddDamageTake(int amount) => DamageTake += amount;

    public abstract void OnAbilityEquiped();
    public abstract bool TrigerAbility();
    public abstract void OnAbilityDisabled();
    public abstract string GetDescription(int level);

    public void LevelUp()
    {
        Level += 1;
        if (Level == 1)
        {
            if (player == null) player = FindHero();
            isActiveAbility = true;
            Listeners.SetEquipped(true);
            OnAbilityEquiped();
            if (!isPassive) loop = StartCoroutine(Effect());
        }
        else if (!isPassive)
        {
            int upgrade = Level - 2;
            var saved = abilityPreference?.abilityTrainings;
            int choice = saved is not null && upgrade < saved.Length ? saved[upgrade] : 0;
            UpgradeEffect(upgrade, choice);
        }
        OnAbilityDisabled();
        OnAbilityEquiped();
        EventManager.Emit(GameEvent.ON_ABILITY_TRIGGER_POINTS_CHANGED);
    }

    /// <summary>Applies the training chosen for upgrade level 0, 1 or 2; a choice other than 1 or 2 means none was bought.</summary>
    public void UpgradeEffect(int level, int selected)
    {
        if (selected is not (1 or 2) || level is < 0 or > 2) return;
        var trainings = abilitySO?.abilityTrainings;
        int index = level * 2 + selected - 1;
        if (trainings is null || index >= trainings.Length || trainings[index] is not { } training)
        {
            Log.Warning($"{name}: no training {index} to apply");
            return;
        }
        AddTraining(training._Stat, training._Amount, training._IsPercent);
        if (training.isDoubleStat) AddTraining(training._Stat2, training._Amount2, training._IsPercent2);
    }

    /// <summary>Applies all three saved choices at once (not for basic abilities).</summary>
    public void UpgradeEffect()
    {
        if (abilitySO is null || abilitySO.BasicAbility) return;
        var saved = abilityPreference?.abilityTrainings;
        if (saved is null) return;
        for (int u = 0; u < 3 && u < saved.Length; u++)
            if (saved[u] != 0) UpgradeEffect(u, saved[u]);
    }

    void AddTraining(string statName, float amount, bool percent)
    {
        var stat = GetStat(statName);
        if (stat is null)
        {
            Log.Error($"{name}: training names '{statName}', which {GetType().Name} has no stat of");
            return;
        }
        stat.AddModifier(new StatModifier(amount, percent ? StatModType.Percent : StatModType.Flat, TrainingSource));
    }

    public Stat? GetStat(string statName) => AbilityStats.Get(this, statName);

    public string[] GetStats() => AbilityStats.Names(GetType());

    /// <summary>The training that reaching in-run level 2 to 4 applies, as text.</summary>
    public string GetActiveDescription(int level)
    {
        int upgrade = level - 2;
        var saved = abilityPreference?.abilityTrainings;
        if (saved is null || upgrade < 0 || upgrade >= saved.Length || saved[upgrade] is not (1 or 2)) return "";
        int index = 2 * upgrade + saved[upgrade] - 1;
        var trainings = abilitySO?.abilityTrainings;
        return trainings is not null && index < trainings.Length && trainings[index] is { } t ? t.GetDescription() : "";
    }

    public void StopTrigger() => stopped = true;
    public void ResumeTrigger() => stopped = false;

    /// <summary>The cooldown that a firing starts: scaled by the hero's attack speed unless fixed.</summary>
    public float FiringCoolTime()
    {
        float speed = fixedCoolTime ? 1f : InGameStat.Instance is { } s ? s.PlayerAttackSpeed.Value : 1f;
        return CoolDown.Value * speed;
    }

    static long PhysicsStep => Runtime.Current.Time.fixedStepCount;

    public IEnumerator Effect()
    {
        yield return new WaitForSeconds(FirstDelay);
        long firedAtStep = -1;
        while (true)
        {
            // One firing per physics step at most, so a cooldown of 0 can't spin within a step.
            while ((isMovingAbility && isMoving) || PhysicsStep == firedAtStep)
                yield return WaitForFixedUpdate.Instance;
            if (!TrigerAbility())
            {
                yield return WaitForFixedUpdate.Instance;
                continue;
            }
            firedAtStep = PhysicsStep;
            CoolTime = FiringCoolTime();
            while (WaitForIt) yield return WaitForFixedUpdate.Instance;
            CountAchievment();
            if (player != null) player!.AnimAttack();
            TriggerTimes += 1;
            if (!string.IsNullOrEmpty(AbilitySound)) AudioManager.Instance.PlaySFX(AbilitySound, 1f);
            while (CoolTime > CoolTimeEpsilon)
            {
                if (!stopped) CoolTime -= Time.fixedDeltaTime;
                yield return WaitForFixedUpdate.Instance;
            }
        }
    }

    /// <summary>True while the firing loop runs.</summary>
    public bool IsFiring => loop is not null && loop.IsRunning;

    public void CountAchievment()
    {
        var am = AchievmentManager.instance;
        if (am == null || abilitySO is null) return;
        am!.AddDailyAchievmentProgress("DQ_ABILITY", 1);
        if (ElementKey(abilitySO.AbilityElementType) is { } ek) am.AddAchievmentProgress(ek, 1);
        if (abilitySO.AbilityCharacter is { } c && CharacterKey(c.Code) is { } ck) am.AddAchievmentProgress(ck, 1);
    }

    static string? ElementKey(Elemental.Type t) => t switch
    {
        Elemental.Type.Fire => "Q_ABILITY_FIRE",
        Elemental.Type.Ice => "Q_ABILITY_ICE",
        Elemental.Type.Electric => "Q_ABILITY_THUNDER",
        Elemental.Type.Nature => "Q_ABILITY_NATURE",
        Elemental.Type.Dark => "Q_ABILITY_DARK",
        Elemental.Type.Holy => "Q_ABILITY_HOLY",
        _ => null,
    };

    static string? CharacterKey(int code) => code switch
    {
        6 => "Q_ABILITY_ARCHER",
        7 => "Q_ABILITY_GUNNER",
        8 => "Q_ABILITY_NINJA",
        9 => "Q_ABILITY_DEFENDER",
        10 => "Q_ABILITY_FIGHTER",
        11 => "Q_ABILITY_BERSERKER",
        12 => "Q_ABILITY_HAMMER",
        13 => "Q_ABILITY_SAMURAI",
        _ => null,
    };

    static Player? FindHero()
    {
        var gm = GameManager.Instance;
        return gm != null && gm!.player != null ? gm.player : FindObjectOfType<Player>();
    }

    /// <summary>Where the hero stands (the origin when there is none).</summary>
    protected System.Numerics.Vector3 HeroPosition => player != null ? player!.transform.position : System.Numerics.Vector3.Zero;
}
