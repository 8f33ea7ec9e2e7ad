namespace Vorkanth.Game;

/// <summary>The melee swings a combo finisher can count.</summary>
public enum ComboSwingKind { CutDown, Punch, Slash, Swing, Smash }

/// <summary>
/// A melee swing that feeds a <see cref="ThreeCombo"/>. Only the finisher sets the link; the swing
/// calls <see cref="ComboSwings.CountSwing"/> once at the end of each firing, after its attack is out.
/// </summary>
public interface IComboSwing
{
    /// <summary>The finisher counting this swing; none until a finisher links itself.</summary>
    ThreeCombo? threeCombo { get; set; }

    /// <summary>Which kind of swing this is: the finisher links the first of each kind.</summary>
    ComboSwingKind SwingKind { get; }
}

public static class ComboSwings
{
    /// <summary>Adds one to the linked finisher's count; nothing when none is linked (or it is gone).</summary>
    public static void CountSwing(this IComboSwing swing)
    {
        var combo = swing.threeCombo;
        if (combo != null) combo!.ComboCount += 1;
    }
}
