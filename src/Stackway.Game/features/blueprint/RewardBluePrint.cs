using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.BluePrint;

/// <summary>
/// One blueprint: the places of its blocks in building order, their materials, and what it shows of
/// itself. Its copy at the build spot puts back the blocks built in earlier levels.
/// </summary>
public sealed class RewardBluePrint : Component
{
    /// <summary>The block places in the blueprint's own frame; after set-up, turned to the world's orientation.</summary>
    public List<Vector3> _blockPositions = [];

    public List<Material> _blockMats = [];

    public Transform? _objectParent;

    public Template? blockTemplate;

    public SceneObject? _GemsCollected;

    /// <summary>The size of one block, for the cubes that fly in to match the restored ones.</summary>
    public Vector3 _blockScale = Vector3.One;

    /// <summary>The outline of each place still empty; a place's mark goes when its block lands.</summary>
    public List<SceneObject?> _placeMarks = [];

    public int BlockCount => _blockPositions.Count;

    /// <summary>Puts back the first <paramref name="built"/> blocks and turns the places to the world's orientation.</summary>
    public void SetUp(RewardBuilderController builder, int built)
    {
        var parent = _objectParent ?? Transform;
        for (var i = 0; i < built && i < _blockPositions.Count; i++)
        {
            if (Instantiate(blockTemplate, parent) is not { } block)
                continue;
            block.Transform.LocalPosition = _blockPositions[i];
            if (_blockMats.Count > 0 && block.GetComponentInChildren<MeshRenderer>() is { } renderer)
                renderer.SharedMaterial = _blockMats[i % _blockMats.Count].Clone();
            if (block.GetComponentInChildren<Animator>() is { } animator)
                animator.Enabled = false;
            if (block.GetComponent<Rigidbody>() is { } body)
                Destroy(body);
            builder._buildCubes.Add(block);
            HideMark(i);
        }
        var rotation = Transform.Rotation;
        for (var i = 0; i < _blockPositions.Count; i++)
            _blockPositions[i] = Vector3.Transform(_blockPositions[i], rotation);
    }

    public void HideMark(int index)
    {
        if (index >= 0 && index < _placeMarks.Count && _placeMarks[index] is { } mark)
            mark.SetActive(false);
    }
}
