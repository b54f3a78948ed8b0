using System.Collections.Concurrent;
using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects;

/// <summary>
/// The diagnostic line of a contact: who touched which behaviour. Lines are kept once made, and a
/// behaviour makes the lines of the column's own parts when it is made (with its level), so a
/// contact during a ride only looks its line up.
/// </summary>
public static class ContactLine
{
    public const string Triggers = " triggers with ";
    public const string Collides = " collides with ";

    private static readonly ConcurrentDictionary<(Type? Source, string Verb, Type Behaviour), string> s_lines = new();
    private static readonly Func<(Type? Source, string Verb, Type Behaviour), string> s_make =
        static key => (key.Source?.Name ?? "Nothing") + key.Verb + key.Behaviour.Name;

    // What touches level objects: the column's cubes, the character and the magnet field.
    private static readonly Type[] s_sources = [typeof(CollectedCube), typeof(Player), typeof(Magnet)];

    public static string Of(Component? source, string verb, LevelObjectBehaviour behaviour) =>
        s_lines.GetOrAdd((source?.GetType(), verb, behaviour.GetType()), s_make);

    /// <summary>Makes the lines of every part of the column touching this kind of behaviour.</summary>
    public static void Prepare(Type behaviour)
    {
        foreach (var source in s_sources)
        {
            s_lines.GetOrAdd((source, Triggers, behaviour), s_make);
            s_lines.GetOrAdd((source, Collides, behaviour), s_make);
        }
    }
}
