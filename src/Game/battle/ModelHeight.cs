/// <summary>How tall a unit model stands, so the body can float its health bar just above the head.</summary>
public sealed class ModelHeight : Behaviour
{
    public float height = 1.6f;
}
