namespace KZR.Ingame.Energy;

/// <summary>A value that runs down and can be refilled: health, stamina, a shield.</summary>
public interface IEnergy
{
    void Init(float startValue, float maxValue);

    void Sub(float value);

    void Revive(float percent);
}
