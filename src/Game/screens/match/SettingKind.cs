/// <summary>The on/off settings a <see cref="SettingSwitch"/> can show and flip.</summary>
public enum SettingKind
{
    /// <summary>The home screen's sound switch ("sound").</summary>
    Sound,

    /// <summary>The home screen's vibration switch ("vibration").</summary>
    Vibration,

    /// <summary>Shapes per colour on health bars, cards and the catalogue ("colour_symbols").</summary>
    ColourSymbols,
}
