/// <summary>The dust the castle door raises when it hits the ground.</summary>
public sealed class CastleDust : Behaviour
{
    public ParticleEmitter? dust;

    public void Puff() => dust?.Play();
}
