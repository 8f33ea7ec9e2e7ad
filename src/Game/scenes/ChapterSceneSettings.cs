using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The numbers and looks a chapter scene gives its run controller.</summary>
public sealed class ChapterSceneSettings
{
    public float WaveTime = 60f;
    public float StoreFrequency = 45f;
    public float StoreChance = 35f;
    public float PotionFrequency = 30f;
    public float PotionChance = 40f;
    public int StoreItemNum = 3;
    public float ScoreBonus = 1f;
    public Color GroundLight = Color.Hex("#4f7a3a");
    public Color GroundDark = Color.Hex("#46703a");
    public Color GroundDetail = Color.Hex("#5d8a45");
    public Color Background = Color.Hex("#1d2b1a");
    /// <summary>Experience to leave each level, one entry per level up to the level cap.</summary>
    public int[] requiredExp = DefaultRequiredExp(60);

    /// <summary>A gentle curve: 10 to leave level 0, growing by a little more each level.</summary>
    public static int[] DefaultRequiredExp(int limitLevel)
    {
        var table = new int[limitLevel + 1];
        for (int l = 0; l <= limitLevel; l++) table[l] = 10 + 5 * l + l * l / 4;
        return table;
    }

    /// <summary>Each chapter's ground by its palette; the numbers are shared.</summary>
    public static ChapterSceneSettings For(Chapter chapter) => chapter.groundPalette switch
    {
        "ember" => Ground("#7a3a26", "#6c3222", "#93492c", "#2a130d"),
        "frost" => Ground("#9fc3d6", "#92b6ca", "#b8d6e4", "#1c2a33"),
        "storm" => Ground("#4f5670", "#474d66", "#636b88", "#171a26"),
        "slate" => Ground("#77736c", "#6d6962", "#8a857d", "#201f1c"),
        "violet" => Ground("#4a3560", "#422f57", "#5c4476", "#170f1f"),
        "dusk" => Ground("#3d3552", "#362f49", "#4d4366", "#120f1a"),
        _ => new ChapterSceneSettings(),
    };

    static ChapterSceneSettings Ground(string light, string dark, string detail, string background) => new()
    {
        GroundLight = Color.Hex(light),
        GroundDark = Color.Hex(dark),
        GroundDetail = Color.Hex(detail),
        Background = Color.Hex(background),
    };
}
