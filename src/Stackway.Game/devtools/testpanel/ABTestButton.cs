using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Game.DevTools.TestPanel;

/// <summary>A button that opens the publisher SDK's cohort menu; it stays on screen only in a debug build.</summary>
public class ABTestButton : Component
{
#if DEBUG
    public static readonly bool IsDebugBuild = true;
#else
    public static readonly bool IsDebugBuild = false;
#endif

    public void DisplayABMenu() => PublisherSdk.Current.ShowCohortDebugMenu();

    protected override void Awake()
    {
        if (!IsDebugBuild)
        {
            SceneObject.SetActive(false);
            return;
        }
        if (GetComponent<Button>() is { } button)
            button.Clicked += DisplayABMenu;
    }
}
