/// <summary>The red monster's thrown potion.</summary>
public sealed class TubeWeap : BaseWeapon
{
}
