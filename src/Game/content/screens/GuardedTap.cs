/// <summary>
/// The gate of a guarded button (<see cref="ScreenKit.OnTap"/>): after a tap it shuts for its guard's time, on the
/// real clock so the buttons of a paused game keep their guard, and it opens again whenever the button is shown.
/// </summary>
public sealed class GuardedTap : Behaviour
{
    /// <summary>As the home screen's upgrade buttons: quick enough for a row of purchases, slower than a double tap.</summary>
    public const float PayRearmSeconds = 0.2f;

    public const float LeaveRearmSeconds = 1f;

    public TapGuard guard = TapGuard.Pays;

    private float opensAt = float.NegativeInfinity;

    /// <summary>True when a tap may act now; it then shuts the gate.</summary>
    public bool TryPass()
    {
        var now = Time.realtimeSinceStartup;
        if (now < opensAt)
        {
            return false;
        }

        opensAt = guard switch
        {
            TapGuard.Leaves => now + LeaveRearmSeconds,
            TapGuard.Pays => now + PayRearmSeconds,
            _ => now,
        };
        return true;
    }

    protected override void OnEnable() => opensAt = float.NegativeInfinity;
}
