/// <summary>
/// A burning rock that dives onto its object from high over the army, coming in at the top of the screen (the
/// camera looks down on the field, so a rock falling straight down would be seen only at the last moment). It
/// lands when the card's explosion goes off, then disappears while its trail and flames die away.
/// </summary>
public sealed class MeteorFall : Behaviour
{
    public Transform? rock;
    public ParticleEmitter? flames;
    public TrailRenderer? trail;
    public Vector3 from = new(0.8f, 8.5f, -11f);
    public float fallTime = ActionCard.StrikeDelay;
    public float spinSpeed = 540f;

    private float age;
    private bool landed;

    // The rock's parts, gathered into one reused list: a strike lands in the middle of a fight.
    private readonly System.Collections.Generic.List<MeshPart> parts = new();

    protected override void OnEnable()
    {
        age = 0f;
        landed = false;
        if (rock is not null)
        {
            rock.gameObject.SetActive(true);
            rock.localPosition = from;
        }

        trail?.Clear();
        if (trail is not null)
        {
            trail.emitting = true;
        }

        flames?.Play();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (rock is null || landed)
        {
            return;
        }

        var t = Mathf.Clamp01(age / fallTime);
        // Falling faster and faster, as things do.
        rock.localPosition = Vector3.Lerp(from, Vector3.Zero, t * t);
        rock.Rotate(spinSpeed * Time.deltaTime, spinSpeed * 0.6f * Time.deltaTime, 0f);
        if (t >= 1f)
        {
            landed = true;
            flames?.Stop();
            if (trail is not null)
            {
                trail.emitting = false;
            }

            rock.gameObject.GetComponentsInChildren(parts);
            for (var i = 0; i < parts.Count; i++)
            {
                parts[i].enabled = false;
            }
        }
    }

    protected override void OnDisable()
    {
        if (rock is null)
        {
            return;
        }

        rock.gameObject.GetComponentsInChildren(parts, true);
        for (var i = 0; i < parts.Count; i++)
        {
            parts[i].enabled = true;
        }
    }
}
