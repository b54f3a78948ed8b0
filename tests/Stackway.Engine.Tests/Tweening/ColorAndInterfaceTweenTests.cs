/*
 * Checks tweens that drive colours, opacity and fill amounts on materials and interface widgets.
 * Each test starts a tween, steps the headless host a set number of frames and reads the property
 * back. A step lasts 1/60 s, so a 0.5 s tween takes 30 frames. Two tests also destroy an owner or
 * a widget midway and check that its tween ends with it.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Rendering;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.Tweening;

public sealed class ColorAndInterfaceTweenTests : IDisposable
{
    private static readonly Color Violet = new(0.62f, 0f, 1f, 1f);

    private readonly HeadlessHost _host = new HeadlessHost();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_material_colour_reaches_its_end_and_stops_quietly_with_its_owner()
    {
        var kept = new Material("Kept", Color.White);
        var lost = new Material("Lost", Color.White);
        var owner = new SceneObject("Barrier");
        kept.DoColor(Violet, 0.5f);
        lost.DoColor(Violet, 0.5f, owner).SetEase(Ease.Linear);
        _host.Step(15);
        // With linear easing, red is halfway from 1 to 0.62 after 15 frames, which is 0.81. A
        // sixteenth frame brings it to about 0.797, still inside the band asserted below.
        EngineObject.Destroy(owner);
        _host.Step(30);
        Assert.Equal(Violet, kept.Color);
        // Halfway, and one frame more: the owner is removed at the end of the frame after the call.
        Assert.InRange(lost.Color.R, 0.79f, 0.82f);
    }

    [Theory]
    [InlineData("canvas group", 0f, 1f)]
    [InlineData("image fill", 1f, 0.25f)]
    [InlineData("image fade", 1f, 0f)]
    [InlineData("material fade", 1f, 0.3f)]
    public void Fades_and_fills_end_on_their_target_value(string kind, float start, float end)
    {
        var obj = new SceneObject("Widget");
        var group = obj.AddComponent<CanvasGroup>();
        var image = obj.AddComponent<Image>();
        var material = new Material("Glass", Color.White);
        group.Alpha = start;
        Func<float> read = kind switch
        {
            "canvas group" => () => group.Alpha,
            "image fill" => () => image.FillAmount,
            "image fade" => () => image.Color.A,
            _ => () => material.Color.A,
        };
        _ = kind switch
        {
            "canvas group" => group.DoFade(end, 0.33f),
            "image fill" => image.DoFillAmount(end, 0.15f).SetEase(Ease.InOutCubic),
            "image fade" => image.DoFade(end, 0.33f),
            _ => material.DoFade(end, 0.33f),
        };
        _host.Step(5);
        // Five frames are about 0.083 s, short of even the 0.15 s fill, so the value must lie
        // strictly between its ends. The 1e-4 margin rejects one that has not moved or has already
        // arrived.
        Assert.InRange(read(), Math.Min(start, end) + 1e-4f, Math.Max(start, end) - 1e-4f);
        _host.Step(20);
        Assert.Equal(end, read(), 5);
    }

    [Fact]
    public void A_graphic_colour_tween_ends_with_its_graphic()
    {
        var obj = new SceneObject("Label");
        var image = obj.AddComponent<Image>();
        var called = false;
        image.DoColor(Violet, 1f).OnComplete(() => called = true);
        _host.Step(10);
        EngineObject.Destroy(obj);
        // Sixty more frames run past the 1 s duration, so a tween that outlived its graphic would
        // have called back by now.
        _host.Step(60);
        Assert.False(called);
        Assert.Equal(0, _host.World.Tweens.RunningCount);
    }
}
