using System;

/// <summary>
/// The colour-symbols setting, remembered under its own key (off unless the player or --colour-symbols turns it
/// on): a shape per colour on the units' health bars, on the cards that name a colour and in the catalogue, so the
/// five colours and the sheep can be told apart without their hue.
/// </summary>
public static class ColourSymbols
{
    public const string Key = "colour_symbols";

    static ColourSymbols() => EngineHost.HostChanged += static _ => Changed = null;

    /// <summary>Raised after the setting changed; the symbols shown follow it at once.</summary>
    public static event Action? Changed;

    public static bool Enabled
    {
        get => PlayerPrefs.GetInt(Key, 0) == 1;
        set
        {
            if (value == Enabled)
            {
                return;
            }

            PlayerPrefs.SetInt(Key, value ? 1 : 0);
            Changed?.Invoke();
        }
    }

    /// <summary>The colour a unit's model shows, or null for a model that has none (enemy kinds, bosses, the Cerberus).</summary>
    public static ActorType? ColourOf(EnumPrefab model)
    {
        if (model == EnumPrefab.Prefab_Sheep)
        {
            return ActorType.Sheep;
        }

        // Both modes number their monster models colour by colour, three evolution levels each.
        var main = (int)model - (int)EnumPrefab.Prefab_BlueMonster_1;
        if (main is >= 0 and < 15)
        {
            return (ActorType)(main / 3);
        }

        var defense = (int)model - (int)EnumPrefab.Prefab_BlueMonster_1_DM;
        return defense is >= 0 and < 15 ? (ActorType)(defense / 3) : null;
    }
}
