using System;

namespace Engine;

/// <summary>Calendar time, behind a seam so daily rewards and timers can be tested at any date.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
