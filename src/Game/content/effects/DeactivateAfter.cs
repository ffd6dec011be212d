/// <summary>Switches its object off a while after it was switched on: a one-shot effect inside a pooled object.</summary>
public sealed class DeactivateAfter : Behaviour
{
    public float seconds = 1.5f;

    private float left;

    protected override void OnEnable() => left = seconds;

    protected override void Update()
    {
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            gameObject.SetActive(false);
        }
    }
}
