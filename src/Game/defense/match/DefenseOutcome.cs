/// <summary>How a defense match was decided, for whoever plays it without watching the screens.</summary>
public enum DefenseOutcome
{
    Undecided = 0,
    Won = 1,
    Lost = 2,
}
