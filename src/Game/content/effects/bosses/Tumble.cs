/// <summary>Turns its object steadily about a local axis (a thrown potion tumbling through the air).</summary>
public sealed class Tumble : Behaviour
{
    public Vector3 degreesPerSecond = new(0f, 0f, 720f);

    protected override void Update() =>
        transform.localRotation *= Rotations.Euler(degreesPerSecond * Time.deltaTime);
}
