namespace Engine;

/// <summary>Where particles are born and which way they set off.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter's position, within the cone around its up axis.</summary>
    Cone,

    /// <summary>Inside a sphere of the shape radius, flying outwards.</summary>
    Sphere,

    /// <summary>On a flat ring of the shape radius in the emitter's XZ plane, flying outwards and up by the cone angle.</summary>
    Ring,
}
