using System;
using System.Reflection;

namespace Engine;

/// <summary>
/// Delivers an animation event the way SendMessage does: to every behaviour of the animated object that has a
/// method of that name, enabled or not. A receiver that throws is reported and the others still get the call.
/// </summary>
internal static class AnimationEventDispatch
{
    public static void Send(AnimationEvent e, GameObject target, AnimationClip clip)
    {
        var components = target.components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || b.destroyed)
            {
                continue;
            }

            try
            {
                received |= e.argumentKind == AnimationEventArgument.None
                    ? MethodCache.TryCall(b, e.functionName)
                    : MethodCache.TryCall(b, e.functionName, e.boxedArgument!);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                received = true;
                target.Host.Report(ex.InnerException, Describe(e, clip, b));
            }
            catch (Exception ex)
            {
                received = true;
                target.Host.Report(ex, Describe(e, clip, b));
            }
        }

        if (!received && !e.warnedNoReceiver)
        {
            e.warnedNoReceiver = true;
            Log.Warning($"Animation event '{e.functionName}' of clip '{clip.name}' has no receiver on '{target.name}'.");
        }
    }

    private static string Describe(AnimationEvent e, AnimationClip clip, Behaviour b) =>
        $"Animation event {b.GetType().Name}.{e.functionName} (clip '{clip.name}') on '{b.name}'";
}
