using Stackway.Engine.Core;

namespace Stackway.Engine.Animation;

/// <summary>
/// Poses the parts of an animated object for a moment of a state: <paramref name="time"/> runs
/// from 0 to 1 over the state's duration (and round again for a looping state).
/// </summary>
public delegate void ProceduralClip(Transform root, float time);
