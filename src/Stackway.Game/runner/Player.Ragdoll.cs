using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Physics;

namespace Stackway.Game.Runner;

/// <summary>
/// Failing: the run stops and the character collapses as a ragdoll of its own bodies. The skin
/// switch picks the character (and so the ragdoll); revive puts everything back.
/// </summary>
public partial class Player
{
    public const string c_BarrierTag = "Barrier";
    public const string c_SpaceTag = "Space";
    public const string c_UproadCubesTag = "UproadCubes";
    public const float c_RevivedCharacterMass = 0.01f;

    /// <summary>The character can only rise and fall on the column.</summary>
    public const RigidbodyConstraints c_CharacterConstraints =
        RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    /// <summary>Holds one character per character skin, in skin order; without it the one character is dressed by the wardrobe.</summary>
    public Transform? characterHolder;

    /// <summary>Rebuilds the one character in another skin when there is no holder of every skin.</summary>
    public ICharacterWardrobe? wardrobe;
    public Collider? playerCollider;
    public Collider[] rigColliders = [];
    public Rigidbody[] rigRigidbodies = [];

    /// <summary>Whether failing took a body off the character, which revive gives back.</summary>
    private bool m_CharacterBodyRemoved;

    /// <summary>The level is lost: the run stops, the character falls apart under physics and the fail panel opens.</summary>
    public void SetFinishSettings()
    {
        if (!Transition(RunPhase.Lost))
            return;
        var ui = UiController;
        if (ui is not null)
            ui.isGameStart = false;
        var velocity = RunVelocity();
        if (LitteMan?.GetComponent<Rigidbody>() is { } body)
        {
            Destroy(body);
            m_CharacterBodyRemoved = true;
        }
        if (Follower is { } follower)
            follower.Follow = false;
        if (playerCollider is not null)
            playerCollider.Enabled = false;
        if (playerAnim is not null)
            playerAnim.Enabled = false;
        Log.Info("SetFinishSettings");
        SetRagDoll(true, velocity);
        ui?.SetActivePanelFail();
    }

    /// <summary>Every bone's volume on and every bone's body free, so the character collapses.</summary>
    public void EnableRagDoll() => SetRagDoll(true, Vector3.Zero);

    /// <summary>Bones without volumes and carried by the animation.</summary>
    public void DisableRagDoll() => SetRagDoll(false, Vector3.Zero);

    /// <summary>How fast the ride carried the character, so that a fall tumbles on forward rather than dropping dead.</summary>
    private Vector3 RunVelocity() =>
        Follower is { } follower ? follower.Transform.Forward * follower.FollowSpeed : Vector3.Zero;

    /// <summary>Character skin <paramref name="characterIndex"/> was applied: its ragdoll, volume and animator become the player's.</summary>
    public void SetPlayerRagDoll(int characterIndex)
    {
        var character = CharacterAt(characterIndex);
        if (character is null)
        {
            Log.Warning($"SetPlayerRagDoll: there is no character {characterIndex}; keeping the current one.");
            return;
        }
        TakeCharacter(character);
        SetLittleManPos();
    }

    /// <summary>Back into the run after a fail: the character rides again on its own volume and animation.</summary>
    public void ReviveSet()
    {
        if (Phase == RunPhase.Lost)
            Transition(m_LostFrom);
        if (UiController is { } ui)
            ui.isGameStart = true;
        // The character only had a body of its own when failing took one; the rig without one rides on the player's body.
        if (m_CharacterBodyRemoved && LitteMan is not null && LitteMan.GetComponent<Rigidbody>() is null)
        {
            var body = LitteMan.AddComponent<Rigidbody>();
            body.IsKinematic = false;
            body.Constraints = c_CharacterConstraints;
            body.Mass = c_RevivedCharacterMass;
            m_CharacterBodyRemoved = false;
        }
        DisableRagDoll();
        if (Follower is { } follower)
            follower.Follow = true;
        if (playerCollider is not null)
            playerCollider.Enabled = true;
        if (playerAnim is not null)
            playerAnim.Enabled = true;
    }

    /// <summary>The character touched a wall, a gap or a raised road's cubes itself: the run is lost at once.</summary>
    private void CharacterHit(SceneObject other)
    {
        if (other.Tag is not (c_BarrierTag or c_SpaceTag or c_UproadCubesTag))
            return;
        if (Follower is { } follower)
            follower.Follow = false;
        SetFinishSettings();
    }

    /// <summary>Takes the current character's ragdoll at the start, so the bones never push the column during the ride.</summary>
    private void TakeCurrentCharacter()
    {
        if (LitteMan is not null)
            TakeCharacter(LitteMan);
    }

    private void TakeCharacter(SceneObject character)
    {
        LitteMan = character;
        playerCollider = character.GetComponent<Collider>();
        playerAnim = character.GetComponentInChildren<Animator>(includeInactive: true);
        var colliders = new List<Collider>();
        var bodies = new List<Rigidbody>();
        character.GetComponentsInChildren(colliders, includeInactive: true);
        character.GetComponentsInChildren(bodies, includeInactive: true);
        // The bones are the bodies under the character; the character's own volume is not one of them.
        colliders.RemoveAll(c => c.SceneObject == character);
        bodies.RemoveAll(b => b.SceneObject == character);
        rigColliders = [.. colliders];
        rigRigidbodies = [.. bodies];
        DisableRagDoll();
    }

    private SceneObject? CharacterAt(int index)
    {
        // Without a holder the level built one character: it is dressed in the skin asked for.
        if (characterHolder is null)
            return wardrobe?.Dress(this, index) ?? LitteMan;
        if (index < 0 || index >= characterHolder.ChildCount)
            return null;
        return characterHolder.GetChild(index).SceneObject;
    }

    private void SetRagDoll(bool on, Vector3 velocity)
    {
        IsRagdoll = on;
        foreach (var volume in rigColliders)
        {
            if (volume.IsAlive())
                volume.Enabled = on;
        }
        foreach (var bone in rigRigidbodies)
        {
            if (!bone.IsAlive())
                continue;
            bone.IsKinematic = !on;
            bone.Velocity = on ? velocity : Vector3.Zero;
            bone.AngularVelocity = Vector3.Zero;
        }
    }
}
