/*
 * Checks what Enter, Space and Escape do in the interface. Enter and Space press the topmost
 * reachable main button, and Escape presses the topmost back button or else runs a fallback. Space
 * also taps the game if there is no main button to press, and a focused text field keeps all three
 * keys from the buttons. The tests share a scene of two canvases, alter it through Apply or
 * directly, feed keys and compare the names recorded in Clicks.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

public class KeyboardTests
{
    /// <summary>
    /// Names one alteration of the scene per case. Apply has no branch for None, so that value
    /// leaves the scene as built.
    /// </summary>
    public enum Change
    {
        None,
        TopHidden,
        TopNotInteractable,
        TopGroupLocked,
        TopGroupFadedOut,
        TopGroupHalfFaded,
        TopGroupLetsThePointerThrough,
        TopIsBack,
        TopOffScreen,
        TopCanvasSortedBelow,
        BackdropOverTheLowerCanvas,
    }

    [Theory]
    [InlineData(Change.None, "Top")]
    // Within one canvas the button drawn last is on top.
    [InlineData(Change.TopHidden, "Over")]
    [InlineData(Change.TopNotInteractable, "Over")]
    [InlineData(Change.TopGroupLocked, "Over")]
    [InlineData(Change.TopGroupFadedOut, "Over")]
    [InlineData(Change.TopGroupHalfFaded, "Top")]
    [InlineData(Change.TopGroupLetsThePointerThrough, "Over")]
    [InlineData(Change.TopIsBack, "Over")]
    [InlineData(Change.TopOffScreen, "Over")]
    // Sort order, not the order the canvases were built in, puts one over the other.
    [InlineData(Change.TopCanvasSortedBelow, "Over")]
    // A modal's backdrop hides the buttons behind it from the keys as from a finger.
    [InlineData(Change.BackdropOverTheLowerCanvas, null)]
    public void Enter_and_Space_press_the_topmost_main_button_a_finger_could_press(Change change, string? expected)
    {
        using var screen = new TwoCanvases();
        screen.Apply(change);

        // Both keys run on the same scene, so Clicks is emptied before each; otherwise the click
        // from Enter would still be there when Space is checked.
        foreach (var key in new[] { Key.Enter, Key.Space })
        {
            screen.Clicks.Clear();
            screen.Press(key);
            Assert.Equal(expected is null ? [] : [expected], screen.Clicks);
        }
    }

    /// <summary>
    /// The fallback runs only when no back button can be pressed: with both present, only the
    /// button reacts. With neither, Escape does nothing.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Close", 0)]
    [InlineData(true, false, "Close", 0)]
    [InlineData(false, true, null, 1)]
    [InlineData(false, false, null, 0)]
    public void Escape_presses_the_topmost_back_button_else_the_fallback(bool backOnScreen, bool withFallback, string? expectedClick, int expectedFallbacks)
    {
        using var screen = new TwoCanvases();
        screen.Apply(Change.TopIsBack);
        // The click handler reads the name when it runs, so the new name is what appears in
        // Clicks.
        screen.Top.Name = "Close";
        // An alpha of zero puts the back button out of reach of the keys although its object stays
        // active.
        if (!backOnScreen)
            screen.TopGroup.Alpha = 0f;
        var fallbacks = 0;
        if (withFallback)
            screen.UI.BackFallback = () => fallbacks++;

        screen.Press(Key.Escape);

        Assert.Equal(expectedClick is null ? [] : [expectedClick], screen.Clicks);
        Assert.Equal(expectedFallbacks, fallbacks);
    }

    [Fact]
    public void A_fallback_that_throws_is_reported_and_the_frame_goes_on()
    {
        using var screen = new TwoCanvases();
        screen.Host.ExpectExceptions();
        screen.UI.BackFallback = () => throw new InvalidOperationException("no way back");

        // The scene has no back button here, so Escape goes to the throwing fallback. The Enter
        // that follows shows that input still works afterwards.
        screen.Press(Key.Escape);
        screen.Press(Key.Enter);

        Assert.IsType<InvalidOperationException>(Assert.Single(screen.Host.ReportedExceptions));
        Assert.Equal(["Top"], screen.Clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Space_taps_the_game_only_when_it_pressed_no_main_button(bool mainOnScreen, bool expectTap)
    {
        using var screen = new TwoCanvases();
        if (!mainOnScreen)
        {
            // Hiding Top and clearing the roles of the other two leaves no main button. Their
            // click handlers stay attached, so a mistaken press would still show up in Clicks.
            screen.Apply(Change.TopHidden);
            screen.Over.Role = ButtonRole.None;
            screen.Under.Role = ButtonRole.None;
        }
        var pointer = screen.Host.World.Pointer;

        // The key is fed down without its release, unlike in Press, so the pointer can be examined
        // while Space is still held.
        screen.Host.World.Keyboard.Feed(Key.Space, true);
        screen.Host.Step();

        Assert.Equal(expectTap, pointer.Down);
        Assert.Equal(mainOnScreen ? ["Top"] : [], screen.Clicks);
        screen.Host.World.Keyboard.Feed(Key.Space, false);
        screen.Host.Step(2);
        // Letting go of the key must also end any tap it began, so the pointer is not left held
        // down.
        Assert.False(pointer.Held);
    }

    [Fact]
    public void Keys_belong_to_a_focused_text_field()
    {
        using var screen = new TwoCanvases();
        var field = new SceneObject("Field", screen.Top.Transform.Parent).AddComponent<TextInput>();
        screen.UI.FocusedInput = field;
        var fallbacks = 0;
        // With no back button in the scene, an Escape that got past the field would run this and
        // raise the count.
        screen.UI.BackFallback = () => fallbacks++;

        screen.Press(Key.Enter);
        screen.Press(Key.Space);
        screen.Press(Key.Escape);

        Assert.Empty(screen.Clicks);
        Assert.Equal(0, fallbacks);
        Assert.False(screen.Host.World.Pointer.Down);
    }

    /// <summary>
    /// A lower canvas (sort 0) with two main buttons, "Under" drawn before "Over", and a higher canvas
    /// (sort 10, built first) with a panel holding the main button "Top" and a hidden full-screen backdrop.
    /// </summary>
    private sealed class TwoCanvases : IDisposable
    {
        private readonly UIFixture _ui;
        private Canvas _topCanvas = null!;
        private SceneObject _backdrop = null!;

        /// <summary>
        /// The fixture runs the builder inside its own constructor, before _ui is assigned, so the
        /// builder must not use Host or UI. Clicks is ready by then because property initialisers
        /// run before the constructor body.
        /// </summary>
        public TwoCanvases()
        {
            _ui = new UIFixture(lower =>
            {
                // Has no parent, so it forms a canvas of its own, separate from the lower one
                // passed in by the fixture.
                var upper = new SceneObject("Upper");
                upper.AddComponent<RectTransform>();
                _topCanvas = upper.AddComponent<Canvas>();
                _topCanvas.SortOrder = 10;
                _backdrop = UIFixture.Add(upper.Transform, "Backdrop", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f)).SceneObject;
                _backdrop.AddComponent<Image>();
                _backdrop.SetActive(false);
                var panel = UIFixture.Add(upper.Transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0f, 500f), new Vector2(600f, 400f));
                TopGroup = panel.SceneObject.AddComponent<CanvasGroup>();
                Top = Main(UIFixture.AddButton(panel.Transform, "Top", Vector2.Zero, new Vector2(300f, 120f)));
                // Under and Over do not overlap each other or Top. Which one the keys choose is
                // therefore a matter of drawing order, not of one covering another.
                Under = Main(UIFixture.AddButton(lower, "Under", new Vector2(0f, -300f), new Vector2(300f, 120f)));
                Over = Main(UIFixture.AddButton(lower, "Over", new Vector2(0f, -600f), new Vector2(300f, 120f)));
            });
        }

        public Button Top { get; private set; } = null!;
        public Button Under { get; private set; } = null!;
        public Button Over { get; private set; } = null!;
        public CanvasGroup TopGroup { get; private set; } = null!;
        public List<string> Clicks { get; } = [];
        public Stackway.Engine.Hosting.HeadlessHost Host => _ui.Host;
        public UISystem UI => _ui.UI;

        public void Apply(Change change)
        {
            switch (change)
            {
                case Change.TopHidden: Top.SceneObject.SetActive(false); break;
                case Change.TopNotInteractable: Top.Interactable = false; break;
                case Change.TopGroupLocked: TopGroup.Interactable = false; break;
                case Change.TopGroupFadedOut: TopGroup.Alpha = 0f; break;
                case Change.TopGroupHalfFaded: TopGroup.Alpha = 0.3f; break;
                case Change.TopGroupLetsThePointerThrough: TopGroup.BlocksRaycasts = false; break;
                case Change.TopIsBack: Top.Role = ButtonRole.Back; break;
                // The canvas reaches 540 units either side of its centre, so a button 300 wide and
                // centred 2000 units to the right is wholly outside.
                case Change.TopOffScreen: Top.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(2000f, 0f); break;
                case Change.TopCanvasSortedBelow: _topCanvas.SortOrder = -10; break;
                // Top is hidden as well, since it lies on the backdrop's own canvas and would
                // otherwise still answer the keys.
                case Change.BackdropOverTheLowerCanvas:
                    _backdrop.SetActive(true);
                    Top.SceneObject.SetActive(false);
                    break;
            }
        }

        /// <summary>A key pressed and let go between two frames, then the frame.</summary>
        public void Press(Key key)
        {
            // Both events arrive before the step, so the frame finds the key already up and must
            // still count it as pressed.
            Host.World.Keyboard.Feed(key, true);
            Host.World.Keyboard.Feed(key, false);
            Host.Step();
        }

        public void Dispose() => _ui.Dispose();

        /// <summary>
        /// Gives the button the main role and records its name on each click. Tests can change the
        /// role later and the recording goes on.
        /// </summary>
        private Button Main(Button button)
        {
            button.Role = ButtonRole.Main;
            button.Clicked += () => Clicks.Add(button.Name);
            return button;
        }
    }
}
