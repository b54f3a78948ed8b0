using System.Runtime.InteropServices;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// What the current OpenGL context says it can draw: the largest texture and viewport. A window or
/// screenshot beyond that makes the driver fail inside native code, so the game checks first.
/// </summary>
internal static unsafe partial class GraphicsLimits
{
    private const int MaxTextureSize = 0x0D33;
    private const int MaxViewportDims = 0x0D3A;

    /// <summary>The largest width and height, in pixels, that can be drawn and read back; null when the driver does not say.</summary>
    public static int? MaxDrawableSize()
    {
        try
        {
            int texture = 0;
            int* viewport = stackalloc int[2];
            glGetIntegerv(MaxTextureSize, &texture);
            glGetIntegerv(MaxViewportDims, viewport);
            int limit = Smallest(texture, viewport[0], viewport[1]);
            return limit > 0 ? limit : null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The smallest of the values the driver filled in (0 means it left one unset).</summary>
    private static int Smallest(params ReadOnlySpan<int> values)
    {
        int smallest = 0;
        foreach (int value in values)
        {
            if (value > 0 && (smallest == 0 || value < smallest))
                smallest = value;
        }
        return smallest;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glGetIntegerv(int name, int* data);
}
