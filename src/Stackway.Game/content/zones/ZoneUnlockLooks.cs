using Stackway.Game.Progression.Unlocks;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Content.Zones;

/// <summary>The postcards of the zones the unlock row opens, "NewZone1" to "NewZone5" in turn, painted once each from the zone's own colours and props.</summary>
public static class ZoneUnlockLooks
{
    private static readonly Lazy<List<UnlockInfo>> s_looks = new(Paint);

    /// <summary>Look j shows the zone the game plays after j zone goals: "NewZone" + (j mod 5 + 1).</summary>
    public static IReadOnlyList<UnlockInfo> All => s_looks.Value;

    /// <summary>The postcards take about a second to paint: the interface asks for them when its unlock panel first shows.</summary>
    public static void Apply(UIController ui) => ui.ZoneUnlockLooksSource = static () => All;

    private static List<UnlockInfo> Paint()
    {
        var looks = new List<UnlockInfo>();
        for (var zone = 1; zone <= ZoningManager.c_NbNewZones; zone++)
        {
            var name = "NewZone" + zone;
            looks.Add(new UnlockInfo(ZoneScenes.TitleOf(name) ?? name, ZoneScenes.PostcardOf(name) ?? ZoneSwatch.Default));
        }
        return looks;
    }
}
