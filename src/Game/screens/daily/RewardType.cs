/// <summary>What a daily reward cell gives.</summary>
public enum RewardType
{
    Gold = 0,
    Card = 1,
}
