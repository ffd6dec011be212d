/// <summary>A preview model of one colour at one tier on the barrack's upgrade panel; it dances when upgraded.</summary>
public sealed class ArmyUpdateUnit : Behaviour
{
    public const float DanceSeconds = 5f;

    public Transform? trans;
    public Animator? anim;

    private System.Action? backToIdle;

    protected override void Awake() => trans ??= transform;

    public void SetActiveObj(bool active) => gameObject.SetActive(active);

    public void SetIdle() => SetAction(Constant.IDLE_ANIM);

    public void SetDance()
    {
        SetAction(Constant.DANCE_ANIM);
        CancelInvoke();
        Invoke(backToIdle ??= SetIdle, DanceSeconds);
    }

    private void SetAction(int action)
    {
        if (anim.Exists())
        {
            anim.SetInteger("Action", action);
        }
    }
}
