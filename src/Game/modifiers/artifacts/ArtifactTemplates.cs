using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>One template per artifact class, under the class's name (the name the definitions give).</summary>
public static class ArtifactTemplates
{
    static readonly Dictionary<string, Type> classes = typeof(Artifact).Assembly.GetTypes()
        .Where(t => !t.IsAbstract && typeof(Artifact).IsAssignableFrom(t))
        .ToDictionary(t => t.Name, StringComparer.Ordinal);

    public static IEnumerable<string> Names => classes.Keys;

    /// <summary>The registered template of that name, registered now when an artifact class has it.</summary>
    public static Prefab? Get(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (Prefabs.Get(name) is { } existing) return existing;
        if (!classes.TryGetValue(name, out var type)) return null;
        return Prefabs.Register(name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent(type);
            return go;
        });
    }

    public static void RegisterAll()
    {
        foreach (var name in classes.Keys) Get(name);
    }
}

/// <summary>Puts the artifact manager into every chapter scene.</summary>
public static class ArtifactScenePart
{
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        ArtifactTemplates.RegisterAll();
        // A scene built without game data (a test fixture) gets no manager.
        ChapterScenes.Parts.Add((_, _) => { if (CurrentDatabase() is { } db) AddTo(db); });
    }

    public static ArtifactDatabase? CurrentDatabase()
        => (ApplicationManager.Instance is { } app && app != null ? app.ArtifactDB : null) ?? GameContent.Current?.Artifacts;

    public static ArtifactManager AddTo(ArtifactDatabase? artifacts)
    {
        // Inactive until the database is set, so it builds the artifacts from it when it wakes.
        var go = new GameObject("ArtifactManager", active: false);
        var m = go.AddComponent<ArtifactManager>();
        m.artiffactDB = artifacts;
        go.SetActive(true);
        return m;
    }
}
