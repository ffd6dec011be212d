using System;

/// <summary>
/// A card as the catalogue describes it. The hand never reads these: a dealt card takes its settings from its
/// template and its kind.
/// </summary>
[Serializable]
public sealed class CardData
{
    public EnumPrefab enumPrefab;
    public CardType type;
    public Sprite? img;
    public bool singleTarget;
    public bool canAffectEnemy;
    public int effectRange;
    public HasEffectOn hasEffectOn;
    public int number;
    public int levelUnlock;
    public bool isLock = true;
}
