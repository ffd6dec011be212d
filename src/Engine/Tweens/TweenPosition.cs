using System.Numerics;

namespace Engine;

/// <summary>Reads and writes a transform's position in the space a position tween was made for.</summary>
internal static class TweenPosition
{
    public static Vector3 Read(Transform transform, bool local) => local ? transform.localPosition : transform.position;

    public static void Write(Transform transform, bool local, Vector3 value)
    {
        if (local)
        {
            transform.localPosition = value;
        }
        else
        {
            transform.position = value;
        }
    }
}
