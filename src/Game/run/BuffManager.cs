using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// A unit's status effects, one object per kind. Applying a kind again restarts it, so a unit never
/// carries the same effect twice.
/// </summary>
public sealed class BuffManager : Behaviour
{
    public enum Type
    {
        FROZEN = 0, BURNED = 1, POISONED = 2, BLEEDING = 3, ELECTRICED = 4, REALFROZEN = 5,
        BIND = 6, DOUBLEPOISONED = 7, STUN = 8, DEFENSEDOWN = 9, FEAR = 10, ATTACKDOWN = 11,
    }

    [Serializable] public class BuffDictionary : SerializedDictionary<Type, Buff> { }

    public const float HeavyMass = 100f;

    static readonly Type[] AllTypes = Enum.GetValues<Type>();

    public BuffDictionary Buffs = new();
    public Enemy? enemy;
    readonly HashSet<Buff> heavy = new();

    protected override void Awake() => enemy ??= GetComponentInParent<Enemy>(true);

    Buff? Get(Type key) => Buffs.TryGetValue(key, out var b) && b != null ? b : null;

    public void AddBuff(Type buffKey, float frequency, float duration)
    {
        var b = Get(buffKey);
        if (b is null) return; // a kind the template lacks is treated as never on
        if (b.isOn)
        {
            b.AfterEffect();
            b.isOn = false;
            b.gameObject.SetActive(false);
        }
        b.gameObject.SetActive(true);
        b.player = RunLink.Player;
        b.isOn = true;
        b.enemy = enemy;
        b.Frequency = frequency;
        b.EndTimer = duration;
        b.PreEffect();
    }

    public void RemoveBuff(Type buffKey) => Get(buffKey)?.Off();

    public bool isOn(Type buffKey) => Get(buffKey) is { isOn: true };

    public bool isOnExcept(Type buffKey)
    {
        foreach (var (k, b) in Buffs) if (k != buffKey && b != null && b.isOn) return true;
        return false;
    }

    public bool isOnAny()
    {
        foreach (var (_, b) in Buffs) if (b != null && b.isOn) return true;
        return false;
    }

    public void Clear()
    {
        foreach (var k in AllTypes) Get(k)?.Off();
    }

    /// <summary>
    /// Stun and hard freeze make the unit hard to push while either lasts; when the last one ends the
    /// unit gets back the mass its template gave it.
    /// </summary>
    public void SetHeavy(Buff source, bool on)
    {
        if (on) heavy.Add(source); else heavy.Remove(source);
        var body = enemy != null ? enemy.Body : null;
        if (body is null) return;
        body.mass = heavy.Count > 0 ? HeavyMass : enemy!.TemplateMass;
    }
}
