namespace Vorkanth.Engine;

/// <summary>
/// The face every text is drawn with (it covers Korean, English and Japanese), and a second one
/// that only lends the Latin letters the first lacks (Ł, ř, ş, ễ...), for names players type.
/// </summary>
public static class ShippedFont
{
    /// <summary>Path under the content folder.</summary>
    public const string RelativePath = "fonts/NotoSansCJKkr-Regular.otf";

    /// <summary>Path under the content folder of the face that fills the main one's Latin gaps.</summary>
    public const string LatinRelativePath = "fonts/NotoSans-Regular.ttf";
}
