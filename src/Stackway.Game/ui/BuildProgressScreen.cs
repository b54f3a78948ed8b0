using System.Globalization;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>The overlay over the build ending: how full the blueprint is, and its gems once it is complete.</summary>
public sealed class BuildProgressScreen : Component
{
    public const float c_FadeSeconds = 0.33f;
    public const string c_CompletedTitle = "COMPLETED!";

    public Label? _percentageText;
    public Label? _titleText;
    public Label? _gemText;
    public CanvasGroup? _group;
    public SceneObject? _gemGroup;

    /// <summary>The line asking for a tap once the gems are shown; the reward show waits for that touch.</summary>
    public SceneObject? _tapHint;

    public event Action? Shown;

    public void Show()
    {
        Shown?.Invoke();
        _gemGroup?.SetActive(false);
        _tapHint?.SetActive(false);
        SceneObject.SetActive(true);
        if (_group is null)
            return;
        _group.Alpha = 0f;
        _group.DoFade(1f, c_FadeSeconds);
    }

    public void UpdateValue(int percent)
    {
        if (_percentageText is not null)
            _percentageText.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void Hide()
    {
        if (_group is null)
        {
            SceneObject.SetActive(false);
            return;
        }
        _group.DoFade(0f, c_FadeSeconds).OnComplete(() => SceneObject.SetActive(false));
    }

    public void DisplayGemsCollected(int gems)
    {
        if (_titleText is not null)
            _titleText.Text = c_CompletedTitle;
        if (_gemGroup is not null)
        {
            _gemGroup.SetActive(true);
            _gemGroup.Transform.LocalScale = Vector3.Zero;
            _gemGroup.Transform.DoScale(1f, c_FadeSeconds);
        }
        if (_gemText is not null)
            _gemText.Text = gems.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Asks for the touch that ends the reward show, once a touch is listened for.</summary>
    public void ShowTapHint() => _tapHint?.SetActive(true);
}
