namespace Vorkanth.Game;

/// <summary>The hammer knight's basic: a heavy swing toward the nearest enemy.</summary>
public class Swing : DirectedCut
{
    public const float SwingLife = 1f;

    protected override void OnCreated()
    {
        if (AbilitySound.Length == 0) AbilitySound = "slash";
    }

    protected override float CutLife => SwingLife;
    protected override float CutDamage => RunNumbers.IceDamage(this);

    public override ComboSwingKind SwingKind => ComboSwingKind.Swing;

    public override string GetDescription(int level) => "Swing";
}
