using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;

namespace Stackway.Engine.UI;

/// <summary>
/// Side-by-side pages, one screen wide each, that the pointer drags and that snap to the nearest page
/// on release; a short flick is enough to turn one page. The pages are the children of <see cref="Content"/>.
/// Its own rectangle clips what lies outside it.
/// </summary>
public sealed class PageScroller : InterfaceComponent
{
    private float _offset;
    private float _dragStartOffset;
    private int _currentPage;

    /// <summary>Raised with the new page index when the current page changes.</summary>
    public event Action<int>? PageChanged;

    public RectTransform? Content { get; set; }

    /// <summary>Share of a page width a release must have moved to turn the page.</summary>
    public float FlickShare { get; set; } = 0.15f;

    /// <summary>How fast the pages glide to their snap point, per second.</summary>
    public float SnapSpeed { get; set; } = 12f;

    public bool IsDragging { get; private set; }

    public int CurrentPage => _currentPage;

    public int PageCount => Content is null ? 0 : Content.Transform.ChildCount;

    public float PageWidth => GetComponent<RectTransform>()?.Rect.Width ?? 0f;

    /// <summary>How far the pages are shifted left, in reference units.</summary>
    public float Offset => _offset;

    public void GoToPage(int page, bool animate = true)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        if (!animate)
            _offset = page * PageWidth;
        SetPage(page);
        Arrange();
    }

    internal void BeginDrag()
    {
        IsDragging = true;
        _dragStartOffset = _offset;
    }

    internal void Drag(float deltaX)
    {
        float max = Math.Max(0, PageCount - 1) * PageWidth;
        _offset = Math.Clamp(_dragStartOffset - deltaX, -PageWidth * 0.25f, max + PageWidth * 0.25f);
        Arrange();
    }

    internal void EndDrag(float deltaX)
    {
        IsDragging = false;
        float width = PageWidth;
        if (width <= 0f)
            return;
        int page = _currentPage;
        if (MathF.Abs(deltaX) >= width * FlickShare)
            page += deltaX < 0f ? 1 : -1;
        int nearest = (int)MathF.Round(_offset / width);
        if (Math.Abs(nearest - _currentPage) > 1 || (page == _currentPage && nearest != _currentPage))
            page = nearest;
        SetPage(Math.Clamp(page, 0, Math.Max(0, PageCount - 1)));
    }

    protected internal override void LateUpdate()
    {
        if (!IsDragging)
        {
            float target = _currentPage * PageWidth;
            float step = 1f - MathF.Exp(-SnapSpeed * Time.UnscaledDeltaTime);
            _offset += (target - _offset) * step;
            if (MathF.Abs(target - _offset) < 0.5f)
                _offset = target;
        }
        Arrange();
    }

    private void SetPage(int page)
    {
        if (page == _currentPage)
            return;
        _currentPage = page;
        using var scope = World.Lifecycle.Callback();
        PageChanged?.Invoke(page);
    }

    /// <summary>Puts every page one width apart and shifts the content by the offset.</summary>
    private void Arrange()
    {
        if (Content is null)
            return;
        float width = PageWidth;
        Content.Stretch();
        Content.AnchoredPosition = new Vector2(-_offset, 0f);
        var pages = Content.Transform;
        for (var i = 0; i < pages.ChildCount; i++)
        {
            var page = pages.GetChild(i).SceneObject.GetComponent<RectTransform>();
            if (page is null)
                continue;
            page.AnchorMin = Vector2.Zero;
            page.AnchorMax = new Vector2(0f, 1f);
            page.Pivot = new Vector2(0f, 0.5f);
            page.AnchoredPosition = new Vector2(i * width, 0f);
            page.SizeDelta = new Vector2(width, 0f);
        }
    }
}
