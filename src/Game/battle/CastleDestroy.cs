/// <summary>
/// The castle's gate volume on a castle level: the first collider to enter it storms the castle. The camera swings
/// to the castle view and the flag goes up; five seconds later the stage counts as cleared, which wins the match.
/// </summary>
public sealed class CastleDestroy : Singleton<CastleDestroy>
{
    public const float StormTime = 5f;

    public Transform? gatePoint;
    public Transform? targetPoint;
    public GameObject? flag;
    public bool isTriggered;

    /// <summary>The gate giving way under the army (a clip of the castle model), when the model has one.</summary>
    public Animation? gateFall;

    protected override void Start()
    {
        if (flag is not null)
        {
            flag.SetActive(false);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTriggered)
        {
            return;
        }

        isTriggered = true;
        gateFall?.Play();
        ActorSpawner.InstanceIfAny?.playerSideManager?.ActivePlayerHealthBar(false);
        GamePlayCanvas.Shown?.HideRetryButton(false);
        CounterHelper.Instance.QueueAction(StormTime, () => MatchManager.InstanceIfAny?.NextStage());
        var shownFlag = flag;
        CameraFollow.InstanceIfAny?.SwitchCastleView(StormTime, () =>
        {
            if (shownFlag.Exists())
            {
                shownFlag.SetActive(true);
            }
        });
    }
}
