using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Makes the run's artifacts under itself from the database, one per definition in its order,
/// starts those not banned when the run starts, updates all of them every frame and ends them all
/// when the run ends.
/// </summary>
public sealed class ArtifactManager : Behaviour
{
    public ArtifactDatabase? artiffactDB;
    public List<Artifact> Artifacts = new();

    protected override void Awake()
    {
        for (int i = transform.childCount - 1; i >= 0; i--) Destroy(transform.GetChild(i).gameObject);
        Artifacts = new List<Artifact>();
        if (artiffactDB is null) Log.Error("ArtifactManager: no artifact database; the run has no artifacts");
        foreach (var so in artiffactDB?.Artifacts ?? Array.Empty<ArtifactSO>())
            if (Create(so) is { } artifact) Artifacts.Add(artifact);
        EventManager.StartListening(GameEvent.GAME_STARTED, this, OnGameStarted);
        EventManager.StartListening(GameEvent.GAME_ENDED, this, OnGameEnded);
    }

    Artifact? Create(ArtifactSO so)
    {
        var template = ArtifactTemplates.Get(so.ArtifactGO);
        if (template is null)
        {
            Log.Error($"ArtifactManager: artifact '{so.ArtifactName}' names an unknown template '{so.ArtifactGO}'; it is left out");
            return null;
        }
        var go = Instantiate(template, transform);
        if (go.GetComponent<Artifact>() is not { } artifact)
        {
            Log.Error($"ArtifactManager: template '{so.ArtifactGO}' of artifact '{so.ArtifactName}' carries no artifact; it is left out");
            Destroy(go);
            return null;
        }
        artifact.SO = so;
        return artifact;
    }

    protected override void Update()
    {
        foreach (var a in Artifacts) Run(a, a.UpdateEffect, "updating");
    }

    void OnGameStarted()
    {
        foreach (var a in Artifacts)
            if (!a.Banned) Run(a, a.StartEffect, "starting");
    }

    void OnGameEnded()
    {
        foreach (var a in Artifacts) Run(a, a.EndEffect, "ending");
        Artifacts.Clear();
    }

    // One faulty artifact must not keep the others from working.
    static void Run(Artifact a, Action effect, string what)
    {
        try { effect(); }
        catch (Exception e) { Log.Exception(e, $"{what} artifact '{a.SO?.ArtifactName}'"); }
    }
}
