using System;

/// <summary>One bonus a tier gives, as the upgrade panel shows it.</summary>
[Serializable]
public sealed class TierEffect
{
    public EffectType type;
    public string descriptionStr = "";

    public TierEffect()
    {
    }

    public TierEffect(EffectType type, string descriptionStr)
    {
        this.type = type;
        this.descriptionStr = descriptionStr;
    }
}
