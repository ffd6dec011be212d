/// <summary>Opens the game's page in the app store (a "market://" link on the phone).</summary>
public interface IStorePage
{
    void Open(string link);
}
