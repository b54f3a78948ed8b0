using Stackway.Engine.Core;

namespace Stackway.Game.Foundation;

/// <summary>The binary preferences of one world: the cache of values and the object that hears focus changes.</summary>
internal sealed class BinaryPrefsState
{
    public OrderedDictionary<string, object>? DataToSave;

    public SceneObject? Listener;
}
