/*
 * Collects the parts of a paged level menu by object name when the component starts. Start looks
 * up the page container, the toggle container and the two buttons through Named, which searches
 * below this object first and then the loaded scenes. Parts that are not found leave empty arrays
 * or null buttons, and the click handlers only write to the log.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>A paged menu of levels: its pages, the toggles that mark the page shown, and the previous and next buttons.</summary>
public sealed class LevelMenuGuiController : Component
{
    public const string c_ContentName = "Content";
    public const string c_ToggleHolderName = "ToggleHolder";
    public const string c_PreviousButtonName = "PreviousButton";
    public const string c_NextButtonName = "NextButton";

    public Button? previousButton;
    public Button? nextButton;
    public SceneObject? center;
    public SceneObject[] pageHolder = [];
    public Toggle?[] toggleHolder = [];
    public int pageCounter;

    protected override void Start()
    {
        pageHolder = ChildrenOf(Named(c_ContentName));
        // Holds the number of pages found, not the page shown; it is 0 when there is no content
        // object.
        pageCounter = pageHolder.Length;
        // A child without a Toggle keeps its place as null, so an index here still matches the
        // child's position in the holder.
        toggleHolder = [.. ChildrenOf(Named(c_ToggleHolderName)).Select(static c => c.GetComponent<Toggle>())];
        previousButton = Named(c_PreviousButtonName)?.GetComponent<Button>();
        nextButton = Named(c_NextButtonName)?.GetComponent<Button>();
        if (previousButton is not null)
            previousButton.Clicked += static () => Log.Info("PreviousButton has been clicked");
        if (nextButton is not null)
            nextButton.Clicked += static () => Log.Info("NextButton has been clicked");
    }

    /// <summary>The object of that name under the menu, else anywhere in the loaded scenes.</summary>
    private SceneObject? Named(string name) => Under(Transform, name) ?? SceneObject.Find(name);

    private static SceneObject? Under(Transform node, string name)
    {
        // Depth first: a child's whole branch is searched before its next sibling, so a deep match
        // in the first branch wins over a direct child further on. The node itself is not tested.
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.SceneObject.Name == name)
                return child.SceneObject;
            if (Under(child, name) is { } deeper)
                return deeper;
        }
        return null;
    }

    /// <summary>
    /// Direct children only, in their order under the parent.
    /// </summary>
    private static SceneObject[] ChildrenOf(SceneObject? parent) =>
        parent is null ? [] : [.. parent.Transform.Children.Select(static c => c.SceneObject)];
}
