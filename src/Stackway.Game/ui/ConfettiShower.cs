using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>
/// Paper bits raining over a panel when it opens: each falls at its own speed, sways and flips,
/// and the shower thins out after a few seconds. The bits are the children of its object.
/// </summary>
public sealed class ConfettiShower : Component
{
    public static readonly Color[] Colours =
    [
        Color.FromBytes(255, 210, 60), Color.FromBytes(255, 90, 190), Color.FromBytes(90, 200, 255),
        Color.FromBytes(120, 230, 110), Color.FromBytes(255, 140, 60), Color.FromBytes(190, 120, 255),
    ];

    private Piece[] _pieces = [];
    private float _time;

    /// <summary>Seconds during which fallen bits start again from the top.</summary>
    public float Seconds = 3.5f;

    /// <summary>How far above the top and below the bottom of the screen a bit travels.</summary>
    public float Margin = 60f;

    /// <summary>Adds <paramref name="count"/> bits, placed the same way every time for the same seed.</summary>
    public void Fill(int count, int seed)
    {
        var random = new Random(seed);
        _pieces = new Piece[count];
        for (var i = 0; i < count; i++)
        {
            var across = (float)random.NextDouble();
            var rect = WidgetBuilder.AddRect("Bit " + i, Transform,
                new Placement(new Vector2(across, 1f), Vector2.Zero, new Vector2(22f + 14f * (float)random.NextDouble(), 34f)));
            var image = WidgetBuilder.AddImage(rect, Colours[i % Colours.Length], 4f);
            image.RaycastTarget = false;
            _pieces[i] = new Piece(rect, rect.SizeDelta.X,
                Fall: 320f + 360f * (float)random.NextDouble(),
                Start: 1900f * (float)random.NextDouble(),
                Sway: 20f + 40f * (float)random.NextDouble(),
                Spin: 3f + 6f * (float)random.NextDouble(),
                Phase: 6.28f * (float)random.NextDouble());
        }
    }

    /// <summary>True while some bit is still on its way down.</summary>
    public bool IsFalling { get; private set; }

    protected override void OnEnable()
    {
        _time = 0f;
        IsFalling = _pieces.Length > 0;
        if (AccessibilitySettings.Of(World).ReducedMotion)
        {
            // No shower at all: the bits stay hidden and the panel reads on its own.
            IsFalling = false;
            foreach (var piece in _pieces)
                piece.Rect.SceneObject.SetActive(false);
            return;
        }
        var height = Travel();
        for (var i = 0; i < _pieces.Length; i++)
            Place(ref _pieces[i], 0f, height);
    }

    protected override void Update()
    {
        if (!IsFalling)
            return;
        _time += World.Clock.UnscaledDeltaTime;
        var height = Travel();
        var falling = false;
        for (var i = 0; i < _pieces.Length; i++)
            falling |= Place(ref _pieces[i], _time, height);
        IsFalling = falling;
    }

    /// <summary>The distance from above the top of the screen to below its bottom.</summary>
    private float Travel() => (GetComponent<RectTransform>()?.Rect.Height ?? 1920f) + 2f * Margin;

    /// <summary>Puts a bit where it is at this time; false once it has left the screen for good.</summary>
    private bool Place(ref Piece piece, float time, float height)
    {
        var travelled = piece.Start + piece.Fall * time;
        var lap = MathF.Floor(travelled / height);
        // Bits that come round again after the shower's time stay below the screen, so it thins out.
        if (lap > MathF.Floor((piece.Start + piece.Fall * Seconds) / height))
        {
            piece.Rect.SceneObject.SetActive(false);
            return false;
        }
        piece.Rect.SceneObject.SetActive(true);
        var y = Margin - (travelled - lap * height);
        var x = MathF.Sin(time * 1.7f + piece.Phase) * piece.Sway;
        piece.Rect.AnchoredPosition = new Vector2(x, y);
        piece.Rect.SizeDelta = piece.Rect.SizeDelta with { X = piece.Width * MathF.Max(0.15f, MathF.Abs(MathF.Cos(time * piece.Spin + piece.Phase))) };
        return true;
    }

    private record struct Piece(RectTransform Rect, float Width, float Fall, float Start, float Sway, float Spin, float Phase);
}
