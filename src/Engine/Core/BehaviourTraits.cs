/*
 * Runs reflection on the first request for a type and answers later ones from a shared cache. For
 * returns the stored instance, whose flags the constructor fills by passing each hook name to
 * Overrides.
 */
using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, found once per type, so behaviours without an Update
/// cost nothing per frame.
/// </summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> cache = new();

    private BehaviourTraits(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasFixedUpdate { get; }

    public static BehaviourTraits For(Type type) => cache.GetOrAdd(type, static t => new BehaviourTraits(t));

    private static bool Overrides(Type type, string methodName)
    {
        var method = type.GetMethod(
            methodName,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null,
            Type.EmptyTypes,
            null);
        // GetBaseDefinition follows an override back to the method that first declared it. A
        // derived Update that hides the hook with new leads back to itself, not to Behaviour, and
        // so gives false.
        return method is not null && method.DeclaringType != typeof(Behaviour) &&
               method.GetBaseDefinition().DeclaringType == typeof(Behaviour);
    }
}
