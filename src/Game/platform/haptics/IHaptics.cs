/// <summary>The device's vibration: a plain trigger pulse (a won match) and a light tap (a fallen unit).</summary>
public interface IHaptics
{
    void Vibrate();

    void LightImpact();
}
