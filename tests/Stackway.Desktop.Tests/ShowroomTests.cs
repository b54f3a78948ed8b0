/*
 * Loads the showroom once per test in the constructor, in a headless host with a fixed seed, and
 * checks pointer hits and the camera's projection in screen pixels.
 */
using System.Numerics;
using Stackway.Desktop.Showroom;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Desktop.Tests;

public sealed class ShowroomTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    public ShowroomTests()
    {
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder.Path, Seed = 1 }, DesktopScenes.Catalog());
        _host.World.Scenes.LoadSceneNow(DesktopScenes.Showroom);
        _host.Step();
    }

    [Fact]
    public void A_click_on_the_button_changes_its_colour_and_one_beside_it_does_not()
    {
        var button = SceneObject.Find(ShowroomScene.ButtonName)!;
        var image = button.GetComponent<Image>()!;
        var rect = button.GetComponent<RectTransform>()!.ScreenRect;
        var before = image.Color;

        // Clicks 20 pixels left of the edge first: a hit changes the colour, so the miss has to be
        // tested while the colour is still the one in before.
        _host.Click(new Vector2(rect.X - 20f, rect.Center.Y));
        Assert.Equal(before, image.Color);

        _host.Click(rect.Center);
        Assert.NotEqual(before, image.Color);
    }

    [Fact]
    public void The_beacon_stands_at_plus_x_in_front_of_the_camera()
    {
        var camera = Camera.Main!;
        var screen = camera.WorldToScreenPoint(ShowroomScene.BeaconPosition);

        // Between 270 and 540 is the right half of a 540-pixel-wide screen, and a depth beyond the
        // near plane rules out a point behind the camera.
        Assert.InRange(screen.X, 270f, 540f);
        Assert.InRange(screen.Y, 0f, 960f);
        Assert.True(screen.Z > camera.NearClip);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }
}
