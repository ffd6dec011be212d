/// <summary>
/// One step of the review flow still under way. A timed sequence yields it and resumes once it is done; then
/// <see cref="Error"/> tells how it went.
/// </summary>
public class ReviewOperation : CustomYieldInstruction
{
    public bool IsDone { get; private set; }

    public ReviewErrorCode Error { get; private set; }

    public override bool keepWaiting => !IsDone;

    /// <summary>Ends the step; only the first answer counts, as a service answers each request once.</summary>
    public bool Complete(ReviewErrorCode error)
    {
        if (IsDone)
        {
            return false;
        }

        Error = error;
        IsDone = true;
        return true;
    }
}
