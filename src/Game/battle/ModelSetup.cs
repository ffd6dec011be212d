using System.Collections.Generic;

/// <summary>Sits on every unit model and ties it to the unit that wears it.</summary>
public sealed class ModelSetup : Behaviour
{
    public Animator? anim;
    public List<OutlineDrawer> outliner = new();
    public BaseActor? owner;
    public bool isRanger;
    public Transform? handPos;
    public EnumPrefab weaponType;

    /// <summary>Called by the release frame of a ranger's attack clip.</summary>
    public void AttackForRanger()
    {
        if (owner.Exists())
        {
            owner.SpawnWeapon();
        }
    }
}
