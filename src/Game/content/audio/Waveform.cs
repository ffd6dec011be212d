/// <summary>
/// Oscillator shapes an Instrument can take for its Wave and Layer.
/// </summary>
internal enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
