using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Platform;
using Stackway.Game.UI;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// A level interface on a scene stage, with its settings corner, shop button, sounds and
/// toast layer built as the interface builds them, clicked by position as a player clicks.
/// </summary>
public sealed class InterfaceStage : IDisposable
{
    public InterfaceStage(Action<SceneStage>? prepare = null, bool firstRunDone = true)
    {
        Test = new SceneStage();
        prepare?.Invoke(Test);
        Ui = NewInterface();
        // The interface's first frame is its first run; a stage "before it" never steps.
        if (!firstRunDone)
            return;
        Test.Step();
        // Its first run asks the privacy question over the whole screen (of the SDK under any stand-in a test installs); a player answers it before anything else.
        if (SceneObject.Find("PrivacyBanner")?.GetComponent<SdkOverlay>() is { IsShown: true } card)
            Test.Click(card.FindButton(GameHarness.PrivacyAnswerCaption));
    }

    public SceneStage Test { get; }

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
    public void Click(Button? button) => Test.Click(button);

    /// <summary>Opens the settings menu with the gear and waits for it to unfold.</summary>
    public void OpenSettings()
    {
        Click(Ui.settingsButton);
        Test.RunSeconds(0.5);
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
}
