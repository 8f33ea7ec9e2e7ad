using Vorkanth.Engine;

namespace Vorkanth.Game;

public sealed partial class EnemyPool
{
    /// <summary>How many units of each tier lie ready in a run scene.</summary>
    public static readonly int[] DefaultTierSizes = { 150, 60, 40, 30, 30 };

    /// <summary>
    /// Lays out the run's units, tier by tier, from the kinds the chapter's first wave names, and
    /// wakes the pool over them. The pool never adds units afterwards.
    /// </summary>
    public static EnemyPool Create(Chapter? chapter, IReadOnlyList<int>? tierSizes = null, ChapterDatabase? database = null)
    {
        EnemyTemplates.EnsureLoaded();
        tierSizes ??= DefaultTierSizes;
        var root = new GameObject("EnemyPool", active: false);
        var kinds = chapter?.Stages.FirstOrDefault(s => !s.isBossStage)?.enemyPrefab ?? new List<string>();
        var tiers = new List<GameObject>();
        for (int i = 0; i < kinds.Count; i++)
        {
            var tier = new GameObject("Tier" + i);
            tier.transform.SetParent(root.transform, false);
            tiers.Add(tier);
            var template = Prefabs.Get(kinds[i]);
            if (template is null) { Log.Error($"enemy pool: no enemy template '{kinds[i]}'"); continue; }
            int n = i < tierSizes.Count ? tierSizes[i] : 0;
            for (int k = 0; k < n; k++)
            {
                var unit = template.Create(parent: tier.transform, active: false);
                if (unit.GetComponent<Enemy>() is { } e) e.Tier = i;
            }
        }
        var pool = root.AddComponent<EnemyPool>();
        pool.enemyList = tiers;
        pool.chapterDatabase = database;
        root.SetActive(true);
        return pool;
    }
}
