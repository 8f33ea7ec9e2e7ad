namespace Vorkanth.Game;

/// <summary>
/// Where the run's screen elements sit (canvas units from the top-left), kept in one place so the
/// top bar, the hazard meter, the buttons and the boss's bar never cover one another.
/// </summary>
public static class HudLayout
{
    public const float Margin = 20;
    public const float TopBarTop = 20, TopBarHeight = 170;

    /// <summary>The row under the top bar: the hazard meter on the left, the bag and pause buttons on the right.</summary>
    public const float SecondRowTop = TopBarTop + TopBarHeight + 15;
    public const float MeterWidth = 480, MeterHeight = 100;
    public const float ButtonSize = 110;
    public const float ButtonsTop = SecondRowTop + 5;

    /// <summary>The boss's bar: in the second row, or under the meter when a hazard shows one.</summary>
    public const float BossBarTop = SecondRowTop + 30;
    public const float BossBarUnderMeterTop = SecondRowTop + MeterHeight + 35;
}
