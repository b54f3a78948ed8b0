using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using Stackway.Engine.UI.Text;

namespace Stackway.Engine.UI;

/// <summary>
/// The interface of one world: its canvases, what the pointer pressed, the focused text field, the
/// page being dragged. It hit-tests the pointer topmost graphic first, against a list of what catches
/// the pointer built at most once a frame and again only when a widget changes, and lists the
/// graphics in drawing order for the host. The keys press buttons too: Enter or Space the topmost
/// main button a finger could press now, Escape the topmost back button.
/// </summary>
public sealed class UISystem
{
    /// <summary>Reference units the pointer must travel before a press on a scroller becomes a drag.</summary>
    public const float DragThreshold = 24f;

    private readonly World _world;
    private readonly List<UIDrawItem> _hitList = [];
    private readonly List<Graphic> _graphics = [];
    private int _hitListFrame = -1;
    private int _hitListVersion = -1;
    private int _hitListWidth;
    private int _hitListHeight;
    private Selectable? _pressed;
    private PageScroller? _dragCandidate;
    private Vector2 _pressPosition;
    private float _pressScale = 1f;

    internal UISystem(World world) => _world = world;

    public List<Canvas> Canvases { get; } = [];

    public TextInput? FocusedInput { get; set; }

    /// <summary>
    /// The keys belong to a widget of the game's own (a card that listens for the next key to bind):
    /// as while typing, they steer, tap and press no button, and Escape goes back from nothing.
    /// </summary>
    public bool CapturesKeys { get; set; }

    /// <summary>Whether the keys are taken from the pointer and the buttons: a text field is focused or a widget captures them.</summary>
    public bool KeysTaken => FocusedInput is not null || CapturesKeys;

    /// <summary>What Escape does when no back button is on screen (the start screen closes the game); nothing when unset.</summary>
    public Action? BackFallback { get; set; }

    /// <summary>What Enter or the tap key do when no main button is on screen (the start screen starts the run); nothing when unset.</summary>
    public Action? MainFallback { get; set; }

    public static UISystem Of(World world) => world.Interface;

    /// <summary>What the player reads in place of each label's text (the labels keep theirs, which code and logs go by); as written when unset.</summary>
    public ITextTranslator? Translator { get; set; }

    /// <summary>How much larger than laid out the player wants text and buttons drawn (1 as laid out); text still fits its box.</summary>
    public float InterfaceScale { get; set; } = 1f;

    /// <summary>How wide the window's font draws text, so that text grown by the interface scale keeps clear of the buttons; without it, text grows only inside buttons.</summary>
    public ITextMeasure? TextMeasure { get; set; }

    /// <summary>The text a label shows now.</summary>
    public string Shown(Label label) => Translator?.Translate(label.Text) ?? label.Text;

    /// <summary>Counts changes to widgets that can change what the pointer hits.</summary>
    internal int Version { get; private set; }

    /// <summary>How many times the hit-test list has been built.</summary>
    internal int HitListBuilds { get; private set; }

    /// <summary>Widgets call this when they appear, vanish, move or change whether they catch the pointer.</summary>
    internal void Invalidate() => Version++;

    /// <summary>True when the pointer is over an interface graphic that catches it; game taps should ignore it then.</summary>
    public bool IsPointerOverInterface() => Raycast(_world.Pointer.Position) is not null;

    /// <summary>The topmost graphic that catches the pointer at a screen position, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        var hits = HitList();
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var item = hits[i];
            if (item.Clip.Contains(screenPosition) && item.ScreenRect.Contains(screenPosition))
                return item.Graphic;
        }
        return null;
    }

    /// <summary>Types a character into the focused field.</summary>
    public void Type(char character) => FocusedInput?.Append(character);

    public void Backspace() => FocusedInput?.Backspace();

    public void Submit() => FocusedInput?.Submit();

    /// <summary>Every visible graphic in drawing order: canvases by sort order, then the hierarchy depth first.</summary>
    public void CollectDrawList(List<UIDrawItem> items) => CollectDrawList(items, forHits: false);

    /// <summary>Runs once a frame, right after the pointer is latched, before any Update.</summary>
    internal void ProcessPointer()
    {
        var pointer = _world.Pointer;
        if (pointer.Down)
            PointerDown(pointer.Position);
        else if (pointer.Held)
            PointerHeld(pointer.Position);
        if (pointer.Up)
            PointerUp(pointer.Position);
    }

    /// <summary>
    /// Runs once a frame, after the keys are latched and before the pointer: the main button's keys
    /// (Enter) or the jump key (Space, the pad's south button) press the main button or else <see cref="MainFallback"/>, Escape the back
    /// button or else <see cref="BackFallback"/>.
    /// True when the tap key pressed a button, so that it taps nothing else.
    /// </summary>
    internal bool ProcessKeys()
    {
        var keyboard = _world.Keyboard;
        bool tap = VirtualPointer.IsTapPressed(keyboard, _world.Gamepad, _world.Controls);
        var tapTaken = false;
        if (tap || _world.Controls.WasPressed(ControlAction.MainButton, keyboard, _world.Gamepad))
        {
            var main = TopmostButton(ButtonRole.Main);
            main?.Click();
            var fallback = main is null ? MainFallback : null;
            tapTaken = tap && (main is not null || fallback is not null);
            Invoke(fallback, "Enter's fallback");
        }
        if (keyboard.WasPressed(Key.Escape))
            Back();
        return tapTaken;
    }

    /// <summary>
    /// The button of that role a finger could press now, highest canvas first, then last drawn: active,
    /// interactable, under no group faded to nothing, and the first thing hit at the middle of its
    /// visible part (so a modal's backdrop hides the buttons behind it). Null when there is none.
    /// </summary>
    public Button? TopmostButton(ButtonRole role)
    {
        var hits = HitList();
        for (var i = hits.Count - 1; i >= 0; i--)
        {
            var item = hits[i];
            if (item.Owner is not Button button || button.Role != role || !button.IsInteractableInHierarchy || IsFadedOut(button))
                continue;
            var visible = item.ScreenRect.Intersect(item.Clip);
            if (visible.Width <= 0f || visible.Height <= 0f)
                continue;
            if (Raycast(visible.Center) is { } hit && FindInParents<Selectable>(hit.Transform) == button)
                return button;
        }
        return null;
    }

    private void Back()
    {
        if (TopmostButton(ButtonRole.Back) is { } back)
        {
            back.Click();
            return;
        }
        Invoke(BackFallback, "Escape's fallback");
    }

    private void Invoke(Action? fallback, string what)
    {
        if (fallback is null)
            return;
        using var scope = _world.Lifecycle.Callback();
        try
        {
            fallback();
        }
        catch (Exception exception)
        {
            _world.ReportException(exception, what);
        }
    }

    /// <summary>True under a canvas group whose opacity, with those above it, comes to nothing.</summary>
    private static bool IsFadedOut(Component widget)
    {
        var alpha = 1f;
        for (var node = widget.Transform; node is not null; node = node.Parent)
        {
            var group = node.SceneObject.GetComponent<CanvasGroup>();
            if (group is not null && group.IsActiveAndEnabled)
                alpha *= group.Alpha;
        }
        return alpha <= 0f;
    }

    private void PointerDown(Vector2 position)
    {
        var hit = Raycast(position);
        _pressed = hit is null ? null : FindInParents<Selectable>(hit.Transform);
        if (_pressed is not null && !_pressed.IsInteractableInHierarchy)
            _pressed = null;
        if (_pressed is not null)
            _pressed.IsPressed = true;
        if (FocusedInput is not null && _pressed != FocusedInput)
            FocusedInput = null;
        _dragCandidate = hit is null ? null : FindInParents<PageScroller>(hit.Transform);
        _pressPosition = position;
        _pressScale = hit?.RectTransform?.Canvas?.ScaleFactor ?? 1f;
    }

    private void PointerHeld(Vector2 position)
    {
        if (_dragCandidate is null || !_dragCandidate.IsActiveAndEnabled)
            return;
        float deltaX = (position.X - _pressPosition.X) / _pressScale;
        if (!_dragCandidate.IsDragging && MathF.Abs(deltaX) >= DragThreshold)
        {
            _dragCandidate.BeginDrag();
            ReleasePressed();
        }
        if (_dragCandidate.IsDragging)
            _dragCandidate.Drag(deltaX);
    }

    private void PointerUp(Vector2 position)
    {
        if (_dragCandidate is not null && _dragCandidate.IsDragging)
        {
            _dragCandidate.EndDrag((position.X - _pressPosition.X) / _pressScale);
            _dragCandidate = null;
            return;
        }
        _dragCandidate = null;
        var pressed = _pressed;
        ReleasePressed();
        if (pressed is null)
            return;
        var hit = Raycast(position);
        if (hit is not null && FindInParents<Selectable>(hit.Transform) == pressed)
            pressed.Click();
    }

    private void ReleasePressed()
    {
        if (_pressed is not null)
            _pressed.IsPressed = false;
        _pressed = null;
    }

    private List<UIDrawItem> HitList()
    {
        int frame = _world.Clock.FrameCount;
        var device = _world.Device;
        if (frame == _hitListFrame && Version == _hitListVersion && device.ScreenWidth == _hitListWidth && device.ScreenHeight == _hitListHeight)
            return _hitList;
        _hitList.Clear();
        CollectDrawList(_hitList, forHits: true);
        HitListBuilds++;
        _hitListFrame = frame;
        _hitListVersion = Version;
        _hitListWidth = device.ScreenWidth;
        _hitListHeight = device.ScreenHeight;
        return _hitList;
    }

    private void CollectDrawList(List<UIDrawItem> items, bool forHits)
    {
        Canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        int first = items.Count;
        foreach (var canvas in Canvases)
        {
            if (!canvas.IsActiveAndEnabled)
                continue;
            var screen = new Rect(0f, 0f, _world.Device.ScreenWidth, _world.Device.ScreenHeight);
            var pass = new CanvasPass(canvas.ScaleFactor, canvas.ScreenArea, canvas.Style, items, forHits);
            Walk(canvas.Transform, canvas.Rect, 1f, screen, null, pass);
        }
        if (InterfaceScale > 1f)
            GrowButtons(items, first, new Rect(0f, 0f, _world.Device.ScreenWidth, _world.Device.ScreenHeight));
    }

    private readonly List<(Button Button, Rect Rect, float Grow)> _buttons = [];

    /// <summary>
    /// Draws the buttons larger by the interface scale, each about its centre, as far as it can grow
    /// without reaching another button it does not already overlap (both growing) or leaving the screen;
    /// what a button holds grows with it, and its pointer area too.
    /// </summary>
    private void GrowButtons(List<UIDrawItem> items, int first, Rect screen)
    {
        _buttons.Clear();
        for (int i = first; i < items.Count; i++)
            if (items[i].Owner is Button button && items[i].Graphic.SceneObject == button.SceneObject && IndexOf(button) < 0)
                _buttons.Add((button, items[i].ScreenRect, InterfaceScale));
        for (var i = 0; i < _buttons.Count; i++)
        {
            var (button, rect, grow) = _buttons[i];
            grow = Math.Min(grow, Room(rect, screen));
            for (var j = 0; j < _buttons.Count; j++)
                if (j != i)
                    grow = Math.Min(grow, Apart(rect, _buttons[j].Rect));
            _buttons[i] = (button, rect, Math.Max(1f, grow));
        }
        for (int i = first; i < items.Count; i++)
        {
            if (items[i].Owner is not Button owner)
                continue;
            var found = IndexOf(owner);
            if (found < 0 || _buttons[found].Grow <= 1f)
                continue;
            var (_, rect, grow) = _buttons[found];
            items[i] = items[i] with { ScreenRect = GrownAbout(items[i].ScreenRect, rect.Center, grow) };
        }
        GrowTexts(items, first, screen);
    }

    private readonly List<(int Item, Rect Extent, float Grow)> _texts = [];
    private readonly List<(Selectable Owner, Rect Rect)> _icons = [];
    private readonly Dictionary<Label, (string Text, float Size, Rect Box, Rect Extent, float Room)> _extents = [];

    /// <summary>The share of its box that grown text fills at most, so it keeps a margin on its plate or button.</summary>
    private const float TextFill = 0.9f;

    /// <summary>
    /// Text grows by the interface scale about the middle of its words, as far as it can without
    /// reaching a button (but its own, in which it is fitted), an icon of its own button or other
    /// text it did not already overlap, or leaving the screen.
    /// </summary>
    private void GrowTexts(List<UIDrawItem> items, int first, Rect screen)
    {
        _texts.Clear();
        _icons.Clear();
        for (int i = first; i < items.Count; i++)
            if (items[i].Graphic is Image { Sprite: not null } && items[i].Owner is { } holder)
                _icons.Add((holder, items[i].ScreenRect));
        for (int i = first; i < items.Count; i++)
        {
            if (items[i].Graphic is not Label label)
                continue;
            if (TextMeasure is not null && Extent(label, items[i], out float room) is { Width: > 0f } extent)
                _texts.Add((i, extent, Math.Min(InterfaceScale, room)));
            else if (items[i].Owner is Button)
                items[i] = items[i] with { TextGrow = InterfaceScale };
        }
        for (var t = 0; t < _texts.Count; t++)
        {
            var (item, extent, grow) = _texts[t];
            grow = Math.Min(grow, Room(extent, screen));
            foreach (var (button, rect, buttonGrow) in _buttons)
                if (button != items[item].Owner)
                    grow = Math.Min(grow, ApartFrom(extent, GrownAbout(rect, rect.Center, buttonGrow)));
            for (var u = 0; u < _texts.Count; u++)
                if (u != t)
                    grow = Math.Min(grow, Apart(extent, _texts[u].Extent));
            // Nor over the icons beside it on its own button, which grow with the button.
            foreach (var (holder, icon) in _icons)
                if (holder == items[item].Owner)
                    grow = Math.Min(grow, ApartFrom(extent, icon));
            items[item] = items[item] with { TextGrow = Math.Max(1f, grow) };
        }
    }

    /// <summary>Where a label's words stand in its box at their laid-out size, measured again only when the text, size or box change.</summary>
    /// <param name="room">How far the words may grow and still fill no more than <see cref="TextFill"/> of the box (1 when they fill more already).</param>
    private Rect Extent(Label label, in UIDrawItem item, out float room)
    {
        var text = Shown(label);
        var box = WidgetLook.LabelRect(item);
        float size = label.FontSize * item.Scale;
        if (_extents.TryGetValue(label, out var known) && known.Text == text && known.Size == size && known.Box == box)
        {
            room = known.Room;
            return known.Extent;
        }
        var fitted = TextFit.Fit(text, size, box.Width, box.Height, TextMeasure!);
        float width = Math.Min(fitted.Width, box.Width);
        float x = label.Alignment switch
        {
            TextAlignment.Left => box.X,
            TextAlignment.Right => box.X + box.Width - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        // A rim of a sixth of the line keeps grown words from touching what they grow up to.
        float rim = fitted.Height / fitted.Lines.Count / 6f;
        var extent = new Rect(x - rim, box.Y + (box.Height - fitted.Height) / 2f - rim, width + 2f * rim, fitted.Height + 2f * rim);
        room = Math.Max(1f, Math.Min(TextFill * box.Width / Math.Max(width, 1e-3f), TextFill * Math.Max(box.Height, size) / Math.Max(fitted.Height, 1e-3f)));
        if (_extents.Count > 512)
            _extents.Clear();
        _extents[label] = (text, size, box, extent, room);
        return extent;
    }

    /// <summary>How far a rectangle may grow about its centre before it meets one that stays; no limit when they already overlap.</summary>
    private static float ApartFrom(Rect growing, Rect fixedRect)
    {
        float dx = MathF.Abs(growing.Center.X - fixedRect.Center.X), dy = MathF.Abs(growing.Center.Y - fixedRect.Center.Y);
        float halfWidth = growing.Width / 2f, halfHeight = growing.Height / 2f;
        float gapX = dx - fixedRect.Width / 2f, gapY = dy - fixedRect.Height / 2f;
        if (halfWidth <= 0f || halfHeight <= 0f || (gapX < halfWidth && gapY < halfHeight))
            return float.PositiveInfinity;
        return MathF.Max(gapX / halfWidth, gapY / halfHeight);
    }

    /// <summary>The share of the way to touching that grown buttons go.</summary>
    private const float Spacing = 0.97f;

    private int IndexOf(Button button)
    {
        for (var i = 0; i < _buttons.Count; i++)
            if (_buttons[i].Button == button)
                return i;
        return -1;
    }

    /// <summary>How far a rectangle may grow about its centre and stay on the screen.</summary>
    private static float Room(Rect rect, Rect screen)
    {
        var centre = rect.Center;
        float halfWidth = rect.Width / 2f, halfHeight = rect.Height / 2f;
        if (halfWidth <= 0f || halfHeight <= 0f || !screen.Contains(centre))
            return 1f;
        return MathF.Min(MathF.Min(centre.X - screen.X, screen.X + screen.Width - centre.X) / halfWidth,
            MathF.Min(centre.Y - screen.Y, screen.Y + screen.Height - centre.Y) / halfHeight);
    }

    /// <summary>How far two rectangles may both grow about their centres before they meet; no limit for two that already overlap (a badge on its button).</summary>
    private static float Apart(Rect a, Rect b)
    {
        float dx = MathF.Abs(a.Center.X - b.Center.X), dy = MathF.Abs(a.Center.Y - b.Center.Y);
        float reachX = (a.Width + b.Width) / 2f, reachY = (a.Height + b.Height) / 2f;
        if (reachX <= 0f || reachY <= 0f)
            return float.PositiveInfinity;
        float apart = MathF.Max(dx / reachX, dy / reachY);
        // Grown buttons stop a little short of touching, so they still read as two.
        return apart < 1f ? float.PositiveInfinity : apart * Spacing;
    }

    private static Rect GrownAbout(Rect rect, Vector2 centre, float grow) => new(
        centre.X + (rect.X - centre.X) * grow, centre.Y + (rect.Y - centre.Y) * grow, rect.Width * grow, rect.Height * grow);

    /// <summary>What stays the same over one canvas's walk.</summary>
    private readonly record struct CanvasPass(float Scale, Rect ScreenArea, UiStyle Style, List<UIDrawItem> Items, bool ForHits);

    private void Walk(Transform node, Rect parentRect, float alpha, Rect clip, Selectable? owner, in CanvasPass pass)
    {
        var obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
            return;
        bool forHits = pass.ForHits;
        var rectTransform = obj.GetComponent<RectTransform>();
        var rect = obj.GetComponent<Canvas>() is { } canvas ? canvas.Rect : rectTransform?.LayoutIn(parentRect, pass.ScreenArea) ?? parentRect;
        var group = obj.GetComponent<CanvasGroup>();
        if (group is not null && group.IsActiveAndEnabled)
        {
            if (forHits && !group.BlocksRaycasts)
                return;
            alpha *= group.Alpha;
        }
        if (!forHits && alpha <= 0f)
            return;
        var selectable = obj.GetComponent<Selectable>();
        if (selectable is not null && selectable.IsActiveAndEnabled)
            owner = selectable;
        var screenRect = rect.Scaled(pass.Scale);
        _graphics.Clear();
        obj.GetComponents(_graphics);
        foreach (var graphic in _graphics)
        {
            if (!graphic.IsActiveAndEnabled || (forHits && !graphic.RaycastTarget))
                continue;
            pass.Items.Add(new UIDrawItem(graphic, screenRect, alpha * graphic.Color.A, clip, pass.Scale, owner, pass.Style));
        }
        var scroller = obj.GetComponent<PageScroller>();
        if (scroller is not null && scroller.IsActiveAndEnabled)
            clip = clip.Intersect(screenRect);
        for (var i = 0; i < node.ChildCount; i++)
            Walk(node.GetChild(i), rect, alpha, clip, owner, pass);
    }

    private static T? FindInParents<T>(Transform? node) where T : Component
    {
        for (; node is not null; node = node.Parent)
        {
            var found = node.SceneObject.GetComponent<T>();
            if (found is not null && found.IsActiveAndEnabled)
                return found;
        }
        return null;
    }
}
