using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Scatters each chapter's own obstacles around the hero as the field opens up: the forest's bushes,
/// the lava fields, the ice, the spears of the storm, the desert's tornados, and walls everywhere.
/// </summary>
public static class HazardScenePart
{
    public const float CellSize = 160f;
    static bool installed;

    public static void Install()
    {
        if (installed) return;
        installed = true;
        ChapterScenes.Parts.Add((_, chapter) => AddTo(chapter));
    }

    /// <summary>The obstacle kinds and chances of a chapter, in the order each cell tries them.</summary>
    public static (Prefab[] kinds, float[] chances) ObstaclesOf(int chapterIdx) => chapterIdx switch
    {
        0 => (new[] { HazardTemplates.BushTemplate, HazardTemplates.WallTemplate }, new[] { 0.3f, 0.08f }),
        1 => (new[] { HazardTemplates.MagmaTemplate, HazardTemplates.WallTemplate }, new[] { 0.2f, 0.08f }),
        2 => (new[] { HazardTemplates.IceFieldTemplate, HazardTemplates.WallTemplate }, new[] { 0.3f, 0.05f }),
        3 => (new[] { HazardTemplates.SpearHoleTemplate, HazardTemplates.WallTemplate }, new[] { 0.15f, 0.08f }),
        4 => (new[] { HazardTemplates.SandTornadoTemplate, HazardTemplates.WallTemplate }, new[] { 0.15f, 0.1f }),
        5 => (new[] { HazardTemplates.SpearHoleTemplate, HazardTemplates.MagmaTemplate, HazardTemplates.WallTemplate }, new[] { 0.1f, 0.1f, 0.08f }),
        _ => (new[] { HazardTemplates.BushTemplate, HazardTemplates.IceFieldTemplate, HazardTemplates.WallTemplate }, new[] { 0.15f, 0.15f, 0.08f }),
    };

    public static TileManager AddTo(Chapter chapter)
    {
        var (kinds, chances) = ObstaclesOf(chapter.ChapterIdx);
        var go = new GameObject("TileManager", active: false);
        var m = go.AddComponent<TileManager>();
        m.TILE_WIDTH = m.TILE_HEIGHT = CellSize;
        m.ObstaclePrefabs = kinds.ToList();
        m.ObstacleChance = chances.ToList();
        go.SetActive(true);
        return m;
    }
}
