using System.Collections;
using Vorkanth.Engine;

namespace Vorkanth.Game;

/// <summary>The samurai's basic: a quick cut toward the nearest enemy; trained, a second cut follows.</summary>
public class CutDown : DirectedCut
{
    public const float CutTime = 0.3f, SecondCutDelay = 0.5f;
    public const float BleedTick = 0.5f, BleedTime = 3f;

    public Stat Bleeding = new();
    public Stat Double = new();

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    protected override float CutLife => CutTime;
    protected override float CutDamage => RunNumbers.DarkDamage(this);

    protected override void OnCut(Remainer cut)
    {
        if (RunNumbers.On(Bleeding)) cut.OnEnemyTriggerEnter = c => MeleeHits.AddStatus(c, BuffManager.Type.BLEEDING, BleedTick, BleedTime, this);
    }

    protected override void AfterCut()
    {
        if (RunNumbers.On(Double)) StartCoroutine(SecondCut());
    }

    public override ComboSwingKind SwingKind => ComboSwingKind.CutDown;

    /// <summary>The same direction as the first cut, placed with the facing of its own moment.</summary>
    public IEnumerator SecondCut()
    {
        yield return new WaitForSeconds(SecondCutDelay);
        SpawnCut(RunNumbers.EarthDamage(this));
    }

    public override string GetDescription(int level) => "CutDown";
}
