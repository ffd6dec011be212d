namespace Engine;

/// <summary>Whether the simple clip player loops, overriding the clip's own flag.</summary>
public enum AnimationWrapMode
{
    /// <summary>Loop if the clip loops.</summary>
    ClipDefault,

    Once,

    Loop,
}
