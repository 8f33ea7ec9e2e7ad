using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Puts the wave events into every chapter scene: the event maker and its three groups of waiting
/// units, made from the chapter's own kinds (packs of its common kind, runners of its swift kind,
/// the ring of its tough kind) with the wave-event controller.
/// </summary>
public static class PatternScenePart
{
    public const string ControllerName = "pattern";
    // Which of the chapter's first-wave kinds each event sends.
    const int PackKind = 0, RingKind = 1, RunnerKind = 2;

    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        // The events work on the pool's field; scenes built without the enemies get none.
        ChapterScenes.Parts.Add((_, chapter) => { if (EngineObject.FindObjectOfType<EnemyPool>(true) != null) Create(chapter); });
    }

    /// <summary>The event maker with its units; <paramref name="settings"/> tunes it before the units are counted out.</summary>
    public static PatternMaker Create(Chapter? chapter, Action<PatternMaker>? settings = null)
    {
        EnemyTemplates.EnsureLoaded();
        var controller = LoadController();
        var kinds = chapter?.Stages.FirstOrDefault(s => !s.isBossStage)?.enemyPrefab ?? new List<string>();
        var root = new GameObject("PatternMaker", active: false);
        var maker = root.AddComponent<PatternMaker>();
        settings?.Invoke(maker);
        maker.Pattern1EnemyListObject = Group(root, "Pattern1", Kind(kinds, PackKind), maker.Pattern1Needed, controller);
        maker.Pattern2EnemyListObject = Group(root, "Pattern2", Kind(kinds, RunnerKind), maker.Pattern2Needed, controller);
        maker.Pattern3EnemyListObject = Group(root, "Pattern3", Kind(kinds, RingKind), maker.Pattern3Needed, controller);
        root.SetActive(true);
        return maker;
    }

    static string? Kind(List<string> kinds, int index) => kinds.Count == 0 ? null : kinds[Math.Min(index, kinds.Count - 1)];

    static AnimatorController? LoadController()
    {
        if (ContentPaths.Root is not { } root) return null;
        return AnimatorController.Load(Path.Combine(root, EnemyTemplates.Folder, "controllers", ControllerName + ".json"));
    }

    static GameObject Group(GameObject root, string name, string? kind, int count, AnimatorController? controller)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(root.transform, false);
        var template = kind is null ? null : Prefabs.Get(kind);
        if (template is null) { Log.Error($"wave events: no enemy template '{kind}' for {name}"); return holder; }
        for (int i = 0; i < count; i++)
        {
            var unit = template.Create(parent: holder.transform, active: false);
            if (unit.GetComponent<Enemy>() is not { } e) continue;
            e.isPattern = true;
            if (controller is not null && unit.GetComponent<Animator>() is { } anim) anim.runtimeAnimatorController = controller;
        }
        return holder;
    }
}
