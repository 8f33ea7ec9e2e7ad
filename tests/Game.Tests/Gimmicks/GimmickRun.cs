/*
 * Starts a real run that holds only the scene parts a test asks for, with random draws routed
 * through a source the test can pin. The GimmickRun constructor replaces the shared Rng and the
 * static list of chapter parts, starts the game, then puts the part list back at once; the random
 * source stays replaced until Dispose. Both are static state, so a test has to dispose its run
 * before other code relies on the usual Rng.
 */
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Game.Tests.Run;

namespace Vorkanth.Game.Tests.Gimmicks;

/// <summary>Random draws whose disc point a test fixes; the rest come from a seeded generator.</summary>
sealed class DiscRandom : IRandom
{
    readonly SeededRandom fallback = new(3);
    /// <summary>
    /// While null, the draw comes from the seeded generator; once set, the same value answers every
    /// such draw until it changes. Fixed governs Value but not the float Range.
    /// </summary>
    public Vector2? Disc;
    public float? Fixed;
    public int? Int;

    public float Value => Fixed ?? fallback.Value;
    public float Range(float minInclusive, float maxInclusive) => fallback.Range(minInclusive, maxInclusive);
    public int Range(int minInclusive, int maxExclusive) => Int ?? fallback.Range(minInclusive, maxExclusive);
    public Vector2 InsideUnitCircle => Disc ?? fallback.InsideUnitCircle;
    public void InitState(int seed) => fallback.InitState(seed);
}

/// <summary>
/// A started run of the small fixture chapter with only the given scene parts (a hazard, the
/// roulette), the hero's pickup range on, and the disc draws under the test's control.
/// </summary>
sealed class GimmickRun : IDisposable
{
    public readonly RunGame Game;
    public readonly DiscRandom Random = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the old source before
    /// it is replaced.
    /// </summary>
    readonly IRandom previous = Rng.Shared;
    public GameObject? Root;
    public const float PickupReach = 8f;

    public GameManager GM => Game.GM;
    public Player Hero => Game.Hero0;
    public InGameStat Stats => Game.Stats;

    public GimmickRun(int chapterIdx = -1, bool roulette = false, Action<RunGame>? beforeStart = null, Action<GameObject>? tune = null)
    {
        Rng.Shared = Random;
        var parts = new List<Action<Scene, Chapter>>();
        if (chapterIdx >= 0) parts.Add((_, _) => { Root = GimmickScenePart.AddTo(chapterIdx); if (Root != null) tune?.Invoke(Root); });
        if (roulette) parts.Add((_, _) => tune?.Invoke(RulletScenePart.AddTo().gameObject));
        var installed = ChapterScenes.Parts.ToList();
        ChapterScenes.Parts.Clear();
        ChapterScenes.Parts.AddRange(parts);
        try
        {
            Game = new RunGame(waveTime: 10000f, beforeStart: g =>
            {
                g.Hero.ItemColliderScale = PickupReach;
                // Runs after the reach is set, so a test can still override it.
                beforeStart?.Invoke(g);
            }).Started();
        }
        finally
        {
            ChapterScenes.Parts.Clear();
            ChapterScenes.Parts.AddRange(installed);
        }
    }

    public T Gimmick<T>() where T : Behaviour => EngineObject.FindObjectOfType<T>()!;

    public void Step(int frames = 1) => Game.Step(frames);
    public void RunSeconds(float s) => Game.RunSeconds(s);

    public void PlaceHero(Vector2 at)
    {
        // Moves the body along with the transform, so the two agree on where the hero stands.
        Hero.transform.position = new Vector3(at, 0);
        if (Hero.rigid != null) Hero.rigid.position = at;
    }

    public void Dispose()
    {
        Game.Dispose();
        Rng.Shared = previous;
    }
}
