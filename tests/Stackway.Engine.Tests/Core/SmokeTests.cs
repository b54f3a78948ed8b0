/*
 * Steps a headless host 60 frames and expects the clock to read one second, to nine decimals.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests.Core;

public class SmokeTests
{
    [Fact]
    public void Sixty_headless_frames_are_one_second_of_game_time()
    {
        using var host = new HeadlessHost();
        host.Step(60);
        Assert.Equal(60, host.World.Clock.FrameCount);
        Assert.Equal(1.0, host.World.Clock.TimeAsDouble, 9);
    }
}
