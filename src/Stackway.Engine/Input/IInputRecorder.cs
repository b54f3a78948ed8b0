namespace Stackway.Engine.Input;

/// <summary>Hears every change a host feeds to the pointer, the keys and the pad, so a run can be played again.</summary>
public interface IInputRecorder
{
    void Record(in InputEvent input);
}
