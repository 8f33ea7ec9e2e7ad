namespace Vorkanth.Engine;

/// <summary>The one face every text is drawn with; it covers Korean, English and Japanese.</summary>
public static class ShippedFont
{
    /// <summary>Path under the content folder.</summary>
    public const string RelativePath = "fonts/NotoSansCJKkr-Regular.otf";
}
