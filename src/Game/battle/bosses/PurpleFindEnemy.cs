/// <summary>On the purple monster's model: finds the second target of its twin laser.</summary>
public sealed class PurpleFindEnemy : Behaviour
{
    public ModelSetup? modelSetup;
    public BaseActor? target;
    public int currentStage;

    /// <summary>
    /// The nearest enemy of the stage being fought that is not dying, leaving out the owner's own target (squared
    /// distance from the owner; ties go to the earlier one in the list); null when there is none.
    /// </summary>
    public BaseActor? FindTarget()
    {
        target = null;
        var owner = modelSetup?.owner;
        var enemies = ActorSpawner.InstanceIfAny?.enemySideManager;
        var match = MatchManager.InstanceIfAny;
        if (!owner.Exists() || enemies is null || match is null)
        {
            return null;
        }

        currentStage = match.currentStage;
        target = enemies.NearestLiving(currentStage, owner.transform.position, owner.currentTarget);
        return target;
    }
}
