/*
 * Keeps the world's started tweens in one list and moves them on each frame. Add appends a tween,
 * Kill only ends the matching ones, and RunFrame advances the list and then drops what is no
 * longer active. Entries are removed nowhere else, so indexes hold while callbacks add or kill
 * tweens inside a loop.
 */
using Stackway.Engine.Core;

namespace Stackway.Engine.Tweening;

/// <summary>Advances the running tweens of one world once per frame, after the routines, in creation order.</summary>
public sealed class TweenRunner
{
    private readonly World _world;
    private readonly List<Tween> _running = new();
    private bool _hasFinished;

    internal TweenRunner(World world) => _world = world;

    public int RunningCount => _running.Count;

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = _world.Clock.FrameCount;
        tween.Queued = true;
        _running.Add(tween);
    }

    /// <summary>Stops every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(EngineObject? target, bool complete = false)
    {
        if (target is null)
            return 0;
        var killed = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive && ReferenceEquals(tween.Target, target))
            {
                tween.Kill(complete);
                killed++;
                _hasFinished = true;
            }
        }
        return killed;
    }

    internal void RunFrame()
    {
        var clock = _world.Clock;
        var frame = clock.FrameCount;
        // Tweens added by callbacks during the loop land past this count and wait for a later
        // frame.
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            // A tween killed in its creation frame is not skipped: Advance returns false for it,
            // which gets it swept below.
            if (tween.CreatedFrame == frame && tween.IsActive)
                continue;
            using var scope = _world.Lifecycle.Callback();
            try
            {
                if (!tween.Advance(clock.DeltaTime, clock.UnscaledDeltaTime))
                    _hasFinished = true;
            }
            catch (Exception ex)
            {
                tween.Kill();
                _hasFinished = true;
                _world.ReportException(ex, "A tween");
            }
        }
        if (!_hasFinished)
            return;
        _hasFinished = false;
        // Goes by IsActive, not by what Advance returned: a tween restarted in its own completion
        // callback is active again and stays. Clearing Queued lets Restart add a removed tween
        // again.
        _running.RemoveAll(static t =>
        {
            if (t.IsActive)
                return false;
            t.Queued = false;
            return true;
        });
    }
}
