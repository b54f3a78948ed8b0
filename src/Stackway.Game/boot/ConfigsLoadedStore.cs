using Stackway.Engine.Core;
using Stackway.Game.Foundation;

namespace Stackway.Game.Boot;

/// <summary>Where the loader records how the configuration was obtained ("CONFIGS_LOADED").</summary>
internal static class ConfigsLoadedStore
{
    private static readonly WorldLocal<int?> s_value = new();

    public static void Write(int value) => s_value.Set(World.Current, value);

    public static int? Read() => s_value.Get(World.Current);
}
