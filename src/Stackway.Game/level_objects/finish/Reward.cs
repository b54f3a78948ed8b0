using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>The label of a reward block of the last row: a random multiplier with its colour, and the block's three gems at a random lane.</summary>
public class Reward : Component
{
    public const float c_GemLaneHalfWidth = 3.22f;
    public const float c_GemHeight = 1.5f;
    public const float c_GemSpacing = 3.35f;

    public TextMesh? PriceText;
    public int randomNum;
    public SceneObject[] gems = [];
    public string[] prices = ["1X", "2X", "3X", "5X"];
    public Material[] materials = [];

    protected override void Awake()
    {
        randomNum = World.Random.Next(prices.Length);
        if (Transform.ChildCount > 0)
            PriceText = Transform.GetChild(0).SceneObject.GetComponentInChildren<TextMesh>();
        // The block's own look, or the first one under it when its look is a child.
        if (randomNum < materials.Length && (GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>()) is { } renderer)
            renderer.SharedMaterial = materials[randomNum];
        if (PriceText is not null)
            PriceText.Text = prices[randomNum];
        PlaceGems();
    }

    private void PlaceGems()
    {
        if (Transform.ChildCount < 3)
            return;
        var holder = Transform.GetChild(2);
        holder.LocalPosition = Vector3.Zero;
        var x = -c_GemLaneHalfWidth + (float)World.Random.NextDouble() * 2f * c_GemLaneHalfWidth;
        var count = Math.Min(3, holder.ChildCount);
        gems = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            var gem = holder.GetChild(i);
            gem.LocalPosition = new Vector3(x, c_GemHeight, (i - 1) * c_GemSpacing);
            gems[i] = gem.SceneObject;
        }
    }
}
