namespace Stackway.Engine.Audio;

/// <summary>A sound the game asked to hear this frame; the host plays it.</summary>
public readonly record struct SoundRequest(AudioClip Clip, float Volume, float Pitch);
