using System;

namespace Engine;

/// <summary>The machine's clock. The only place in the engine allowed to read it.</summary>
public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // this is the seam the ban points everybody else to
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030
}
