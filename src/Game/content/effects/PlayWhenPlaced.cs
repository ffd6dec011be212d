using System.Collections.Generic;

/// <summary>
/// Starts the bursts of a pooled effect at the end of the frame it was switched on in, once the code that took it
/// from the pool has put it where it belongs: a fresh copy is switched on before it is placed, and its particles
/// would otherwise fly from wherever it was built.
/// </summary>
public sealed class PlayWhenPlaced : Behaviour
{
    private readonly List<ParticleEmitter> emitters = new();
    private bool armed;

    protected override void Awake()
    {
        gameObject.GetComponentsInChildren(emitters, includeInactive: true);
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].playOnAwake = false;
            emitters[i].Stop(clear: true);
        }
    }

    protected override void OnEnable() => armed = true;

    protected override void LateUpdate()
    {
        if (!armed)
        {
            return;
        }

        armed = false;
        for (var i = 0; i < emitters.Count; i++)
        {
            emitters[i].Clear();
            emitters[i].Play();
        }
    }
}
