namespace Vorkanth.Game;

/// <summary>
/// Texts the code writes itself rather than taking from the text tables (the fixed Korean labels of
/// some abilities and dialogs). The host loads their glyphs with the tables'; a test keeps this
/// list complete by reading the sources.
/// </summary>
public static class GameGlyphs
{
    public static readonly string[] FixedTexts =
    {
        "개", "5초당 0 > ", "이동속도 0 > ", "캐릭터 크기 0 > ", "에너지 볼트~~",
        "가격 (", "구매  (", "닫기",
        "유효하지 않은 쿠폰 번호입니다", "쿠폰이 성공적으로 적용되었습니다",
        // digits and signs numbers are written with
        "0123456789+-.,%:/×·…!?()[]~>",
    };
}
