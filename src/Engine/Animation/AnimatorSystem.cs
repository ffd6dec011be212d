/*
 * Keeps animators and clip players in separate rosters and advances both once per AfterUpdate,
 * handing each member scaled or unscaled time by its own setting. Animators go first, so a player
 * that joins during their walk still runs this frame. BeginWalk and EndWalk bracket each loop,
 * letting members leave mid-walk.
 */
namespace Engine;

/// <summary>
/// Ticks every live <see cref="Animator"/> and <see cref="Animation"/> after Update, invokes and coroutines, so
/// poses reflect this frame's parameters and LateUpdate sees the posed parts. Nothing is allocated per frame.
/// </summary>
public sealed class AnimatorSystem : EngineSystem
{
    private readonly SystemRoster<Animator> animators = new();
    private readonly SystemRoster<Animation> players = new();

    public int AnimatorCount => animators.LiveCount;

    public int AnimationCount => players.LiveCount;

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Add(Animation player) => players.Add(player);

    internal void Remove(Animation player) => players.Remove(player);

    protected internal override void AfterUpdate()
    {
        var scaled = Host.Time.deltaTime;
        var unscaled = Host.Time.unscaledDeltaTime;

        animators.BeginWalk();
        try
        {
            // Count is read again on each pass, so an animator added during the walk is ticked in
            // the same frame.
            for (var i = 0; i < animators.Count; i++)
            {
                var a = animators[i];
                if (a is not null)
                {
                    a.Tick(a.updateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
                }
            }
        }
        finally
        {
            // Must run even if a Tick throws: a walk count stuck above zero would leave later
            // removals as holes that never close.
            animators.EndWalk();
        }

        players.BeginWalk();
        try
        {
            for (var i = 0; i < players.Count; i++)
            {
                var p = players[i];
                if (p is not null)
                {
                    p.Tick(p.useUnscaledTime ? unscaled : scaled);
                }
            }
        }
        finally
        {
            players.EndWalk();
        }
    }

    protected internal override void Shutdown()
    {
        // Clearing resets each member's slot to -1, so a later Remove returns at once.
        animators.Clear();
        players.Clear();
    }
}
