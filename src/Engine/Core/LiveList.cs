namespace Vorkanth.Engine;

/// <summary>
/// The live behaviours of one kind, for a watcher that asks every frame and would otherwise search
/// the scene: a behaviour adds itself as it goes live and takes itself out as it stops. Kept per
/// thread, as each thread runs a world of its own (the balance tool plays several side by side).
/// </summary>
public static class LiveList<T> where T : Behaviour
{
    [ThreadStatic] static List<T>? items;

    public static IReadOnlyList<T> All => items ??= new List<T>();

    public static void Add(T b) => (items ??= new List<T>()).Add(b);

    public static void Remove(T b) => items?.Remove(b);
}
