using System.Collections;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Game.Monetisation;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>For the "SuperCube" cohort only: the object's colour runs through a gradient in small steps, round and round.</summary>
public class RainbowLoopBehaviour : Component
{
    /// <summary>The gradient's keys, evenly spaced from 0 to 1.</summary>
    public Color[] Colors = [Color.Red, Color.Yellow, Color.Green, new Color(0f, 1f, 1f), Color.Blue, new Color(1f, 0f, 1f), Color.Red];
    public float Speed = 2f;
    public float FrequencyUpdate = 0.05f;
    public float Phase;

    private MeshRenderer? m_Renderer;

    protected override void Start()
    {
        var on = CohortNames.IsPlayerIn(CohortNames.SuperCube);
        SceneObject.SetActive(on);
        if (on)
            StartRoutine(Loop());
    }

    /// <summary>The gradient at <paramref name="t"/> in 0..1, straight between neighbouring keys.</summary>
    public Color Evaluate(float t)
    {
        if (Colors.Length == 0)
            return Color.White;
        if (Colors.Length == 1)
            return Colors[0];
        var scaled = Math.Clamp(t, 0f, 1f) * (Colors.Length - 1);
        var index = Math.Min((int)scaled, Colors.Length - 2);
        return Color.Lerp(Colors[index], Colors[index + 1], scaled - index);
    }

    private IEnumerator Loop()
    {
        while (!IsDestroyed && SceneObject.ActiveInHierarchy)
        {
            yield return new WaitSeconds(FrequencyUpdate);
            Phase += FrequencyUpdate * Speed;
            if (Phase > 1f)
                Phase -= 1f;
            m_Renderer ??= GetComponentInChildren<MeshRenderer>();
            if (m_Renderer is not null)
                m_Renderer.Material.Color = Evaluate(Phase);
        }
    }
}
