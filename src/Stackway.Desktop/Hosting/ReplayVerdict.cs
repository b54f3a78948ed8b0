namespace Stackway.Desktop.Hosting;

/// <summary>The last line of a replay: whether it ran its frames and ended in the recorded state.</summary>
internal static class ReplayVerdict
{
    /// <summary>Prints the verdict; false when the replay stopped early or ended in another state.</summary>
    public static bool Report(int recordedFrames, int playedFrames, string recordedDigest, string digest, TextWriter output)
    {
        if (playedFrames < recordedFrames)
        {
            output.WriteLine($"replay: stopped at frame {playedFrames} of {recordedFrames}; the end state was not reached.");
            return false;
        }
        if (digest != recordedDigest)
        {
            output.WriteLine($"replay: the state differs from the recording after {playedFrames} frames.");
            output.WriteLine($"  recorded {recordedDigest}");
            output.WriteLine($"  replayed {digest}");
            return false;
        }
        output.WriteLine($"replay: {playedFrames} frames, the same state as recorded ({digest}).");
        return true;
    }
}
