using System;
using System.Collections.Generic;

/// <summary>One kind of monster or enemy: its rows by evolution level (level 1 first) and its top-level boost.</summary>
[Serializable]
public sealed class ActorTypeData
{
    public string name = "";
    public List<ActorData> actorEvolutionType = new();
    public MaxEvolutionData maxEvolutionData = new();
}
