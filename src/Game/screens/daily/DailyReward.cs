/// <summary>One day of the daily reward row: its analytics id, what it gives and, for gold, how much.</summary>
public sealed record DailyReward(int id, RewardType rewardType, int goldValue);
