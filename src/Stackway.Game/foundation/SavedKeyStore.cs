namespace Stackway.Game.Foundation;

/// <summary>Where a saved key lives: the platform's stored settings or the game's binary preferences.</summary>
public enum SavedKeyStore
{
    StoredSettings,
    BinaryPrefs,
}
