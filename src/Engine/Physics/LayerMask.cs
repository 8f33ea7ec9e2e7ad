namespace Vorkanth.Engine;

/// <summary>A set of the 32 physics layers as bits; layer names live in the running physics world.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public const int AllLayers = ~0;

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    public readonly bool Contains(int layer) => layer is >= 0 and <= 31 && (value & (1 << layer)) != 0;

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Physics2D.World.NameToLayer(name);

    public static string LayerToName(int layer) => Physics2D.World.LayerToName(layer);

    /// <summary>A mask of the named layers; unknown names are logged and left out.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer < 0) { Log.Warning($"LayerMask.GetMask: no layer named '{n}'"); continue; }
            mask |= 1 << layer;
        }
        return mask;
    }

    public readonly bool Equals(LayerMask other) => value == other.value;
    public override readonly bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override readonly int GetHashCode() => value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;
    public override readonly string ToString() => "LayerMask(" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
