/// <summary>The explosion at one age: the fireball and the shock ring.</summary>
public readonly record struct BlastLook(PartLook Fireball, PartLook Shock);
