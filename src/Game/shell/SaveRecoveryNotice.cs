/// <summary>
/// What the player is told, once, on the home screen after the saved progress was found damaged: that it came
/// back from the backup, or that it could not and a new game started, with where the damaged copy was kept.
/// </summary>
public sealed record SaveRecoveryNotice(bool Restored, string? KeptCopy)
{
    public string Title => Restored ? "PROGRESS RESTORED" : "NEW GAME";

    public string Text => Restored
        ? "Your saved progress was damaged, so it was restored from the backup copy." + Kept
        : "Your saved progress could not be read, so a new game started." + Kept;

    private string Kept => KeptCopy is null ? "" : " The damaged copy was kept in " + KeptCopy;
}
