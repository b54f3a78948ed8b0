using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Runner;

/// <summary>The column: cubes added on top or from below, gems and magnets picked up, the trail, and contacts passed on to the level.</summary>
public partial class Player
{
    public const float c_CubeSpacing = 0.2f;
    public const float c_CharacterOverCube = 0.3f;

    /// <summary>How fast the character comes down onto a column that sank under it, in units a second.</summary>
    public const float c_CharacterSettleSpeed = 4f;
    public const float c_PopupOffset = 140f;
    public const float c_PopupLife = 1f;
    public const float c_EffectLife = 1f;
    public const float c_TrailDrop = 0.09f;
    public const string c_FallState = "Fall";
    public const string c_MainUIGemState = "MainUIGem";
    public static readonly Quaternion c_CubeRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public SceneObject? Cubes;
    public SceneObject? LitteMan;
    public Template? cubeTemplate;
    public SceneObject? lastCube;
    public List<CollectedCube> m_CollectedCubes = [];
    private int m_NbCube;
    public Action<int>? OnNbCubeModified;
    public Template? addCubeParticle;
    public Template? plusOneTemplate;
    public Template? gemIconTemplate;
    public SceneObject? Magnet;
    public SceneObject? magnetVisual;
    public float secMagnet = 5f;
    public int totalCollectedGem;
    public TrailRenderer? trail;
    public bool isSpeedUp10X;
    private bool m_HasRead10X;

    public int NbCube
    {
        get => m_NbCube;
        set
        {
            if (value == m_NbCube)
                return;
            m_NbCube = value;
            if (value > 0)
                OnNbCubeModified?.Invoke(value);
        }
    }

    public int NumberOfCubes() => Cubes?.Transform.ChildCount ?? 0;

    /// <summary>Puts a picked-up cube on top of the column, under the character; the material argument is not used.</summary>
    public SceneObject? AddCube(Material? material = null)
    {
        if (Cubes is null)
            return null;
        var container = Cubes.Transform;
        if (!lastCube.IsAlive() && container.ChildCount > 0)
            lastCube = container.GetChild(0).SceneObject;
        var y = lastCube.IsAlive() ? lastCube!.Transform.LocalPosition.Y : c_CubeSpacing;
        var cube = NewCube();
        if (cube is null)
            return null;
        cube.Transform.LocalPosition = new Vector3(0f, y + c_CubeSpacing, 0f);
        cube.Transform.LocalRotation = c_CubeRotation;
        if (UiController?.cubeMat is { } skin && cube.GetComponentInChildren<MeshRenderer>() is { } renderer)
            renderer.SharedMaterial = skin;
        PlaceCharacter(y + c_CharacterOverCube);
        lastCube = cube;
        cube.Transform.SetAsFirstSibling();
        RunnerEffects.AddCube(cube.Transform.Position, c_EffectLife);
        m_NbCube++;
        OnNbCubeModified?.Invoke(m_NbCube);
        return cube;
    }

    /// <summary>Adds a cube as a reward, without the pick-up's effects: under the character, at the end of the container.</summary>
    public SceneObject? AddCubeRevive()
    {
        if (Cubes is null)
            return null;
        var cube = NewCube();
        if (cube is null)
            return null;
        var y = lastCube.IsAlive()
            ? lastCube!.Transform.LocalPosition.Y + c_CubeSpacing
            : (LitteMan?.Transform.LocalPosition.Y ?? c_CubeSpacing) - c_CharacterOverCube;
        cube.Transform.LocalPosition = new Vector3(0f, y, 0f);
        cube.Transform.LocalRotation = c_CubeRotation;
        PlaceCharacter(y + c_CharacterOverCube);
        lastCube = cube;
        if (addCubeParticle is not null && World.Templates.Instantiate(addCubeParticle, cube.Transform.Position, Quaternion.Identity) is { } burst)
            Destroy(burst, c_EffectLife);
        return cube;
    }

    public void CollectCube(ICollectableCube cube)
    {
        cube.SelfDestroy(0f);
        AddCube();
        Haptic();
        Events.PickCube();
        ShowPlusOne();
        if (playerAnim is not null && playerAnim.Controller?.FindState(c_FallState) is not null)
            playerAnim.Play(c_FallState);
        if (CohortNames.IsPlayerIn(CohortNames.DailyMission))
        {
            var goal = SavedKeys.MissionGoal.At(1);
            goal.Write(goal.Read() + 1);
        }
    }

    public void CollectGem(Vector3 position, int amount)
    {
        Events.PickGem();
        var ui = UiController;
        totalCollectedGem += amount;
        StartRoutine(GemIcons(position, amount));
        if (ui?.GemCounterAnimator is { } counter && counter.Controller?.FindState(c_MainUIGemState) is not null)
            counter.Play(c_MainUIGemState);
        Haptic();
        Log.Info("Gems collected " + amount);
        SetGem(amount);
    }

    public void SetGem(int amount) => Wallet.Current.Credit(amount, GemReasons.Run);

    public void ActiveMagnet(int timerOverride)
    {
        Events.TakeMagnet();
        StartRoutine(MagnetFor(timerOverride > 0 ? timerOverride : secMagnet));
    }

    public void OnCollectedCubeLost(CollectedCube cube) => m_CollectedCubes.Remove(cube);

    /// <summary>Called after every cube an obstacle took: an empty column outside the finish area fails the level.</summary>
    public void CheckCubeCounts()
    {
        if (NumberOfCubes() > 0 || !EmptyColumnLoses)
            return;
        if (UiController is { } ui)
            ui.isGameStart = false;
        SetFinishSettings();
    }

    /// <summary>
    /// The column's cubes only rise and fall in their container; one nudged off its centre (walls
    /// hit hard on a bend) is put back, or cubes picked up or pulled in by the magnet would stack
    /// behind the column, out of reach of the ending.
    /// </summary>
    public void KeepColumnCentred()
    {
        if (Cubes is null)
            return;
        var container = Cubes.Transform;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var cube = container.GetChild(i);
            var local = cube.LocalPosition;
            if (local.X != 0f || local.Z != 0f)
                cube.LocalPosition = new Vector3(0f, local.Y, 0f);
        }
    }

    public void SetLittleManPos() => PlaceCharacter(c_CubeSpacing * NumberOfCubes() - 0.1f);

    public void SetTrailPos()
    {
        if (Cubes is null || Cubes.Transform.ChildCount == 0 || trail is null)
            return;
        trail.Transform.LocalPosition = Cubes.Transform.GetChild(0).LocalPosition - new Vector3(0f, c_TrailDrop, 0f);
    }

    public void CheckCubes10X()
    {
        if (NumberOfCubes() <= 9 || m_HasRead10X)
            return;
        m_HasRead10X = true;
        isSpeedUp10X = true;
        Log.Info("-=------------Read 10x speedUp = " + isSpeedUp10X);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<ITriggerable>() is { } triggerable)
            triggerable.Trigger(this);
        CharacterHit(other.SceneObject);
    }

    protected override void OnCollisionEnter(Collision collision) => CharacterHit(collision.Collider.SceneObject);

    private void OnSubPlayerTriggers(SubPlayerElement element, Collider other)
    {
        if (other.GetComponentInParent<ITriggerable>() is { } triggerable)
            triggerable.Trigger(element);
    }

    private void OnSubPlayerCollides(SubPlayerElement element, Collision collision)
    {
        if (collision.Collider.GetComponentInParent<ICollidable>() is { } collidable)
            collidable.Collide(element);
    }

    private SceneObject? NewCube()
    {
        var cube = World.Templates.Instantiate(cubeTemplate, Cubes!.Transform);
        if (cube?.GetComponent<CollectedCube>() is { } collected)
            m_CollectedCubes.Add(collected);
        return cube;
    }

    private void PlaceCharacter(float height)
    {
        if (LitteMan is not null)
            LitteMan.Transform.LocalPosition = new Vector3(0f, height, 0f);
    }

    private static void Haptic() => GameHaptics.Pulse();

    private IEnumerator MagnetFor(float seconds)
    {
        Magnet?.SetActive(true);
        magnetVisual?.SetActive(true);
        yield return new WaitSeconds(seconds);
        Magnet?.SetActive(false);
        magnetVisual?.SetActive(false);
    }

    /// <summary>The "+1" beside the character, 140 pixels to its right, for a second.</summary>
    private void ShowPlusOne()
    {
        if (plusOneTemplate is null || m_MainCamera is null || LitteMan is null)
            return;
        var screen = m_MainCamera.WorldToScreenPoint(LitteMan.Transform.Position);
        var popup = ScreenWidget(plusOneTemplate, new Vector2(screen.X + c_PopupOffset, screen.Y));
        if (popup is not null)
            Destroy(popup, c_PopupLife);
    }

    /// <summary>One icon in the first frame, then five more per frame, each scattered around the gem's screen point when there are several.</summary>
    private IEnumerator GemIcons(Vector3 position, int amount)
    {
        if (gemIconTemplate is null || m_MainCamera is null)
            yield break;
        var screen = m_MainCamera.WorldToScreenPoint(position);
        var device = World.Device;
        for (var i = 0; i < amount; i++)
        {
            var at = new Vector2(screen.X, screen.Y);
            if (amount > 1)
                at += new Vector2(Spread(device.ScreenWidth), Spread(device.ScreenHeight));
            var icon = ScreenWidget(gemIconTemplate, at);
            if (icon is not null)
                Destroy(icon, c_PopupLife);
            if (i % 5 == 0)
                yield return null;
        }
    }

    private float Spread(float size) => ((float)World.Random.NextDouble() * 2f - 1f) * 0.1f * size;

    /// <summary>A widget made from the template under the interface's pop-up layer, standing on a screen point.</summary>
    private SceneObject? ScreenWidget(Template template, Vector2 screenPoint)
    {
        var layer = UiController?.PopupLayer;
        if (layer is null)
            return null;
        var widget = World.Templates.Instantiate(template, layer);
        if (widget?.GetComponent<RectTransform>() is not { } rect)
            return widget;
        var scale = rect.Canvas?.ScaleFactor ?? 1f;
        // Anchored at the layer's corner, which sits off the screen's in a landscape window unless the layer covers the screen.
        var layerCorner = layer.SceneObject.GetComponent<RectTransform>()?.Rect.Min ?? Vector2.Zero;
        rect.Place(Vector2.Zero, screenPoint / scale - layerCorner, rect.SizeDelta);
        return widget;
    }

    /// <summary>
    /// The character stands on the top cube: when the column sinks (a wall or a ladder took a cube
    /// below) or a reward cube was put under it, it comes down onto the new top instead of floating.
    /// </summary>
    private void SettleCharacter(float deltaTime)
    {
        if (LitteMan is null || Cubes is null || LitteMan.Transform.Parent != Cubes.Transform.Parent)
            return;
        var cubes = Cubes.Transform;
        var top = float.NegativeInfinity;
        for (var i = 0; i < cubes.ChildCount; i++)
        {
            var cube = cubes.GetChild(i);
            if (!cube.SceneObject.IsDestroyed)
                top = Math.Max(top, cube.LocalPosition.Y);
        }
        if (float.IsNegativeInfinity(top))
            return;
        // Stand where AddCube puts the character over the cube it adds.
        var standing = top + cubes.LocalPosition.Y + (c_CharacterOverCube - c_CubeSpacing);
        var at = LitteMan.Transform.LocalPosition;
        if (at.Y <= standing + 1e-4f)
            return;
        LitteMan.Transform.LocalPosition = at with { Y = Math.Max(standing, at.Y - c_CharacterSettleSpeed * deltaTime) };
    }
}
