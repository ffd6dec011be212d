using System;
using System.Collections.Generic;

/// <summary>The bonuses of one tier of one colour: display data describing what the unit classes apply.</summary>
[Serializable]
public sealed class TierEffectUnit
{
    public List<TierEffect> effects = new();
}
