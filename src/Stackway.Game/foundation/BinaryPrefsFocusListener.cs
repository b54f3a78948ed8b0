using Stackway.Engine.Core;

namespace Stackway.Game.Foundation;

/// <summary>Hands the application's focus changes and its quit to the binary preferences, which save on them.</summary>
internal sealed class BinaryPrefsFocusListener : Component
{
    protected override void OnApplicationFocus(bool hasFocus) => BinaryPrefs.OnFocusChanged(hasFocus);

    protected override void OnApplicationQuit() => BinaryPrefs.SaveOnQuit();
}
