using System.Collections.Generic;

/// <summary>One player line-up of the data file: its name (for people) and its three teams.</summary>
public sealed class PlayerLineUpData
{
    public string name = "";
    public List<PlayerTeamData> teams = new();
}
