using System;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls methods by name (animation events, SendMessage, Invoke by name) without reflection cost per call:
/// each (type, name) pair is resolved once into an open delegate.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> noArgument = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, object>?> oneArgument = new();
    private static readonly MethodInfo makeCaller =
        typeof(MethodCache).GetMethod(nameof(MakeCaller), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo makeArgumentCaller =
        typeof(MethodCache).GetMethod(nameof(MakeArgumentCaller), BindingFlags.Static | BindingFlags.NonPublic)!;

    /// <summary>Calls a parameterless method; false when the type has none of that name.</summary>
    public static bool TryCall(Behaviour target, string methodName)
    {
        var caller = noArgument.GetOrAdd((target.GetType(), methodName), static key => Resolve(key.Item1, key.Item2));
        if (caller is null)
        {
            return false;
        }

        caller(target);
        return true;
    }

    /// <summary>Calls a one-parameter method whose parameter accepts the argument; false when there is none.</summary>
    public static bool TryCall(Behaviour target, string methodName, object argument)
    {
        var caller = oneArgument.GetOrAdd((target.GetType(), methodName), static key => FindOneArgument(key.Item1, key.Item2));
        if (caller is null)
        {
            return TryCall(target, methodName);
        }

        caller(target, argument);
        return true;
    }

    /// <summary>
    /// Fills the same cache as TryCall, so a later call finds its delegate ready.
    /// </summary>
    public static bool HasMethod(Type type, string methodName) =>
        noArgument.GetOrAdd((type, methodName), static key => Resolve(key.Item1, key.Item2)) is not null;

    private static Action<Behaviour>? Resolve(Type type, string methodName)
    {
        // Walks up one class at a time because reflection on a derived type does not return the
        // private methods of its bases. The most derived match wins, and a method that returns a
        // value is passed over.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(methodName, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (method is not null && method.ReturnType == typeof(void))
            {
                return (Action<Behaviour>)makeCaller.MakeGenericMethod(method.DeclaringType!).Invoke(null, new object[] { method })!;
            }
        }

        return null;
    }

    private static Action<Behaviour, object>? FindOneArgument(Type type, string methodName)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                var parameters = method.GetParameters();
                if (method.Name == methodName && parameters.Length == 1 && method.ReturnType == typeof(void) &&
                    !parameters[0].ParameterType.IsByRef && !parameters[0].ParameterType.IsPointer && !method.ContainsGenericParameters)
                {
                    var generic = makeArgumentCaller.MakeGenericMethod(method.DeclaringType!, parameters[0].ParameterType);
                    return (Action<Behaviour, object>)generic.Invoke(null, new object[] { method })!;
                }
            }
        }

        return null;
    }

    // An open delegate per method, so a call passes its argument without an argument array; a value argument
    // is unboxed from the one box the event keeps, not boxed again.
    private static Action<Behaviour, object> MakeArgumentCaller<T, TArgument>(MethodInfo method)
        where T : Behaviour
    {
        var typed = method.CreateDelegate<Action<T, TArgument>>();
        return (b, argument) => typed((T)b, (TArgument)argument);
    }

    private static Action<Behaviour> MakeCaller<T>(MethodInfo method)
        where T : Behaviour
    {
        // T is the declaring class, known only at run time, hence the generic construction in
        // Resolve. The cast lets delegates for different classes share one Action<Behaviour>
        // signature.
        var typed = method.CreateDelegate<Action<T>>();
        return b => typed((T)b);
    }
}
