namespace Engine;

public enum ParticleSimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves (smoke, sparks).</summary>
    World,

    /// <summary>Particles move with the emitter (an aura around a unit).</summary>
    Local,
}
