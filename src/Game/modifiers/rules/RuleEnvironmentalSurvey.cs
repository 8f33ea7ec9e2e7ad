using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>
/// Switches the chapter's hazard on only when the player chose this rule. It acts when its object
/// starts, before the countdown ends, so it works in the endless mode too where its run effect is left out.
/// </summary>
public sealed class RuleEnvironmentalSurvey : Rule
{
    public const string GimmickObject = "Map Gimmick";

    protected override void Start()
    {
        if (GameObject.Find(GimmickObject) is not { } gimmick) return;
        gimmick.SetActive(Level != 0);
    }

    public override void StartEffect() { }
}
