/*
 * Holds the chosen class's deck and the abilities of the current run. LoadDeckFromPreference fills
 * AbilityDeck from the saved list of the selected character's class, and SaveDeck writes it back.
 * On GAME_STARTED the basic ability, the deck and the class passives are created from templates
 * into IngameAbilities; on GAME_ENDED they are destroyed. The offer, trigger and pause methods all
 * work on that list and pass over destroyed entries. The object outlives scene changes, and a
 * newer manager replaces an older one.
 */
using System.Globalization;
using System.Numerics;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Keeps the selected class's deck between scenes, turns it into the run's abilities when a run
/// starts, draws the level-up offers and pauses or resumes every firing loop at once.
/// </summary>
public class AbilityManager : Behaviour
{
    public static AbilityManager? instance;
    public static AbilityManager? Instance => instance;

    /// <summary>
    /// Names the class AbilityDeck belongs to, and so the saved list SaveDeck overwrites. Change it
    /// together with the deck.
    /// </summary>
    public string? selectedClassURL;
    public int DeckSize = 8;
    public AbilityDatabase? abilityDB;
    public CharacterDatabase? characterDatabase;
    public ObservableList<AbilitySO> AbilityDeck = new();
    /// <summary>
    /// Null until the first run starts; after a run ends it is empty, not null.
    /// </summary>
    public List<Ability>? IngameAbilities;

    /// <summary>
    /// A database set on the component wins. The fallback is looked up on each read, so content
    /// loaded later is still found.
    /// </summary>
    AbilityDatabase? Abilities => abilityDB ?? GameContent.Current?.Abilities;
    CharacterDatabase? Characters => characterDatabase ?? GameContent.Current?.Characters;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this)) Destroy(instance!.gameObject);
        instance = this;
        if (Abilities is { } db) AbilityTemplates.RegisterAll(db);
    }

    protected override void Start()
    {
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
        EventManager.StartListening(GameEvent.GAME_ENDED, this, OnGameEnded);
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        // The replacement's Awake has already set instance when the older manager is destroyed, so
        // the older one must not clear it.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Callers edit the returned list in place, which is how deck changes reach the preferences.
    /// The keys must match the class's DeckURL letter for letter, "warrier" included; anything else
    /// gives null and is neither read nor stored.
    /// </summary>
    static List<string>? SavedList(string? classUrl) => classUrl switch
    {
        "mage" => Preference.Instance.MageDeck,
        "ranger" => Preference.Instance.RangerDeck,
        "warrier" => Preference.Instance.WarrierDeck,
        _ => null,
    };

    public void SaveDeck()
    {
        if (SavedList(selectedClassURL) is { } list)
        {
            list.Clear();
            foreach (var a in AbilityDeck) list.Add(a.localURL);
        }
        Preference.Instance.Save();
    }

    public void LoadDeckFromPreference()
    {
        var character = Characters?.GetCharacter(Preference.Instance.SelectedCharacter);
        string? classUrl = character?.Class?.DeckURL;
        if (classUrl == selectedClassURL) return;
        // Must run before selectedClassURL changes: SaveDeck picks its target by that field, and
        // afterwards it would write the old class's deck into the new class's list.
        SaveDeck();
        selectedClassURL = classUrl;
        AbilityDeck.Clear();
        if (SavedList(classUrl) is not { } list) return;
        // Collected first and removed after the loop, because removing from a list during its own
        // foreach throws. A url listed twice is collected twice, so both copies go.
        var unknown = new List<string>();
        foreach (var url in list)
        {
            var def = Abilities?.GetAbility(url);
            if (def is not null && !AbilityTemplates.IsInert(def)) AbilityDeck.Add(def);
            else
            {
                if (def is not null) Log.Warning($"AbilityManager: '{url}' does nothing in a run; it leaves the {classUrl} deck");
                unknown.Add(url);
            }
        }
        foreach (var url in unknown) list.Remove(url);
    }

    /// <summary>Reads the deck again even when the class hasn't changed (the saves were loaded after it was read).</summary>
    public void ReloadDeckFromPreference()
    {
        // Clearing this defeats the early return for an unchanged class, and it leaves SaveDeck
        // without a target list, so the stale deck can't overwrite the saves just loaded.
        selectedClassURL = null;
        LoadDeckFromPreference();
    }

    public bool isOnDeck(AbilitySO ability) => AbilityDeck.Contains(ability);

    public void OnGameStarted()
    {
        // A move cut short by the last run's end must not hold this run's moving abilities.
        Ability.isMoving = false;
        // A run left without its end (a restart) must not keep its abilities firing beside the new ones.
        OnGameEnded();
        IngameAbilities = new List<Ability>();
        var character = Characters?.GetCharacter(Preference.Instance.SelectedCharacter) ?? RunCharacter();
        // Created before the others because getBasicAbility returns entry 0. It is levelled up at
        // once, so the hero starts with it, while deck abilities are only candidates for offers.
        if (character?.BasicAbility is { } basic && Create(basic) is { } basicAbility)
            basicAbility.LevelUp();
        foreach (var def in AbilityDeck)
            if (def is not null && !AbilityTemplates.IsInert(def)) Create(def);
        if (character?.Class is { } cls)
            foreach (var def in cls.passiveAbilities) Create(def);
        // Runs after all abilities exist, so one can look up another through GetRunAbility. The
        // array copy lets OnRunStart change the list without breaking the loop.
        foreach (var a in IngameAbilities.ToArray()) a.OnRunStart();
    }

    // A run built on a hero list of its own knows its hero where the content's list doesn't.
    static Character? RunCharacter()
    {
        var gm = GameManager.Instance;
        return gm != null ? gm!.selectedCharacter : null;
    }

    /// <summary>
    /// Needs IngameAbilities to be set already. A definition that yields no ability is logged and
    /// skipped, and the rest of the run's abilities are still created.
    /// </summary>
    Ability? Create(AbilitySO def)
    {
        var template = AbilityTemplates.For(def);
        var ability = template?.Create(Vector3.Zero, 0f, transform).GetComponent<Ability>();
        if (ability is null)
        {
            Log.Error($"AbilityManager: ability '{def.localURL}' has no template '{def.ability}'");
            return null;
        }
        ability.abilitySO = def;
        IngameAbilities!.Add(ability);
        return ability;
    }

    public void OnGameEnded()
    {
        if (IngameAbilities is null) return;
        foreach (var a in IngameAbilities) if (a != null) Destroy(a.gameObject);
        IngameAbilities.Clear();
    }

    /// <summary>The run's copy of a definition (the one that fires), or null.</summary>
    public Ability? GetRunAbility(AbilitySO? def)
    {
        if (def is null || IngameAbilities is null) return null;
        foreach (var a in IngameAbilities) if (a != null && ReferenceEquals(a.abilitySO, def)) return a;
        return null;
    }

    /// <summary>
    /// Reserves the first place for a non-passive ability while one can still level, then fills up
    /// from the rest. Asked for 3 with 2 actives and 4 passives eligible, it draws 1 of the 2
    /// actives, then 2 of the other 5. Fewer candidates give a shorter list, and none give an empty
    /// one.
    /// </summary>
    public List<Ability> GetNextAbilityOffers(int numOfOffers)
    {
        var offers = new List<Ability>();
        if (IngameAbilities is null || numOfOffers <= 0) return offers;
        var eligible = IngameAbilities.FindAll(a => a != null && a.Level < a.MaxLevel);
        var first = Draw(eligible.FindAll(a => !a.isPassive), 1);
        if (first.Count == 1)
        {
            var f = first[0];
            offers.Add(f);
            string? url = f.abilitySO?.localURL;
            // Leaves out the first pick and other copies with its url. Without a url there is
            // nothing to compare, so only the pick itself is left out.
            offers.AddRange(Draw(eligible.FindAll(a => !ReferenceEquals(a, f) && (a.abilitySO?.localURL != url || url is null)), numOfOffers - 1));
        }
        else offers.AddRange(Draw(eligible, numOfOffers));
        return offers;
    }

    /// <summary>Up to n of the candidates in a fresh random order.</summary>
    static List<Ability> Draw(List<Ability> candidates, int n)
    {
        if (n <= 0) return new List<Ability>();
        // Each candidate gets one random key and the n smallest win, so no candidate is drawn
        // twice. The query is lazy; the single ToList below is what rolls the keys.
        var keyed = candidates.Select(a => (key: Rng.Value, a)).OrderBy(p => p.key).Take(n);
        return keyed.Select(p => p.a).ToList();
    }

    public List<Ability> GetActiveAbilities(bool alsoPassive)
    {
        var list = new List<Ability>();
        if (IngameAbilities is null) return list;
        foreach (var a in IngameAbilities)
            if (a != null && a.Level > 0 && (alsoPassive || !a.isPassive)) list.Add(a);
        return list;
    }

    public float GetSumOfTriggerPoint()
    {
        float sum = 0;
        if (IngameAbilities is null) return sum;
        foreach (var a in IngameAbilities) if (a != null && a.isActiveAbility) sum += a.TriggerPoint.Value;
        return sum;
    }

    /// <summary>
    /// More trigger points shorten the wait, but it stays above 2 for any positive sum: 0.5 gives
    /// 4, and 2 gives 2.5.
    /// </summary>
    public float GetCoolDown() => 1f / GetSumOfTriggerPoint() + 2f;

    /// <summary>
    /// Weighted draw: each ability owns a stretch of 0 to total as long as its points. With points
    /// 1 and 3, r = 2.5 misses 0 to 1 and lands in 1 to 4, so the second is returned. The index
    /// counts within the held, non-passive abilities, not within IngameAbilities; with none held
    /// the result is (-1, null).
    /// </summary>
    public (int index, Ability? ability) RandomAbility()
    {
        var list = GetActiveAbilities(false);
        float total = 0;
        foreach (var a in list) total += a.TriggerPoint.Value;
        float r = Rng.Range(0f, total);
        float s = 0;
        for (int i = 0; i < list.Count; i++)
        {
            float p = list[i].TriggerPoint.Value;
            if (s <= r && r <= s + p) return (i, list[i]);
            s += p;
        }
        return (-1, null);
    }

    /// <summary>
    /// Makes the same weighted draw as RandomAbility and then fires the winner. The flag is what
    /// TrigerAbility returned, so it can be false with an ability given; a null ability means
    /// nothing was drawn.
    /// </summary>
    public (bool fired, Ability? ability) TriggerAbility()
    {
        var list = GetActiveAbilities(false);
        float total = 0;
        foreach (var a in list) total += a.TriggerPoint.Value;
        float r = Rng.Range(0f, total);
        float s = 0;
        foreach (var a in list)
        {
            float p = a.TriggerPoint.Value;
            if (s <= r && r <= s + p)
            {
                Log.Debug("Trigger With " + r.ToString(CultureInfo.InvariantCulture) + " " + a.gameObject.name);
                return (a.TrigerAbility(), a);
            }
            s += p;
        }
        return (false, null);
    }

    public void PauseAllAbility()
    {
        foreach (var a in GetActiveAbilities(false)) a.StopTrigger();
    }

    /// <summary>
    /// Builds the list afresh, so an ability first gained during the pause, as from an offer, is
    /// resumed too.
    /// </summary>
    public void ResumeAllAbility()
    {
        foreach (var a in GetActiveAbilities(false)) a.ResumeTrigger();
    }

    public Ability? getBasicAbility() => IngameAbilities is { Count: > 0 } list ? list[0] : null;

    /// <summary>
    /// Upgrades each definition in the database once; the run's own copies are not touched
    /// directly.
    /// </summary>
    public void OpenAllAbilities()
    {
        if (Abilities is not { } db) return;
        foreach (var a in db.abilities) a.Upgrade();
    }

    public void DestroySelf() => Destroy(gameObject);
}
