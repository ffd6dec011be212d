/// <summary>A desktop has no motor to buzz, so a pulse shakes the view instead: long and wide for a trigger, a nudge for a tap.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public const float TriggerSeconds = 0.3f;
    public const float TriggerAmplitude = 0.22f;
    public const float LightSeconds = 0.1f;
    public const float LightAmplitude = 0.05f;

    public void Vibrate() => EngineHost.Current.GetSystem<ViewShakeSystem>().Shake(TriggerSeconds, TriggerAmplitude);

    public void LightImpact() => EngineHost.Current.GetSystem<ViewShakeSystem>().Shake(LightSeconds, LightAmplitude);
}
