using System.Numerics;
using Stackway.Engine.Audio;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

/// <summary>
/// The hub's card for a level that could not be loaded: which level, why in a few plain words, and
/// the way on, NEXT LEVEL (the level is skipped) or START SCREEN (the same level is tried again).
/// It lives with the hub, since a level that never loaded has no interface of its own.
/// </summary>
public sealed class LevelRefusedCard : Component
{
    public const string NextLevelCaption = "NEXT LEVEL";
    public const string StartScreenCaption = "START SCREEN";
    public const string CouldNotLoad = "COULDN'T LOAD";

    /// <summary>Under the loading overlay, which covers it until the loads of the cycle are done, and over everything else of the hub's.</summary>
    public const int SortOrder = Boot.LoadingOverlayBuilder.SortOrder - 50;

    public LevelManager? Levels;

    public SceneObject? Panel;

    public Label? LevelLabel;

    public Label? WhyLabel;

    private AudioSource? m_Click;

    public bool IsShown => Panel is { ActiveSelf: true };

    public static string LevelTitle(int number) => "LEVEL " + number;

    /// <summary>What the player is told of a reason: one short line, no file names (those are in the log).</summary>
    public static string WhyLine(LevelRefusalReason reason) => reason switch
    {
        LevelRefusalReason.Missing => "Its file is missing from the game.",
        LevelRefusalReason.Damaged => "Its file is damaged.",
        LevelRefusalReason.OtherLevel => "Its file holds another level.",
        _ => "The game has no such level.",
    };

    protected override void Awake()
    {
        // Subscribed before the hub starts, since the first level is asked for, and can be refused, in the hub's first frame.
        if (Levels is not null)
            Levels.OnLevelRefused += Show;
        m_Click = SceneObject.AddComponent<AudioSource>();
        m_Click.Clip = World.Audio.GetClip(GameSounds.ButtonClick);
    }

    protected override void OnDestroy()
    {
        if (Levels is not null)
            Levels.OnLevelRefused -= Show;
    }

    public void NextLevelClick()
    {
        Leave();
        Levels?.SkipRefusedLevel();
    }

    public void StartScreenClick()
    {
        Leave();
        Levels?.ReturnToStartScreen();
    }

    private void Show(RefusedLevel refused)
    {
        if (Panel is null)
            return;
        if (LevelLabel is not null)
            LevelLabel.Text = LevelTitle(refused.Number);
        if (WhyLabel is not null)
            WhyLabel.Text = WhyLine(refused.Reason);
        Panel.SetActive(true);
        InterfaceMotion.PopIn(Panel);
    }

    private void Leave()
    {
        if (SavedKeys.Audio.Read() == 1)
            m_Click?.Play();
        Panel?.SetActive(false);
    }

    /// <summary>Builds the hidden card on a canvas of its own under <paramref name="parent"/>, in the look of the fail panel, on the game's own screen.</summary>
    public static LevelRefusedCard Build(Transform parent, LevelManager levels)
    {
        var canvas = WidgetBuilder.AddCanvas("LevelRefusedCanvas", SortOrder, parent, GameStyle.Default);
        var card = RunScreensBuilder.Modal("LevelRefusedPanel", canvas.Transform, new Vector2(900f, 920f), out var panel);
        // No level means no camera, so the card stands on the game's own screen, as the loading overlay does, not over a dimmed scene.
        if (panel.GetComponent<Image>() is { } backdrop)
            backdrop.Color = GameStyle.Default.Screen;
        // Just over the card, so it clears the card in a landscape window too; the card moves down so the two stand in the middle together.
        WidgetBuilder.AddLabel("Wordmark", card, Boot.LoadingOverlayBuilder.Wordmark, new Placement(Anchor.Top, new Vector2(0f, 125f), new Vector2(1000f, 160f)), 130f);
        if (card.SceneObject.GetComponent<RectTransform>() is { } place)
            place.AnchoredPosition = new Vector2(0f, -90f);
        var level = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Level", card, LevelTitle(1), new Placement(Anchor.Top, new Vector2(0f, -115f), new Vector2(840f, 130f)), 104f));
        var title = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", card, CouldNotLoad, new Placement(Anchor.Top, new Vector2(0f, -225f), new Vector2(840f, 120f)), 96f));
        title.Color = RunScreensBuilder.Failed;
        var why = WidgetBuilder.AddLabel("Why", card, WhyLine(LevelRefusalReason.Unknown), new Placement(Anchor.Top, new Vector2(0f, -340f), new Vector2(840f, 90f)), 56f);
        var next = WidgetBuilder.AddButton("NextLevelButton", card, NextLevelCaption, new Placement(Anchor.Centre, new Vector2(0f, -90f), new Vector2(640f, 180f)));
        next.Role = ButtonRole.Main;
        var start = WidgetBuilder.AddButton("StartScreenButton", card, StartScreenCaption, new Placement(Anchor.Centre, new Vector2(0f, -310f), new Vector2(640f, 150f)), GameStyle.Default.Muted);
        start.Role = ButtonRole.Back;

        // The component wakes when the scene's builder returns, so these are set by then.
        var refusal = canvas.SceneObject.AddComponent<LevelRefusedCard>();
        refusal.Levels = levels;
        refusal.Panel = panel;
        refusal.LevelLabel = level;
        refusal.WhyLabel = why;
        next.Clicked += refusal.NextLevelClick;
        start.Clicked += refusal.StartScreenClick;
        return refusal;
    }
}
