namespace Engine;

/// <summary>
/// A named method called on the behaviours of the animated object when playback passes a normalised time of the
/// clip (0 = start, 1 = end). A method with one parameter receives the argument; one without parameters is
/// called plainly. Events without an argument cost nothing per call; an argument goes through reflection.
/// </summary>
public sealed class AnimationEvent
{
    internal AnimationEvent(float normalizedTime, string functionName, AnimationEventArgument argumentKind, object? argument)
    {
        this.normalizedTime = normalizedTime;
        this.functionName = functionName;
        this.argumentKind = argumentKind;
        boxedArgument = argument;
    }

    public float normalizedTime { get; }

    public string functionName { get; }

    public AnimationEventArgument argumentKind { get; }

    public string? stringParameter => boxedArgument as string;

    public int intParameter => boxedArgument is int i ? i : 0;

    public float floatParameter => boxedArgument is float f ? f : 0f;

    /// <summary>Boxed once here so firing does not box again.</summary>
    internal object? boxedArgument { get; }

    /// <summary>A missing receiver is reported once per event, not every cycle.</summary>
    internal bool warnedNoReceiver;
}
