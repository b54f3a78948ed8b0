namespace Stackway.Engine.Audio;

/// <summary>The shape of one cycle of a synthesised voice.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
