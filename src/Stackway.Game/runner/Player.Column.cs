using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.Templates;
using Stackway.Engine.Timing;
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

    /// <summary>The line logged for each gem pick-up, followed by the amount.</summary>
    public const string c_GemsCollectedLine = "Gems collected ";
    public static readonly Quaternion c_CubeRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>Pop-ups of each kind made with the interface: more than stand on screen at once.</summary>
    public const int c_PopupCopies = 24;

    /// <summary>Contacts the physics makes room for per body: a full column touches its neighbours, the road and what it rides through.</summary>
    public const int c_ContactsPerBody = 4;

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

    // The column's cubes made with the level, asleep beside the column until picked up, and the
    // pop-ups made with the interface, so a pick-up during the ride makes nothing.
    private TemplatePool? m_CubeStock;
    private readonly Dictionary<Template, TemplatePool> m_PopupPools = [];
    private readonly List<(double EndsAt, int NotBefore)> m_MagnetEnds = new(8);
    private Transform? m_PopupPoolLayer;
    private int m_GemIconsWanted;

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

    /// <summary>Makes this many column cubes ahead (the level builder gives what the level can hand out); more are made when they run out.</summary>
    public void StockCubes(int count)
    {
        if (cubeTemplate is null || count <= 0)
            return;
        m_CubeStock ??= new TemplatePool(cubeTemplate, Transform, count);
        m_CubeStock.Fill(count);
        m_CollectedCubes.EnsureCapacity(m_CollectedCubes.Count + count);
    }

    /// <summary>Puts a picked-up cube on top of the column, under the character; the material argument is not used.</summary>
    public SceneObject? AddCube(Material? material = null)
    {
        if (Cubes is null)
            return null;
        var container = Cubes.Transform;
        if (!lastCube.IsAlive() && container.ChildCount > 0)
            lastCube = container.GetChild(0).SceneObject;
        var y = lastCube.IsAlive() ? lastCube!.Transform.LocalPosition.Y : c_CubeSpacing;
        var cube = NewCube(fromStock: true);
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
        // A reward's cube, given at a panel or before the ride, is made afresh: the stock is the pick-ups'.
        var cube = NewCube(fromStock: false);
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
        // One gem shows its one icon at once, as the animation's first frame would, without a routine.
        if (amount == 1 && SceneObject.ActiveInHierarchy)
            ShowGemIcon(position);
        else
            StartRoutine(GemIcons(position, amount));
        if (ui?.GemCounterAnimator is { } counter && counter.Controller?.FindState(c_MainUIGemState) is not null)
            counter.Play(c_MainUIGemState);
        Haptic();
        Log.Info(NumberedLine.Of(c_GemsCollectedLine, amount));
        SetGem(amount);
    }

    public void SetGem(int amount) => Wallet.Current.Credit(amount, GemReasons.Run);

    public void ActiveMagnet(int timerOverride)
    {
        Events.TakeMagnet();
        // Each magnet's end is a small timer rather than a routine, as a ride picks magnets up often;
        // a switched-off player starts none, as it would start no routine.
        if (!SceneObject.ActiveInHierarchy)
            return;
        Magnet?.SetActive(true);
        magnetVisual?.SetActive(true);
        float seconds = timerOverride > 0 ? timerOverride : secMagnet;
        m_MagnetEnds.Add((World.Clock.TimeAsDouble + seconds, World.Clock.FrameCount + 1));
    }

    public void OnCollectedCubeLost(CollectedCube cube) => m_CollectedCubes.RemoveSame(cube);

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
        // The flag was just set, so the line always reads true.
        Log.Info("-=------------Read 10x speedUp = True");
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

    private SceneObject? NewCube(bool fromStock)
    {
        var cube = fromStock && m_CubeStock is { FreeCount: > 0 } stock ? stock.Spawn(Cubes!.Transform) : World.Templates.Instantiate(cubeTemplate, Cubes!.Transform);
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

    /// <summary>Hides the field and its visual at the end of each magnet whose time has come: when two overlap, the first to end hides them.</summary>
    private void EndMagnetsWhenDue()
    {
        var clock = World.Clock;
        for (var i = 0; i < m_MagnetEnds.Count;)
        {
            var (endsAt, notBefore) = m_MagnetEnds[i];
            if (clock.FrameCount < notBefore || clock.TimeAsDouble + GameClock.Tolerance < endsAt)
            {
                i++;
                continue;
            }
            m_MagnetEnds.RemoveAt(i);
            Magnet?.SetActive(false);
            magnetVisual?.SetActive(false);
        }
    }

    /// <summary>The "+1" beside the character, 140 pixels to its right, for a second.</summary>
    private void ShowPlusOne()
    {
        if (plusOneTemplate is null || m_MainCamera is null || LitteMan is null)
            return;
        var screen = m_MainCamera.WorldToScreenPoint(LitteMan.Transform.Position);
        ScreenWidget(plusOneTemplate, new Vector2(screen.X + c_PopupOffset, screen.Y), c_PopupLife);
    }

    private void ShowGemIcon(Vector3 position)
    {
        if (gemIconTemplate is null || m_MainCamera is null)
            return;
        var screen = m_MainCamera.WorldToScreenPoint(position);
        ScreenWidget(gemIconTemplate, new Vector2(screen.X, screen.Y), c_PopupLife);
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
            ScreenWidget(gemIconTemplate, at, c_PopupLife);
            if (i % 5 == 0)
                yield return null;
        }
    }

    private float Spread(float size) => ((float)World.Random.NextDouble() * 2f - 1f) * 0.1f * size;

    /// <summary>A widget from the template under the interface's pop-up layer, standing on a screen point, removed after its life.</summary>
    private SceneObject? ScreenWidget(Template template, Vector2 screenPoint, float life)
    {
        var layer = UiController?.PopupLayer;
        if (layer is null)
            return null;
        var pool = PopupPool(template, layer);
        var widget = pool.Spawn(layer);
        if (widget is null)
            return null;
        pool.Release(widget, life);
        if (widget.GetComponent<RectTransform>() is not { } rect)
            return widget;
        var scale = rect.Canvas?.ScaleFactor ?? 1f;
        // Anchored at the layer's corner, which sits off the screen's in a landscape window unless the layer covers the screen.
        var layerCorner = layer.SceneObject.GetComponent<RectTransform>()?.Rect.Min ?? Vector2.Zero;
        rect.Place(Vector2.Zero, screenPoint / scale - layerCorner, rect.SizeDelta);
        return widget;
    }

    /// <summary>
    /// Room, before the ride, for everything the stocked cubes take once picked up: bodies, colliders
    /// and their contacts in the physics, places in the column and, once lost, in the level's roots,
    /// and the removal of them and of what the column collects.
    /// </summary>
    private void ReserveRide()
    {
        var physics = World.Physics;
        var stocked = m_CubeStock?.FreeCount ?? 0;
        var bodies = physics.BodyCount + stocked;
        physics.Reserve(bodies, physics.ColliderCount + stocked, c_ContactsPerBody * bodies);
        Cubes?.Transform.ReserveChildren(NumberOfCubes() + stocked);
        var renderers = RenderScene.Of(World).MeshRenderers;
        renderers.EnsureCapacity(renderers.Count + stocked * (m_CubeStock?.CountPerCopy<MeshRenderer>() ?? 0));
        SceneObject.Scene.ReserveRoots(SceneObject.Scene.RootCount + stocked);
        World.Lifecycle.ReserveRemovals(physics.ColliderCount + stocked);
    }

    /// <summary>Makes the pop-ups ahead once the interface is there; a new interface gets pools of its own.</summary>
    private void PreparePopups()
    {
        if (UiController?.PopupLayer is not { } layer)
            return;
        int gemIcons = Math.Max(c_PopupCopies, m_GemIconsWanted);
        if (plusOneTemplate is not null)
            PopupPool(plusOneTemplate, layer).Fill(c_PopupCopies);
        if (gemIconTemplate is not null)
            PopupPool(gemIconTemplate, layer).Fill(gemIcons);
        // Every pop-up may stand on the layer at once.
        layer.ReserveChildren(layer.ChildCount + c_PopupCopies + gemIcons);
    }

    /// <summary>
    /// Room for the icons of a pile of gems the level holds (a pit stop's): they come five a frame and
    /// each stays its life, so a big pile has far more on screen at once than the pool's usual stock.
    /// </summary>
    public void ReserveGemIcons(int amount)
    {
        int atOnce = Math.Min(amount, 1 + 5 * (int)MathF.Ceiling(c_PopupLife * 60f));
        if (atOnce <= m_GemIconsWanted)
            return;
        m_GemIconsWanted = atOnce;
        if (m_PopupPoolLayer is not null)
            PreparePopups();
    }

    private TemplatePool PopupPool(Template template, Transform layer)
    {
        if (layer != m_PopupPoolLayer)
        {
            m_PopupPools.Clear();
            m_PopupPoolLayer = layer;
        }
        if (!m_PopupPools.TryGetValue(template, out var pool))
            m_PopupPools[template] = pool = new TemplatePool(template, layer, c_PopupCopies);
        return pool;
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
