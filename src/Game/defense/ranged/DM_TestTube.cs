/// <summary>The potion the red units throw, plain (Prefab_TestTube_DM) or burning (Prefab_TestTube_Burn_DM).</summary>
public sealed class DM_TestTube : DM_BaseWeapon
{
}
