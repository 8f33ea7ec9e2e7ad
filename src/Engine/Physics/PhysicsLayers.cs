/*
 * Keeps a symmetric bit matrix, one uint row per layer, beside a name table; PhysicsWorld consults
 * it for candidate pairs and forwards its layer calls here.
 */
namespace Vorkanth.Engine;

/// <summary>The 32 physics layers: which pairs meet (every pair does until told otherwise) and their names.</summary>
internal sealed class PhysicsLayers
{
    readonly uint[] matrix = Enumerable.Repeat(uint.MaxValue, 32).ToArray();
    readonly string[] names = new string[32];

    public PhysicsLayers() => names[0] = "Default";

    public static bool Valid(int layer) => layer is >= 0 and <= 31;

    /// <summary>
    /// Both layers must be 0 to 31: the shift uses only b's low five bits, so 32 would test layer
    /// 0.
    /// </summary>
    public bool Meet(int a, int b) => (matrix[a] & (1u << b)) != 0;

    public void Ignore(int a, int b, bool ignore)
    {
        if (!Valid(a) || !Valid(b)) { Log.Error($"IgnoreLayerCollision: layers are 0 to 31, got {a} and {b}"); return; }
        // Both rows change together so Meet answers alike in either order: ignoring 1 and 3 clears
        // bit 3 of row 1 and bit 1 of row 3.
        if (ignore) { matrix[a] &= ~(1u << b); matrix[b] &= ~(1u << a); }
        else { matrix[a] |= 1u << b; matrix[b] |= 1u << a; }
    }

    public bool Ignored(int a, int b) => Valid(a) && Valid(b) && !Meet(a, b);

    public int MaskOf(int layer) => Valid(layer) ? (int)matrix[layer] : 0;

    public void SetName(int layer, string name)
    {
        if (!Valid(layer)) { Log.Error($"SetLayerName: layers are 0 to 31, got {layer}"); return; }
        names[layer] = name ?? "";
    }

    public int ByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        // Names may repeat; the lowest layer wins.
        for (int i = 0; i < 32; i++) if (names[i] == name) return i;
        return -1;
    }

    public string NameOf(int layer) => Valid(layer) ? names[layer] ?? "" : "";
}
