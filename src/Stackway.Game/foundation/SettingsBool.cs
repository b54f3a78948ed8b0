using Stackway.Engine.Storage;

namespace Stackway.Game.Foundation;

/// <summary>Booleans kept in the stored settings as the integers 1 and 0; only exactly 1 reads as true.</summary>
public static class SettingsBool
{
    public static void SetBool(string name, bool value) => StoredSettings.SetInt(name, value ? 1 : 0);

    public static bool GetBool(string name) => StoredSettings.GetInt(name, 0) == 1;

    public static bool GetBool(string name, bool defaultValue) =>
        StoredSettings.HasKey(name) ? StoredSettings.GetInt(name, 0) == 1 : defaultValue;
}
