using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>What the light backpack needs of a run's artifact: its saved level and its ban switch.</summary>
public interface IBannableArtifact
{
    int SavedLevel { get; }
    bool Banned { get; set; }
}

/// <summary>Seals as many of the run's levelled artifacts as the rule's level, picked at random.</summary>
public sealed class RuleLightBackpack : Rule
{
    public ArtifactDatabase? artifactDatabase;

    public override void StartEffect()
    {
        var artifacts = Runtime.Current.FindObjectsOfType<IBannableArtifact>(includeInactive: true);
        foreach (var a in ChooseBanned(artifacts, Level, new SeededRandom((int)Time.Now.Ticks))) a.Banned = true;
    }

    /// <summary>Artifacts at level 0 are never chosen; all the rest when there are fewer than <paramref name="count"/>.</summary>
    public static IEnumerable<IBannableArtifact> ChooseBanned(IEnumerable<IBannableArtifact> artifacts, int count, IRandom random)
    {
        if (count <= 0) return Array.Empty<IBannableArtifact>();
        return artifacts.Where(a => a.SavedLevel > 0)
            .Select(a => (a, key: random.Range(int.MinValue, int.MaxValue)))
            .OrderBy(p => p.key)
            .Take(count)
            .Select(p => p.a)
            .ToList();
    }
}
