/// <summary>Once the flag has run up its pole it keeps waving.</summary>
public sealed class FlagWave : Behaviour
{
    public Animation? player;

    public void StartWaving() => player?.Play("Wave");
}
