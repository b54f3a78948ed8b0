using Stackway.Engine.Audio;
using Stackway.Engine.Core;

namespace Stackway.Game.Foundation;

/// <summary>
/// The master volume: the sound switch and the volume slider are one setting seen two ways. A volume
/// of 0 is the switch off ("Audio" 0); any other volume is the switch on with its level kept beside it,
/// so turning the sound back on brings back the level it had.
/// </summary>
public static class SoundVolume
{
    /// <summary>Steps of the slider, so the stored level is a round share.</summary>
    public const float Step = 0.05f;

    /// <summary>The volume the player hears, 0 to 1: 0 whenever "Audio" is not 1.</summary>
    public static float Read() => SavedKeys.Audio.Read() == 1 ? Level() : 0f;

    /// <summary>Stores a volume (clamped to 0..1, rounded to the slider's steps) and gives it to the sounds.</summary>
    public static void Write(float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(MathF.Round(volume / Step) * Step, 0f, 1f) : 0f;
        if (volume <= 0f)
        {
            SavedKeys.Audio.Write(0);
        }
        else
        {
            SavedKeys.Audio.Write(1);
            SavedKeys.MasterVolume.Write(volume);
        }
        Apply(World.Current);
    }

    /// <summary>Gives the stored level to the world's sounds; whether they play at all stays with "Audio".</summary>
    public static void Apply(World world) => AudioSystem.Of(world).MasterVolume = Level();

    /// <summary>The kept level; a missing, damaged or non-positive one (an on switch with no level) is full volume.</summary>
    private static float Level()
    {
        float level = SavedKeys.MasterVolume.Read();
        return float.IsFinite(level) && level > 0f ? Math.Min(level, 1f) : 1f;
    }
}
