/// <summary>
/// Brings effects built for the stage battle down to the defense field's scale. A transform's scale already
/// shrinks meshes and where particles are born, but not the particles themselves nor how fast they fly, nor
/// the width of lines and trails: those are set here.
/// </summary>
internal static class FieldScale
{
    public static void Effects(GameObject root, float k)
    {
        foreach (var e in root.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
        {
            e.startSize = new FloatRange(e.startSize.min * k, e.startSize.max * k);
            e.startSpeed = new FloatRange(e.startSpeed.min * k, e.startSpeed.max * k);
            e.gravityModifier *= k;
        }

        foreach (var t in root.GetComponentsInChildren<TrailRenderer>(includeInactive: true))
        {
            t.startWidth *= k;
            t.endWidth *= k;
            t.minVertexDistance *= k;
        }

        foreach (var beam in root.GetComponentsInChildren<Lazer>(includeInactive: true))
        {
            beam.width *= k;
        }

        foreach (var line in root.GetComponentsInChildren<LineRenderer>(includeInactive: true))
        {
            line.startWidth *= k;
            line.endWidth *= k;
        }
    }
}
