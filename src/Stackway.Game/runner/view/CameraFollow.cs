using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Timing;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.Runner.View;

/// <summary>
/// Shapes the view of the gameplay camera, which travels with the player under the path anchor: the
/// cohort's placement, a field of view that widens with the column (and more during a speed-up for
/// one cohort), the orbit, lift and ladder height at the end of a level, and a developer mode that
/// climbs with the column. All moves are in the parent's frame; it runs after every Update.
/// On top of those rules it stages the view: the field of view stops at <see cref="FieldOfViewCap"/>,
/// and the camera backs away along its view as far as the rider's head and the column's foot need
/// to stay inside the play area, keeps the next obstacle or finish goal in view, turns to the side
/// for the ×10 raised road and to the build site for the blueprint. The rules keep their own pose
/// (<see cref="BaseLocalPosition"/>); the staged pose is put on over it each frame and taken off again
/// before the rules run, so each of them sees only its own moves.
/// </summary>
[UpdateOrder(100)]
public class CameraFollow : Component
{
    public const int FrameRate = 60;

    /// <summary>Far clip of the background camera when zones unlock gradually and the horizon must stay short.</summary>
    public const float GradualFarClip = 300f;

    /// <summary>Degrees per second the end view turns toward the character at most.</summary>
    public const float EndTurnSpeed = 4f;

    public const float UpperRoadHeight = 3f;
    public const float LadderBaseHeight = 2f;
    public const float LadderStepHeight = 0.2f;

    /// <summary>From this many cubes the developer mode climbs and backs away by <see cref="DeveloperStep"/> a cube.</summary>
    public const int DeveloperFirstClimbCube = 5;
    public const float DeveloperStep = 0.2f;
    public const float DeveloperSharpness = 2f;

    public Camera? mainCamera;
    public Camera? m_BackgroundCamera;
    public IFollowedPlayer? _Player;
    public Vector3 maincameraLocalPos;
    public bool fixToChar;
    public bool DeveloperTest;
    public bool ABTEST_SpeedUpFeeling;
    public bool isUpperRoadLerp;
    public bool isNewLevelEnd;
    public int cameraHeightLadderLevel;

    /// <summary>Degrees per second of the orbit around the character at the end of a level.</summary>
    public float rotationSpeed = 20f;

    /// <summary>The share of the orbit's speed kept with reduced motion.</summary>
    public const float ReducedOrbitShare = 0.2f;

    /// <summary>The marks of the level that the view keeps in sight as the column comes to them; none in scenes without.</summary>
    public CameraStage? stage;

    /// <summary>
    /// The widest the zoom opens the view. Past it a perspective view bends the road and shrinks the
    /// column to a hairline (the zoom's rule reaches 180° at 64 cubes), so the camera backs away instead.
    /// </summary>
    public const float FieldOfViewCap = 80f;

    /// <summary>Share of the play area's height the camera keeps free around what it frames, so a cube picked up never pushes the rider out.</summary>
    public const float FramingMargin = 0.06f;
    public const float HardMargin = 0.015f;

    /// <summary>How fast the camera backs away when it must and comes back when it may, per second.</summary>
    public const float PullOutSharpness = 4f;
    public const float PullInSharpness = 1.2f;

    /// <summary>How far ahead an obstacle, and a goal of the finish, is kept in view.</summary>
    public const float LookAhead = 6f;
    public const float FinishLookAhead = 12f;

    /// <summary>The most the camera backs away beyond the column's need to keep the next obstacle in view.</summary>
    public const float LookAheadPullLimit = 3f;

    /// <summary>With the view at its cap, a speed-up widens it by backing away this share further.</summary>
    public const float SpeedUpPullShare = 0.15f;

    /// <summary>Degrees the view turns about the column for the side view of a raised road, and about the build site.</summary>
    public const float SideViewYaw = 55f;
    public const float BuildViewYaw = 35f;

    /// <summary>How fast a staged shot comes in and goes, per second; the build site is seen from this far off.</summary>
    public const float ShotSharpness = 2.5f;
    public const float BuildSiteReach = 5f;

    /// <summary>The closest the view of a completed blueprint comes to the middle of its site.</summary>
    public const float BuildSiteNearest = 2.5f;

    /// <summary>How far before a side-view stretch the turn to the side begins.</summary>
    public const float SideViewLead = 2f;

    /// <summary>The field of view the zoom rules aim at, before the cap.</summary>
    public float SpecifiedFieldOfView { get; private set; }

    /// <summary>The distance the camera stands back along its view from the pose of the rules, and how far it rose along its up.</summary>
    public float PullBack { get; private set; }
    public float Lift { get; private set; }

    /// <summary>How far the side view of a raised road and the view of the build site are in, from 0 to 1.</summary>
    public float SideViewWeight { get; private set; }
    public float BuildViewWeight { get; private set; }

    /// <summary>
    /// The view a finger steers by: the rules' pose with the field of view shown. Backed away for a
    /// tall column the camera would turn a finger's width into the whole lane, so the drag plane
    /// and the finger's ray are taken from where the rules put the camera, as they always were.
    /// </summary>
    public Vector3 SteeringPosition => Transform.Parent is { } parent ? parent.TransformPoint(BaseLocalPosition) : BaseLocalPosition;
    public Quaternion SteeringRotation => Transform.Parent is { } parent ? parent.Rotation * BaseLocalRotation : BaseLocalRotation;

    public Ray SteeringRay(Vector2 screenPoint) =>
        Camera.ScreenPointToRay(SteeringPosition, SteeringRotation, mainCamera?.FieldOfView ?? CameraZoom.NormalFieldOfView, screenPoint, World.Device.ScreenWidth, World.Device.ScreenHeight);

    public Vector3 SteeringScreenPoint(Vector3 worldPoint) =>
        Camera.WorldToScreenPoint(SteeringPosition, SteeringRotation, mainCamera?.FieldOfView ?? CameraZoom.NormalFieldOfView, worldPoint, World.Device.ScreenWidth, World.Device.ScreenHeight);

    /// <summary>The pose the rules keep, in the parent's frame, under the staged one.</summary>
    public Vector3 BaseLocalPosition => m_Staged ? m_BasePosition : Transform.LocalPosition;
    public Quaternion BaseLocalRotation => m_Staged ? m_BaseRotation : Transform.LocalRotation;

    private bool m_Staged;
    private Vector3 m_BasePosition;
    private Quaternion m_BaseRotation;
    private Vector3 m_ShownPosition;
    private Quaternion m_ShownRotation;
    private bool m_HasSpecifiedFieldOfView;
    private float m_ShownFieldOfView;
    private readonly Vector3[] m_Points = new Vector3[4];

    protected override void Awake()
    {
        Time.TargetFrameRate = FrameRate;
        mainCamera = GetComponent<Camera>();
        maincameraLocalPos = Transform.LocalPosition;
        fixToChar = SavedKeys.IsCameraFix.ReadFlag();
        DeveloperTest = SavedKeys.DeveloperTest.ReadFlag();
        var gradual = Service<RemoteConfig>().Get<GradualUnlockConfig>();
        if ((gradual.UseGradualUnlocks || gradual.ReplaceOldZones) && m_BackgroundCamera is not null)
            m_BackgroundCamera.FarClip = GradualFarClip;
    }

    protected override void Start()
    {
        var cohort = Platform.PublisherSdk.Current.GetCohort();
        var placement = CameraPlacement.ForCohort(cohort);
        Transform.LocalEulerAngles = placement.LocalEulerAngles;
        Transform.LocalPosition = placement.LocalPosition;
        ABTEST_SpeedUpFeeling = CohortNames.Matches(cohort, CohortNames.SpeedUpFeeling);
    }

    protected override void LateUpdate()
    {
        TakeOffStagedPose();
        var deltaTime = World.Clock.DeltaTime;
        var t = CameraZoom.Step(CameraZoom.Sharpness, deltaTime);
        if (_Player is { CamRota: true })
            Orbit(deltaTime);
        else if (fixToChar && DeveloperTest)
            ClimbWithColumn(deltaTime);
        else
            Zoom(ABTEST_SpeedUpFeeling && _Player is { isSpeedUp: true }, t);

        if (isUpperRoadLerp)
        {
            var height = MoveHeightToward(UpperRoadHeight, t);
            if (CameraZoom.Approximately(height, UpperRoadHeight))
                isUpperRoadLerp = false;
        }
        if (isNewLevelEnd)
            MoveHeightToward(LadderBaseHeight + LadderStepHeight * cameraHeightLadderLevel, t);
        Stage(deltaTime);
    }

    private int Cubes => _Player?.NumberOfCubes() ?? 0;

    private void Zoom(bool speedUp, float t)
    {
        if (mainCamera is null)
            return;
        // The rules' own value goes on under the cap; a view someone else set is where they go on from.
        if (!m_HasSpecifiedFieldOfView || mainCamera.FieldOfView != m_ShownFieldOfView)
            SpecifiedFieldOfView = mainCamera.FieldOfView;
        m_HasSpecifiedFieldOfView = true;
        var n = Cubes;
        var target = CameraZoom.TargetFieldOfView(n, speedUp);
        SpecifiedFieldOfView = CameraZoom.Toward(SpecifiedFieldOfView, target, t);
        mainCamera.FieldOfView = m_ShownFieldOfView = MathF.Min(SpecifiedFieldOfView, FieldOfViewCap);
        if (m_BackgroundCamera is null)
            return;
        // A tall column takes the background along with the main view, one step ahead of it.
        var from = n < CameraZoom.FirstWideningCube ? m_BackgroundCamera.FieldOfView : SpecifiedFieldOfView;
        m_BackgroundCamera.FieldOfView = MathF.Min(CameraZoom.Toward(from, target, t), FieldOfViewCap);
    }

    /// <summary>Back to the rules' pose, unless something else placed the camera since: then that is the rules' pose.</summary>
    private void TakeOffStagedPose()
    {
        if (!m_Staged)
            return;
        m_Staged = false;
        if (Transform.LocalPosition != m_ShownPosition || Transform.LocalRotation != m_ShownRotation)
            return;
        Transform.LocalPosition = m_BasePosition;
        Transform.LocalRotation = m_BaseRotation;
    }

    /// <summary>Puts the staged pose over the rules' one: the shot of the moment, then backing away until everything to see is in.</summary>
    private void Stage(float deltaTime)
    {
        if (_Player is not { } player || mainCamera is null)
            return;
        m_BasePosition = Transform.LocalPosition;
        m_BaseRotation = Transform.LocalRotation;
        var head = player.HeadPosition;
        var foot = player.FootPosition;
        var (position, rotation) = Shot(foot, deltaTime, out var site);
        var points = m_Points.AsSpan();
        points[0] = head;
        points[1] = foot;
        var count = 2;
        var floor = 0f;
        if (site is not null)
        {
            // Once the blueprint stands complete its reward is the show: the site and its chest fill the view.
            if (World.Services.Get<IRewardBuilder>() is { CompletedBlueprint: true })
            {
                count = 0;
                floor = MathF.Min(0f, BuildSiteNearest - Vector3.Distance(position, (site.Bottom + site.Top) / 2f));
            }
            points[count++] = site.Bottom;
            points[count++] = site.Top;
        }
        Frame(player, head, foot, position, rotation, points[..count], floor, deltaTime);
        m_ShownPosition = Transform.LocalPosition;
        m_ShownRotation = Transform.LocalRotation;
        m_Staged = true;
    }

    /// <summary>
    /// The world pose of the shot of the moment: the rules' pose, turned to the side on a raised
    /// road's stretch and toward the build site near it, each coming in and going out smoothly.
    /// </summary>
    private (Vector3 Position, Quaternion Rotation) Shot(Vector3 foot, float deltaTime, out StageMark? buildSite)
    {
        var road = Transform.Parent?.Forward ?? Transform.Forward;
        var shot = CameraZoom.Step(ShotSharpness, deltaTime);
        var side = stage?.NextAhead(foot, road, SideViewLead, static kind => kind == StageMarkKind.SideView, out _);
        SideViewWeight = CameraZoom.Toward(SideViewWeight, side is null ? 0f : 1f, shot);
        var site = stage?.NextAhead(foot, road, BuildSiteReach, static kind => kind == StageMarkKind.BuildSite, out _);
        BuildViewWeight = CameraZoom.Toward(BuildViewWeight, site is null ? 0f : 1f, shot);
        buildSite = BuildViewWeight > 1e-4f ? site : null;

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        // Turn toward the side the camera already leans to, so the shot never crosses the column.
        var lean = Transform.LocalPosition.X < 0f ? -1f : 1f;
        if (SideViewWeight > 1e-4f)
            (position, rotation) = Turned(position, rotation, foot, -lean * SideViewYaw * SideViewWeight);
        if (buildSite is not null)
        {
            var centre = (buildSite.Bottom + buildSite.Top) / 2f;
            (position, rotation) = Turned(position, rotation, (foot + centre) / 2f, -lean * BuildViewYaw * BuildViewWeight);
            var look = Transform.LookRotation(centre - position, Vector3.UnitY);
            rotation = Quaternion.Slerp(rotation, look, BuildViewWeight * 0.5f);
        }
        return (position, rotation);
    }

    /// <summary>
    /// Backs away from the shot's pose and rises, eased, as far as the points and the next goal
    /// ahead ask, and never less than the points need in this very frame.
    /// </summary>
    private void Frame(IFollowedPlayer player, Vector3 head, Vector3 foot, Vector3 position, Quaternion rotation, ReadOnlySpan<Vector3> framed, float floor, float deltaTime)
    {
        var device = World.Device;
        // Even the least the camera must do keeps a sliver in hand, for what moves after it in the frame.
        var area = PlayArea.For(device.ScreenWidth, device.ScreenHeight).Inset(HardMargin);
        var roomy = area.Inset(FramingMargin);
        var aspect = device.ScreenAspect > 0f ? device.ScreenAspect : 9f / 16f;
        var fieldOfView = mainCamera!.FieldOfView;
        var needed = CameraFraming.PullBack(position, rotation, fieldOfView, aspect, area, framed, floor);
        var wanted = CameraFraming.PullBack(position, rotation, fieldOfView, aspect, roomy, framed, floor);
        var road = Transform.Parent?.Forward ?? Transform.Forward;
        if (floor == 0f && stage?.NextAhead(foot, road, FinishLookAhead, static kind => kind is StageMarkKind.Obstacle or StageMarkKind.Finish, out var ahead) is { } next
            && (next.Kind == StageMarkKind.Finish || ahead <= LookAhead))
        {
            Span<Vector3> goal = [head, foot, next.Bottom, next.Top];
            var withGoal = CameraFraming.PullBack(position, rotation, fieldOfView, aspect, roomy, goal);
            wanted = MathF.Max(wanted, MathF.Min(withGoal, wanted + LookAheadPullLimit));
        }
        if (ABTEST_SpeedUpFeeling && player.isSpeedUp && SpecifiedFieldOfView > FieldOfViewCap)
            wanted += SpeedUpPullShare * (wanted + Vector3.Distance(position, foot));
        var ease = CameraZoom.Step(wanted > PullBack ? PullOutSharpness : PullInSharpness, deltaTime);
        PullBack = MathF.Max(needed, CameraZoom.Toward(PullBack, wanted, ease));

        // Rise no more than the column asks: with room to spare the camera stays where the rules put it.
        var (low, high) = CameraFraming.LiftRange(position, rotation, fieldOfView, aspect, roomy, framed, PullBack);
        var (hardLow, hardHigh) = CameraFraming.LiftRange(position, rotation, fieldOfView, aspect, area, framed, PullBack);
        if (low > high)
            (low, high) = (hardLow, hardHigh);
        Lift = CameraZoom.Toward(Lift, Math.Clamp(0f, low, MathF.Max(low, high)), ease);
        // At the least pull-back the rises that frame everything shrink to one, which rounding may turn inside out.
        Lift = hardLow <= hardHigh ? Math.Clamp(Lift, hardLow, hardHigh) : (hardLow + hardHigh) / 2f;

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        Transform.SetPositionAndRotation(position - forward * PullBack + up * Lift, rotation);
    }

    /// <summary>A pose carried about a vertical axis through a point, turning with it.</summary>
    private static (Vector3 Position, Quaternion Rotation) Turned(Vector3 position, Quaternion rotation, Vector3 pivot, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
        return (pivot + Vector3.Transform(position - pivot, turn), Quaternion.Normalize(turn * rotation));
    }

    /// <summary>Turns toward the character at a capped rate, then circles it about the world's up axis.</summary>
    private void Orbit(float deltaTime)
    {
        var centre = _Player!.Transform.Position;
        var look = Transform.LookRotation(centre - Transform.Position, Vector3.UnitY);
        Transform.Rotation = ViewMath.RotateTowards(Transform.Rotation, look, EndTurnSpeed * deltaTime);
        // Reduced motion turns the orbit into a gentle pan round the character.
        var speed = AccessibilitySettings.Of(World).ReducedMotion ? rotationSpeed * ReducedOrbitShare : rotationSpeed;
        ViewMath.RotateAround(Transform, centre, Vector3.UnitY, speed * deltaTime);
    }

    private void ClimbWithColumn(float deltaTime)
    {
        var t = CameraZoom.Step(DeveloperSharpness, deltaTime);
        var n = Cubes;
        var climb = n < DeveloperFirstClimbCube ? 0f : DeveloperStep * (n - (DeveloperFirstClimbCube - 1));
        var height = maincameraLocalPos.Y + climb;
        var depth = maincameraLocalPos.Z - climb;
        MoveHeightAndDepth(Transform, height, depth, t);
        if (m_BackgroundCamera is not null)
            MoveHeightAndDepth(m_BackgroundCamera.Transform, height, depth, t);
    }

    private static void MoveHeightAndDepth(Transform transform, float height, float depth, float t)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, CameraZoom.Toward(p.Y, height, t), CameraZoom.Toward(p.Z, depth, t));
    }

    private float MoveHeightToward(float height, float t)
    {
        var p = Transform.LocalPosition;
        var y = CameraZoom.Toward(p.Y, height, t);
        Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        return y;
    }
}
