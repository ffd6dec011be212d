namespace Engine;

public enum ParticleRenderMode
{
    /// <summary>Camera-facing squares showing <see cref="ParticleEmitter.sprite"/> (a soft dot when empty).</summary>
    Billboard,

    /// <summary>Small lit primitives of <see cref="ParticleEmitter.meshShape"/> (confetti, debris, coins).</summary>
    Mesh,
}
