using System;

/// <summary>An action queued on <see cref="CounterHelper"/>, due at a moment of game time.</summary>
public record struct TimedAction(float executeTime, float delayTime, Action action, int loopTimes);
