/// <summary>
/// Developer override of the level to play: while <see cref="isTest"/> is set and a record is given, the level
/// spawner plays it whatever the saved level is. The record is given directly or as a file (--test-level FILE),
/// read and checked like the shipped levels the first time it is asked for.
/// </summary>
public sealed class TestLevel : Behaviour
{
    public bool isTest;
    public LevelData? testLevel;

    /// <summary>Path of a level record file; read into <see cref="testLevel"/> when no record is set.</summary>
    public string levelFile = "";

    /// <summary>The record to play instead of the saved level, or null when the saved level decides.</summary>
    public LevelData? Record()
    {
        if (!isTest)
        {
            return null;
        }

        if (testLevel is null && levelFile.Length > 0)
        {
            testLevel = LevelRecordLoader.LoadFile(levelFile);
        }

        return testLevel;
    }
}
