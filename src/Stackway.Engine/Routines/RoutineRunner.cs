/*
 * Holds a world's routines in start order and advances those whose wait is over. Start runs a new
 * body at once up to its first wait, and Run then polls the list on each pass. Stopping only marks
 * a routine; entries leave the list solely in the sweep at the end of Run, so bodies may start or
 * stop routines during a pass.
 */
using System.Collections;
using Stackway.Engine.Core;

namespace Stackway.Engine.Routines;

/// <summary>Advances the routines of one world once per frame, after Update.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private bool _anyFinished;

    internal RoutineRunner(World world) => _world = world;

    /// <summary>
    /// Counts finished routines too until they are swept out.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        if (!routine.Advance(_world))
            _anyFinished = true;
        return routine;
    }

    internal void RunFrame() => Run(fixedStep: false);

    internal void RunAfterFixedStep() => Run(fixedStep: true);

    private void Run(bool fixedStep)
    {
        // Routines started during this pass are appended beyond this count; Start has already run
        // them to their first wait.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsRunning)
            {
                _anyFinished = true;
                continue;
            }
            if ((r.Kind == WaitKind.FixedStep) != fixedStep)
                continue;
            bool ready;
            try
            {
                ready = r.IsReady(_world);
            }
            catch (Exception ex)
            {
                // A throwing predicate ends just this routine, and the pass goes on with the
                // others.
                r.Stop();
                _world.Lifecycle.ReportException(r.Owner, "routine wait", ex);
                continue;
            }
            if (ready && !r.Advance(_world))
                _anyFinished = true;
        }
        if (_anyFinished)
        {
            _anyFinished = false;
            _routines.RemoveAll(static r => !r.IsRunning);
        }
    }

    internal void StopAllOf(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.SceneObject == obj)
                r.Stop();
        }
    }
}
