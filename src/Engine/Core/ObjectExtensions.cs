using System.Diagnostics.CodeAnalysis;

namespace Engine;

public static class ObjectExtensions
{
    /// <summary>
    /// Null-tolerant liveness check: false for null and for destroyed objects. Every "if the object still exists"
    /// test in the game goes through this, because a destroyed object is still a non-null reference.
    /// </summary>
    public static bool Exists([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.destroyed;
}
