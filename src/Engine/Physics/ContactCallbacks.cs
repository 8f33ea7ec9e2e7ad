/*
 * Finds by reflection which contact methods a behaviour type overrides and keeps the answer per
 * type as flags, which ContactTracker tests before it collects receivers.
 */
using System.Reflection;

namespace Vorkanth.Engine;

/// <summary>Which contact calls a behaviour type overrides, so contacts skip the rest and build no reports for them.</summary>
[Flags]
internal enum ContactCalls
{
    None = 0,
    TriggerEnter = 1, TriggerStay = 2, TriggerExit = 4,
    CollisionEnter = 8, CollisionExit = 16,
}

internal static class ContactCallbacks
{
    static readonly Dictionary<Type, ContactCalls> cache = new();

    public static ContactCalls For(Type t)
    {
        // The tracker also asks from helper threads, and a plain Dictionary can't be read while
        // another thread writes to it.
        lock (cache)
        {
            if (cache.TryGetValue(t, out var calls)) return calls;
            calls = ContactCalls.None;
            if (Overrides(t, "OnTriggerEnter2D", typeof(Collider2D))) calls |= ContactCalls.TriggerEnter;
            if (Overrides(t, "OnTriggerStay2D", typeof(Collider2D))) calls |= ContactCalls.TriggerStay;
            if (Overrides(t, "OnTriggerExit2D", typeof(Collider2D))) calls |= ContactCalls.TriggerExit;
            if (Overrides(t, "OnCollisionEnter2D", typeof(Collision2D))) calls |= ContactCalls.CollisionEnter;
            if (Overrides(t, "OnCollisionExit2D", typeof(Collision2D))) calls |= ContactCalls.CollisionExit;
            cache[t] = calls;
            return calls;
        }
    }

    static bool Overrides(Type t, string name, Type arg)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, new[] { arg });
        // GetMethod gives the most derived match, so a method left alone is still declared by
        // Behaviour and fails the second test; one that hides it with "new" is its own base
        // definition and fails the third.
        return m is not null && m.DeclaringType != typeof(Behaviour) && m.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }
}
