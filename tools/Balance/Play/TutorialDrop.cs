namespace Balance.Play;

/// <summary>
/// A new player following a tutorial level's pointer: the card it points at, dropped where it drags to, and what the
/// circle held at the release.
/// </summary>
public sealed record TutorialDrop(int CardIndex, CardType Card, int Number, bool Played, int OwnSelected, int FoesSelected);
