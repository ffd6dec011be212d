/// <summary>
/// Developer override of the level to play, set with --test-level FILE. The level spawner plays the record in
/// <see cref="levelFile"/> instead of the saved level while <see cref="isTest"/> is set.
/// </summary>
public sealed class TestLevel : Behaviour
{
    public bool isTest;

    /// <summary>Path of the level record file given on the command line.</summary>
    public string levelFile = "";
}
