/*
 * Assembles the lost run's panel in one call, and hands the same panel and buttons to the
 * UIController and to the FailPanel that runs them.
 */
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using static Stackway.Game.UI.RunScreensBuilder;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>Builds the hidden fail panel on the run canvas: the title, the line of what ended the run, RETRY and SKIP LEVEL with its video icon.</summary>
public static class FailPanelBuilder
{
    public static FailPanel Build(UIController ui, InterfaceRun run, Transform canvas)
    {
        // The component sits on the canvas, not on the panel it opens, so switching the panel off
        // leaves it running.
        var fail = canvas.SceneObject.AddComponent<FailPanel>();
        fail.Share(run);
        var card = Modal("PanelFail", canvas, new Vector2(900f, 860f), out var panel);
        ui.PanelFail = fail.Panel = panel;
        // FailPanel.Show looks for this Animator on the panel and reads the rewarded video flag
        // from it; without it the skip button's state is left alone.
        panel.AddComponent<PanelFail>().animator = panel.AddComponent<Animator>();
        var title = Title(WidgetBuilder.AddLabel("Title", card, FailTitle, new Placement(Anchor.Top, new Vector2(0f, -130f), new Vector2(840f, 150f)), 112f));
        title.Color = MeaningPalette.Current[Meaning.FailPanel];
        fail.ReasonLabel = WidgetBuilder.AddLabel("Subtitle", card, FailReasonText.Fallback, new Placement(Anchor.Top, new Vector2(0f, -260f), new Vector2(840f, 90f)), 60f);
        var retry = WidgetBuilder.AddButton("RetryButton", card, RetryCaption, new Placement(Anchor.Centre, new Vector2(0f, -30f), new Vector2(640f, 180f)));
        retry.Role = ButtonRole.Main;
        ui.retryButton = fail.RetryButton = retry;
        var skip = WidgetBuilder.AddButton("SkipButton", card, SkipCaption, new Placement(Anchor.Centre, new Vector2(0f, -260f), new Vector2(640f, 150f)), Secondary);
        VideoIcon(skip.Transform, 150f);
        // Only SKIP is wired here. RETRY gets its handler in FailPanel.SetUp, so adding it here
        // too would run Retry twice per click.
        skip.Clicked += fail.Skip;
        ui.SkipButton = fail.SkipButton = skip;
        return fail;
    }
}
