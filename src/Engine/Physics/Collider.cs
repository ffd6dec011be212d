namespace Engine;

/// <summary>Base of the collider shapes. Trigger colliders report contacts to the behaviours of their object.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }
}
