/// <summary>The button families: primary (go on), secondary (other choices), offer (watch a video), danger (close), muted (no thanks).</summary>
public enum ButtonLook
{
    Primary = 0,
    Secondary = 1,
    Offer = 2,
    Danger = 3,
    Muted = 4,
    Gold = 5,
}
