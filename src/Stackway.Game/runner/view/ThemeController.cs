using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Game.Foundation;

namespace Stackway.Game.Runner.View;

/// <summary>
/// Paints the level in one of its zone's colour themes: the ground materials' glow, the sky behind
/// the road and the fog. The theme is chosen once per level scene, the next one after a visit to the
/// gift scene; the colours arrive with the zone scene, which may load after the level.
/// </summary>
public class ThemeController : Component
{
    public Color[] themeBackGroundColors = [];
    public Color[] themeGroundColors = [];
    public Material? mainGroundMat;
    public Material? backGroundMat;
    public Camera? backgroundCam;
    public int currentTheme = -1;
    public bool isZoneChange;
    public bool DeveloperTest;

    /// <summary>
    /// Where the colour arrays come from when the level set-up leaves them empty (the zone loaded
    /// beside the level); asked at creation and again whenever a scene loads, until it answers.
    /// </summary>
    public Func<(Color[] BackGround, Color[] Ground)?>? ZoneColors;

    private bool _decided;
    private Color? _developerColor;
    private SceneManager? _scenes;

    protected override void Awake()
    {
        DeveloperTest = SavedKeys.DeveloperTest.ReadFlag();
        Log.Info("Developer Test -----------------------: " + DeveloperTest);
        if (DeveloperTest)
        {
            if (HtmlColor.TryParse(SavedKeys.DeveloperTestBackGroundColor.Read(), out var color))
                _developerColor = color;
            else
                Log.Warning($"The developer background colour \"{SavedKeys.DeveloperTestBackGroundColor.Read()}\" is no colour; keeping the scene's.");
        }
        _scenes = World.Scenes;
        _scenes.SceneLoaded += OnSceneLoaded;
        TakeColours();
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null)
            _scenes.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>Paints theme i: the glow of both ground materials, the background camera's clear colour and the fog.</summary>
    public void ApplyTheme(int index)
    {
        var sky = ThemeChoice.Fit(index, themeBackGroundColors.Length);
        var ground = ThemeChoice.Fit(index, themeGroundColors.Length);
        if (sky != index || ground != index)
            Log.Warning($"Theme {index} is outside the zone's {themeBackGroundColors.Length} sky and {themeGroundColors.Length} ground colours; using theme {sky}.");
        if (ground >= 0)
        {
            if (mainGroundMat is not null)
                mainGroundMat.EmissionColor = themeGroundColors[ground];
            if (backGroundMat is not null)
                backGroundMat.EmissionColor = themeGroundColors[ground];
        }
        if (sky >= 0)
            PaintSky(themeBackGroundColors[sky]);
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => TakeColours();

    /// <summary>The developer colour wins over every theme; otherwise the theme is decided once the colours are known and repainted as new scenes (a zone's fog) arrive.</summary>
    private void TakeColours()
    {
        if (DeveloperTest)
        {
            if (_developerColor is { } color)
                PaintSky(color);
            return;
        }
        if (themeBackGroundColors.Length == 0 && ZoneColors?.Invoke() is { } colours)
        {
            themeBackGroundColors = colours.BackGround;
            themeGroundColors = colours.Ground;
        }
        if (themeBackGroundColors.Length == 0)
            return;
        if (!_decided)
            Decide();
        ApplyTheme(currentTheme);
    }

    private void Decide()
    {
        _decided = true;
        isZoneChange = SavedKeys.IsZoneChange.ReadFlag();
        var stored = SavedKeys.CurrentTheme.Read();
        currentTheme = ThemeChoice.Next(stored, isZoneChange, themeBackGroundColors.Length);
        if (!isZoneChange)
            return;
        SavedKeys.CurrentTheme.Write(currentTheme);
        SavedKeys.IsZoneChange.Write(0);
    }

    private void PaintSky(Color color)
    {
        if (backgroundCam is not null)
            backgroundCam.ClearColor = color;
        if (RenderScene.Of(World).Fog is { } fog)
            fog.Color = color;
    }
}
