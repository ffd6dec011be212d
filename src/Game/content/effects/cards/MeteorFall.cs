using System;
using System.Collections.Generic;

/// <summary>
/// A burning rock that dives onto its object from high over the army, coming in at the top of the screen (the
/// camera looks down on the field, so a rock falling straight down would be seen only at the last moment). It
/// lands when the card's explosion goes off, then disappears while its trail and flames die away.
/// </summary>
public sealed class MeteorFall : TimedEffect<MeteorLook>
{

    public Transform? rock;
    public ParticleEmitter? flames;
    public TrailRenderer? trail;
    public Vector3 from = new(0.8f, 8.5f, -11f);
    public float fallTime = ActionCard.StrikeDelay;

    /// <summary>Degrees a second about the rock's x axis; it turns 0.6 times as fast about its y axis.</summary>
    public float spinSpeed = 540f;

    private readonly List<MeshPart> rockParts = new();
    private bool landed;

    public override MeteorLook LookAt(float age)
    {
        var t = Mathf.Clamp01(age / fallTime);
        // Falling faster and faster, as things do.
        var position = Vector3.Lerp(from, Vector3.Zero, (float)Eases.Evaluate(Ease.InQuad, t));
        var spin = Spin(Mathf.Min(age, fallTime));
        return new MeteorLook(position, spin, t >= 1f);
    }

    /// <summary>
    /// The rock's tumble after <paramref name="seconds"/>: the turn of one frame at 60 a second (spinSpeed about
    /// its x axis and 0.6 times that about its y axis), kept up as one steady turn about that frame's axis, so it
    /// tumbles as it always has at 60 frames a second and the same at any other rate.
    /// </summary>
    private Quaternion Spin(float seconds)
    {
        var frame = Rotations.Euler(spinSpeed / 60f, spinSpeed * 0.6f / 60f, 0f);
        var half = MathF.Acos(Mathf.Clamp(frame.W, -1f, 1f));
        var sin = MathF.Sin(half);
        if (sin < 1e-6f)
        {
            return Quaternion.Identity;
        }

        var axis = new Vector3(frame.X, frame.Y, frame.Z) / sin;
        return Rotations.AngleAxis(2f * half * Mathf.Rad2Deg * 60f * seconds, axis);
    }

    // Found once: the landing would otherwise make a new array each time a meteor strikes.
    protected override void Awake() => rock?.gameObject.GetComponentsInChildren(rockParts, includeInactive: true);

    protected override void Restart()
    {
        landed = false;
        rock?.gameObject.SetActive(true);
        trail?.Clear();
        if (trail is not null)
        {
            trail.emitting = true;
        }

        flames?.Play();
    }

    protected override void Show(in MeteorLook look)
    {
        if (rock is null || landed)
        {
            return;
        }

        rock.localPosition = look.RockPosition;
        rock.localRotation = look.RockRotation;
        if (!look.Landed)
        {
            return;
        }

        landed = true;
        flames?.Stop();
        if (trail is not null)
        {
            trail.emitting = false;
        }

        ShowRock(false);
    }

    protected override void OnDisable() => ShowRock(true);

    private void ShowRock(bool show)
    {
        for (var i = 0; i < rockParts.Count; i++)
        {
            rockParts[i].enabled = show;
        }
    }
}
