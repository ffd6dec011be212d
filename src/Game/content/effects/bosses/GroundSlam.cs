/// <summary>On a boss model: the "SlamDust" frame of its attack clip throws up a ring of dust and grit.</summary>
public sealed class GroundSlam : Behaviour
{
    public ParticleEmitter? dust;
    public ParticleEmitter? grit;

    public void SlamDust()
    {
        dust?.Play();
        grit?.Play();
    }
}
