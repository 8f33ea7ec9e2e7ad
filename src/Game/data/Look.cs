namespace Vorkanth.Game;

/// <summary>How the renderer draws a definition: a silhouette shape, a palette, a size and a glyph.</summary>
[Serializable]
public sealed class Look
{
    public string shape = "";
    public string palette = "";
    public float size = 1f;
    public string glyph = "";
}
