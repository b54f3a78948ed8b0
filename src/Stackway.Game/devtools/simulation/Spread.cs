namespace Stackway.Game.DevTools.Simulation;

/// <summary>A mean over players with its spread: the standard deviation, and the half-width of its 95 % interval.</summary>
public sealed record Spread(int Count, double Mean, double Deviation)
{
    /// <summary>Half the 95 % interval of the mean, under the normal approximation.</summary>
    public double Margin => Count > 1 ? 1.96 * Deviation / Math.Sqrt(Count) : 0;

    public static Spread Of(IEnumerable<double> values)
    {
        var list = values.ToList();
        if (list.Count == 0)
            return new Spread(0, 0, 0);
        var mean = list.Average();
        var deviation = list.Count > 1 ? Math.Sqrt(list.Sum(v => (v - mean) * (v - mean)) / (list.Count - 1)) : 0;
        return new Spread(list.Count, mean, deviation);
    }
}
