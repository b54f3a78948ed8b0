using System.Globalization;

namespace Stackway.Game.DevTools;

/// <summary>The running totals of an autoplay session, for its closing line.</summary>
public sealed class AutoPlayTally
{
    /// <summary>Every level the bot came to, those it could not play included: they count towards the levels asked for.</summary>
    public int Played { get; private set; }

    public int Won { get; private set; }

    public int NotPlayed { get; private set; }

    public int Lost => Played - Won - NotPlayed;

    public long Gems { get; private set; }

    public double GameSeconds { get; private set; }

    public void Add(AutoPlayedLevel level)
    {
        Played++;
        if (level.NotPlayed is not null)
            NotPlayed++;
        else if (level.Won)
            Won++;
        Gems += level.Gems;
        GameSeconds += level.Seconds;
    }

    /// <summary>The summary line; the speed is the game time of the levels over the wall time of the whole run.</summary>
    public string Describe(double wallSeconds)
    {
        var speed = wallSeconds > 0 ? GameSeconds / wallSeconds : 0;
        var notPlayed = NotPlayed > 0 ? $", {NotPlayed} not played" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{Played} levels: {Won} won, {Lost} lost{notPlayed}; {Gems} gems; {GameSeconds:0} s of game time in {wallSeconds:0.0} s of wall time ({speed:0} game seconds per wall second)");
    }
}
