using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Timing;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Runner.View;

/// <summary>
/// Shapes the view of the gameplay camera, which travels with the player under the path anchor: the
/// cohort's placement, a field of view that widens with the column (and more during a speed-up for
/// one cohort), the orbit, lift and ladder height at the end of a level, and a developer mode that
/// climbs with the column. All moves are in the parent's frame; it runs after every Update.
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

    protected override void Awake()
    {
        Time.TargetFrameRate = FrameRate;
        mainCamera = GetComponent<Camera>();
        maincameraLocalPos = Transform.LocalPosition;
        fixToChar = SavedKeys.IsCameraFix.ReadFlag();
        DeveloperTest = SavedKeys.DeveloperTest.ReadFlag();
        var gradual = ABTestLoader.Instance?.gradualConfig;
        if (gradual is not null && (gradual.UseGradualUnlocks || gradual.ReplaceOldZones) && m_BackgroundCamera is not null)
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
        var deltaTime = Time.DeltaTime;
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
    }

    private int Cubes => _Player?.NumberOfCubes() ?? 0;

    private void Zoom(bool speedUp, float t)
    {
        if (mainCamera is null)
            return;
        var n = Cubes;
        var target = CameraZoom.TargetFieldOfView(n, speedUp);
        mainCamera.FieldOfView = CameraZoom.Toward(mainCamera.FieldOfView, target, t);
        if (m_BackgroundCamera is null)
            return;
        // A tall column takes the background along with the main view, one step ahead of it.
        var from = n < CameraZoom.FirstWideningCube ? m_BackgroundCamera.FieldOfView : mainCamera.FieldOfView;
        m_BackgroundCamera.FieldOfView = CameraZoom.Toward(from, target, t);
    }

    /// <summary>Turns toward the character at a capped rate, then circles it about the world's up axis.</summary>
    private void Orbit(float deltaTime)
    {
        var centre = _Player!.Transform.Position;
        var look = Transform.LookRotation(centre - Transform.Position, Vector3.UnitY);
        Transform.Rotation = ViewMath.RotateTowards(Transform.Rotation, look, EndTurnSpeed * deltaTime);
        ViewMath.RotateAround(Transform, centre, Vector3.UnitY, rotationSpeed * deltaTime);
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
