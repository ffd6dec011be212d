using System.Collections.Generic;

/// <summary>
/// A player line-up: three teams standing in fixed parts of the formation. The first fields any class; of the
/// other two one fields a ranged class and one a melee class, the ranged one more often in the second team.
/// </summary>
public sealed class PlayerLineUp : Behaviour
{
    public List<PlayerTeam> teams = new();

    /// <summary>The classes fielded, in team order; the generated hands colour their cards from it.</summary>
    public List<EnumPrefab> possesClasses = new();

    public void SpawnLineUp()
    {
        if (teams.Count < 3)
        {
            Log.Error($"Player line-up '{name}' has {teams.Count} teams; it needs three.");
            return;
        }

        teams[0].GenerateTeam();
        if (Random.Range(0, 10) < 6)
        {
            teams[1].GenerateRangerTeam();
            teams[2].GenerateMeleeTeam();
        }
        else
        {
            teams[1].GenerateMeleeTeam();
            teams[2].GenerateRangerTeam();
        }

        for (var i = 0; i < 3; i++)
        {
            possesClasses.Add(teams[i].pickedClass);
        }
    }
}
