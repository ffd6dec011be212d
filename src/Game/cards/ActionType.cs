/// <summary>What an action card strikes with; its number picks it (see <see cref="ActionCard.InitCard"/>).</summary>
public enum ActionType
{
    Lightning = 0,
    Meteor = 1,
    Cerberus = 2,
}
