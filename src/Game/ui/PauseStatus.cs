using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// The pause screen's status page: play time, kills, the carried items, the run's abilities with
/// their levels, the artifacts taking part and twelve run stats. Rebuilt each time it is shown.
/// </summary>
public sealed class GameStatusUI : Behaviour
{
    public Label? PlayTime, EnemySlain;
    /// <summary>Kept for the layout; nothing counts these yet.</summary>
    public Label? TotalDamage, TotalHeal;
    public Prefab? AbilityStatusPrefab;
    public Prefab? ArtifactStatusPrefab;
    public GameObject? AbilityStatusList;
    public List<Image> Items = new();
    /// <summary>What the hero wears, beside what it carries.</summary>
    public List<Image> EquippedItems = new();
    public GameObject? ArtifactsWindow;
    public GameObject? ArtifactsGridLayout;
    public GameObject? CharacterStatGridLayout;
    public Prefab? CharacterStatPrefab;
    public List<GameObject> AbilityStatuses = new();

    // Stat rows: key, value text from the run's stats, and the picture standing in for the icon path.
    static readonly (string key, Func<InGameStat, string> value, string icon)[] statRows =
    {
        ("STAT_HEALTH", s => Num.G7(s.PlayerMaxHP.Value), "healthup"),
        ("STAT_MOVESPEED", s => Num.G7(s.PlayerMoveSpeed.Value), "movespeedup"),
        ("STAT_COOLTIMEREDUCE", s => Percent(1 - s.PlayerAttackSpeed.Value, 1), "attackspeedup"),
        ("STAT_ATTACK", s => Percent(s.AbilityDamageScale.Value - 1, 0), "damageup"),
        ("STAT_CRITICALCHANCE", s => Percent(s.PlayerCriticalChance.Value, 0), "criticalchanceup"),
        ("STAT_CRITICALSCALE", s => Percent(s.PlayerCriticalScale.Value, 0), "criticalscaleup"),
        ("STAT_DEFENSE", s => Percent(s.PlayerDefense.Value, 0), "defenseup"),
        ("STAT_ABILITYSCALE", s => Percent(s.AbilityScaleBonus.Value, 0), "scaleup"),
        ("STAT_REGEN", s => Num.G7(s.PlayerRegeneration.Value), "regeneration"),
        ("STAT_RESULTBONUS", s => Percent(s.GameResultBonus.Value, 0), "jewel"),
        ("STAT_BULLET", s => Num.G7(s.AbilityNumOfBulletBonus.Value), "morearrow"),
        ("STAT_TARGET", s => Num.G7(s.AbilityNumOfTargetBonus.Value), "moretarget"),
    };

    public static IReadOnlyList<string> StatKeys { get; } = statRows.Select(r => r.key).ToArray();

    protected override void Awake() => AbilityStatuses = new List<GameObject>();

    protected override void OnEnable() => Fill();

    public void Fill()
    {
        var gm = GameManager.Instance;
        if (PlayTime != null) PlayTime.text = StatusText.Get("UI", "PLAYTIME") + " <color=" + Red + ">" + Clock(gm != null ? gm!.GlobalTime : 0) + "</color>";
        if (EnemySlain != null) EnemySlain.text = StatusText.Get("UI", "ENEMYSLAIN") + " <color=" + Red + ">" + Num.Int(gm != null ? gm!.TotalSlays : 0) + "</color>";
        FillItems();
        FillAbilities();
        FillArtifacts();
        FillStats();
    }

    /// <summary>Hours, minutes and seconds of play, two digits each (hours keep counting past a day).</summary>
    public static string Clock(float seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return ((int)t.TotalHours).ToString("D2", Num.Culture) + ":" + t.Minutes.ToString("D2", Num.Culture) + ":" + t.Seconds.ToString("D2", Num.Culture);
    }

    public static string Percent(float value, int decimals) => (value * 100).ToString("F" + Num.Int(decimals), Num.Culture) + "%";

    void FillItems()
    {
        Show(Items, ItemManager.Instance?.Inventory, "carried");
        Show(EquippedItems, ItemManager.Instance?.Equipments, "equipped");
    }

    static void Show(List<Image> places, IReadOnlyList<Item>? items, string what)
    {
        int count = items?.Count ?? 0;
        for (int i = 0; i < places.Count; i++)
        {
            var image = places[i];
            if (image == null) continue;
            // A place past the items shows empty, not an item sold or merged away since.
            var so = i < count ? items![i].itemSO : null;
            image.sprite = so is null ? null : GameArt.Equipment(so);
            image.enabled = so is not null;
        }
        if (count > places.Count) Log.Warning($"pause status: {count} {what} items but only {places.Count} places to show them");
    }

    /// <summary>The page's red on its navy panel: the red of the run's texts, lightened until it reads.</summary>
    public const string Red = "#ff6f66";

    void FillAbilities()
    {
        Clear(AbilityStatusList);
        AbilityStatuses.Clear();
        if (AbilityStatusPrefab is null || AbilityStatusList == null || AbilityManager.Instance is not { } manager) return;
        foreach (var a in manager.GetActiveAbilities(true))
        {
            var row = AbilityStatusPrefab.Create(parent: AbilityStatusList.transform);
            if (row.transform.childCount > 0 && row.transform.GetChild(0).gameObject.GetComponent<Image>() is { } icon)
                icon.sprite = GameArt.Icon(a.abilitySO);
            if (row.GetComponentInChildren<Label>(true) is { } text)
                text.text = "<color=" + Red + ">" + (a.abilitySO?.AbilityName.Text ?? a.name) + "</color>     <color=#ffff00>LV. " + Num.Int(a.Level) + "</color>\n\n";
            AbilityStatuses.Add(row);
        }
    }

    void FillArtifacts()
    {
        var manager = FindObjectOfType<ArtifactManager>();
        Clear(ArtifactsGridLayout);
        if (manager == null || ArtifactStatusPrefab is null || ArtifactsGridLayout == null) return;
        foreach (var artifact in manager.Artifacts)
        {
            if (artifact == null || (artifact.SO?.Level ?? 0) < 1) continue;
            ArtifactStatusPrefab.Create(parent: ArtifactsGridLayout.transform).GetComponent<ArtifactStatusItem>()?.Setup(artifact);
        }
    }

    void FillStats()
    {
        Clear(CharacterStatGridLayout);
        if (CharacterStatPrefab is null || CharacterStatGridLayout == null || InGameStat.Instance is not { } stats) return;
        foreach (var (key, value, icon) in statRows)
        {
            var row = CharacterStatPrefab.Create(parent: CharacterStatGridLayout.transform).GetComponent<StatItem>();
            row?.Build(StatusText.Get("Stat", key), value(stats), icon == "jewel" ? GameArt.ItemIcon(icon) : GameArt.Icon(icon));
        }
    }

    static void Clear(GameObject? holder)
    {
        if (holder == null) return;
        var t = holder.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).gameObject;
            // Out of the holder at once, so a layout or a count in the same frame doesn't see it.
            child.transform.SetParent(null, false);
            Destroy(child);
        }
    }
}

/// <summary>The status page's texts: the shared tables first, then its own.</summary>
public static class StatusText
{
    public const string Table = "PauseStatus";

    public static string Get(string table, string key)
        => Localization.TryGet(table, key, out var text) ? text : Localization.TryGet(Table, key, out text) ? text : key;
}
