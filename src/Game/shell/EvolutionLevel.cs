/// <summary>
/// Numbers the levels from 0, one below each name's digit.
/// </summary>
public enum EvolutionLevel
{
    LEVEL_1 = 0,
    LEVEL_2 = 1,
    LEVEL_3 = 2,
}
