using System.Numerics;
using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Platform;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.UI;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// A level interface on a bare headless world, with its settings corner, shop button, sounds and
/// toast layer built as the interface builds them, clicked by position as a player clicks.
/// </summary>
public sealed class InterfaceStage : IDisposable
{
    public InterfaceStage(Action<TestHost>? prepare = null, bool firstRunDone = true)
    {
        Test = new TestHost();
        World.MakeCurrent();
        GameServices.Register(World);
        prepare?.Invoke(Test);
        Ui = NewInterface();
        // The interface's first frame is its first run; a stage "before it" never steps.
        if (!firstRunDone)
            return;
        Test.Step();
        // Its first run asks the privacy question over the whole screen (of the SDK under any stand-in a test installs); a player answers it before anything else.
        if (SceneObject.Find("PrivacyBanner")?.GetComponent<SdkOverlay>() is { IsShown: true } card)
            Click(card.FindButton(GameHarness.PrivacyAnswerCaption));
    }

    public TestHost Test { get; }

    public World World => Test.World;

    public UIController Ui { get; private set; }

    public AudioSystem Audio => World.Audio;

    /// <summary>A fresh interface object, as the next level makes one, with everything this part builds.</summary>
    public UIController NewInterface()
    {
        var root = new SceneObject("LevelUI");
        var ui = root.AddComponent<UIController>();
        Ui = ui;
        return ui;
    }

    /// <summary>Clicks the button where it stands on screen; it fails when something else would take the click.</summary>
    public void Click(Button? button)
    {
        Assert.NotNull(button);
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;
        var hit = World.Interface.Raycast(centre);
        Assert.True(hit is not null && IsWithin(hit.Transform, button.Transform), $"'{button.Name}' is covered by {hit?.Name ?? "nothing"}.");
        Test.Host.Click(centre);
    }

    /// <summary>Opens the settings menu with the gear and waits for it to unfold.</summary>
    public void OpenSettings()
    {
        Click(Ui.settingsButton);
        Test.Host.RunSeconds(0.5);
    }

    /// <summary>Sounds asked for since the last call, by clip name.</summary>
    public List<string> TakeSounds()
    {
        var names = new List<string>();
        while (Audio.TryTake(out var request))
            names.Add(request.Clip.Name);
        return names;
    }

    public void Dispose() => Test.Dispose();

    private static bool IsWithin(Transform? node, Transform ancestor)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }
}
