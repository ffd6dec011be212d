/// <summary>Keys of the key-value store that the game record uses.</summary>
public static class KEY
{
    public const string GAME_DATA = "gamedata";
}
