/// <summary>
/// What the match controls (<see cref="MatchControls"/>) need from the screen a match is played on: the main
/// mode's home screen in its match look, or the defense screen.
/// </summary>
public interface IMatchView
{
    /// <summary>A match is on in this view: from its start until the view closes for an end screen, the delays after a win or a loss included.</summary>
    bool IsMatchOn { get; }

    /// <summary>A panel of the view itself lies over the match (an offer, a new card): the match keys do nothing then.</summary>
    bool IsCovered { get; }

    /// <summary>Raises the hand's card at <paramref name="position"/> (0 first) for aiming; false when there is none.</summary>
    bool RaiseCard(int position);

    /// <summary>Leaves the level for the home screen; the player has confirmed it.</summary>
    void LeaveLevel();
}
