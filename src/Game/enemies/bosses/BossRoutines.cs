using System.Collections;
using System.Numerics;
using Vorkanth.Engine;
using Vorkanth.Engine.UI;

namespace Vorkanth.Game;

/// <summary>
/// Where the bosses' waiting routines run: on the run controller, so they outlive the state (and the
/// boss) that started them. A field without a run controller (tests, the gallery) gets a host of its own.
/// </summary>
public static class BossRoutines
{
    public const string CanvasName = "In Game Canvas";

    static RoutineHost? fallback;
    static Runtime? fallbackRuntime;

    public static Behaviour Host
    {
        get
        {
            if (GameManager.Instance is { } gm && gm != null) return gm;
            if (fallback == null || !ReferenceEquals(fallbackRuntime, Runtime.Current))
            {
                fallback = new GameObject("BossRoutines").AddComponent<RoutineHost>();
                fallbackRuntime = Runtime.Current;
            }
            return fallback;
        }
    }

    public static Coroutine Run(IEnumerator routine) => Host.StartCoroutine(routine);

    public static Vector3 HeroPosition => RunLink.Hero is { } h ? h.transform.position : Vector3.Zero;

    /// <summary>The flat unit vector from one point to another; zero when they coincide.</summary>
    public static Vector3 UnitTo(Vector3 from, Vector3 to)
    {
        var d = to - from;
        d.Z = 0;
        return d.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
    }

    /// <summary>A uniform point of the unit disc, made a unit vector (zero at the origin).</summary>
    public static Vector2 RandomDirection()
    {
        var r = Rng.InsideUnitCircle;
        return r.LengthSquared() < 1e-12f ? Vector2.Zero : Vector2.Normalize(r);
    }

    /// <summary>The run's screen canvas the bosses put their guides on, made on first use when the scene has none.</summary>
    public static Transform Canvas
    {
        get
        {
            var go = GameObject.Find(CanvasName);
            return go != null ? go.transform : UiKit.Screen(CanvasName, 95).transform;
        }
    }

    /// <summary>A guide on the run's canvas, offset from its centre in canvas units.</summary>
    public static GameObject? OnCanvas(Prefab? prefab, Vector2 offset)
    {
        if (prefab is null) return null;
        var go = prefab.Create(null, null, Canvas);
        if (go.GetComponent<RectTransform>() is { } rect) rect.Place(new Vector2(0.5f, 0.5f), rect.sizeDelta, offset);
        else go.transform.localPosition = new Vector3(offset, 0);
        return go;
    }
}

/// <summary>An empty behaviour that only hosts routines.</summary>
public sealed class RoutineHost : Behaviour
{
}
