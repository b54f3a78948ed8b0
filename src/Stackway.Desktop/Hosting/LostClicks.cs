namespace Stackway.Desktop.Hosting;

/// <summary>
/// Finds the clicks the window's own button state missed. raylib keeps only whether the left button
/// is down at the end of each poll, so a press and a release that arrive in the same poll leave no
/// trace; the X server's raw button events still count them. Each release the window did see is
/// matched with a raw one, within a frame either way, and a raw release left unmatched for a frame
/// is a lost click: it is made up once, a frame late.
/// </summary>
internal sealed class LostClicks
{
    // More lost clicks than this between two frames is not a player; the rest are let go.
    private const int MostPending = 3;

    private int _oldRaw;
    private int _freshWindow;

    /// <summary>
    /// One frame's news: the raw left-button releases read since the last frame (only those made
    /// while the pointer was over the window), whether the window saw a release, and whether it
    /// holds the button now. True when a lost click is to be fed in this frame.
    /// </summary>
    public bool Frame(int rawReleases, bool windowReleased, bool windowHeld)
    {
        int raw = Math.Max(0, rawReleases);
        int window = windowReleased ? 1 : 0;
        // A raw release waiting since the last frame is the window's release of this one, and the
        // window's release of the last frame may be the raw release read only now.
        Match(ref _oldRaw, ref window);
        Match(ref _freshWindow, ref raw);
        Match(ref raw, ref window);
        bool lost = false;
        if (_oldRaw > 0)
        {
            // A click made up while the player holds the button would cut that press in two.
            lost = !windowHeld;
            _oldRaw = lost ? _oldRaw - 1 : 0;
        }
        _oldRaw = Math.Min(MostPending, _oldRaw + raw);
        // A window release that found no raw one in two frames is not waited for any longer.
        _freshWindow = window;
        return lost;
    }

    private static void Match(ref int a, ref int b)
    {
        int both = Math.Min(a, b);
        a -= both;
        b -= both;
    }
}
