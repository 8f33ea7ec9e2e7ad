using System.Runtime.CompilerServices;
using R3;

namespace Vorkanth.Engine;

public static class LifetimeExtensions
{
    /// <summary>Disposes the subscription (or anything disposable) once <paramref name="owner"/> is destroyed.</summary>
    public static T AddTo<T>(this T disposable, EngineObject owner) where T : IDisposable
    {
        if (!EngineObject.Exists(owner)) { disposable.Dispose(); return disposable; }
        Runtime.Current.GetSystem<LifetimeSystem>().Add(owner, disposable);
        return disposable;
    }
}

/// <summary>Disposes what is tied to destroyed objects, first thing each frame and after each scene load.</summary>
public sealed class LifetimeSystem : EngineSystem
{
    readonly List<(EngineObject owner, IDisposable item)> tied = new();

    public int Count => tied.Count;

    internal void Add(EngineObject owner, IDisposable item) => tied.Add((owner, item));

    protected internal override void BeginFrame() => Sweep();
    protected internal override void SceneLoaded(Scene scene) => Sweep();

    internal void Sweep()
    {
        for (int i = tied.Count - 1; i >= 0; i--)
        {
            var (owner, item) = tied[i];
            if (EngineObject.Exists(owner)) continue;
            tied.RemoveAt(i);
            try { item.Dispose(); }
            catch (Exception e) { Log.Exception(e, "disposing a subscription"); }
        }
    }
}

static class ReactiveErrors
{
    // A throwing subscriber must not take the frame down; it goes to the log like any engine call.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RouteToLog()
        => ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e, "observable subscriber"));
}
