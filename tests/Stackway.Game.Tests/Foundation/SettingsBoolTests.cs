/*
 * Checks how SettingsBool maps bools to stored ints and back.
 */
using Stackway.Game.Foundation;

namespace Stackway.Game.Tests.Foundation;

public class SettingsBoolTests
{
    [Theory]
    [InlineData(null, true, true, false)]
    [InlineData(null, false, false, false)]
    [InlineData(1, false, true, true)]
    [InlineData(0, true, false, false)]
    [InlineData(2, true, false, false)]
    [InlineData(-1, true, false, false)]
    public void Only_exactly_one_reads_as_true_and_an_absent_key_gives_the_default(int? stored, bool defaultValue, bool withDefault, bool plain)
    {
        using var t = new SceneStage();
        // A null row leaves the key unset, the one case in which the default decides. With 0 or 2
        // stored, a default of true still reads as false.
        if (stored is int value)
            t.World.Settings.SetInt("k", value);

        Assert.Equal(withDefault, SettingsBool.GetBool("k", defaultValue));
        Assert.Equal(plain, SettingsBool.GetBool("k"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void SetBool_stores_one_or_zero(bool value, int stored)
    {
        using var t = new SceneStage();
        SettingsBool.SetBool("k", value);
        // The fallback -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(stored, t.World.Settings.GetInt("k", -1));
    }
}
