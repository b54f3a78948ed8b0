/*
 * Compiles the two GLSL sources and hands their input locations to the drawing code. Per-instance
 * data comes in through the public attribute locations, which InstanceBuffer.Draw points at a
 * batch's stretch of its buffer. Per-view data goes through SetLight, SetView and SetFog into
 * uniforms, which keep their values until set again, so a view that differs must set its own
 * before its draws.
 */
using System.Numerics;
using Raylib_cs;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// One directional light, ambient, emission and linear fog, drawn instanced: every mesh and texture is
/// one draw call however many objects share it, each instance bringing its own colour and emission.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// World position is computed first because lighting and fog need it; mvp is then applied to
    /// that result, so it must hold view and projection only, without a model matrix.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in vec4 instanceColor;
        in vec4 instanceEmission;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragEmission;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = instanceColor;
            fragEmission = instanceEmission.rgb;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Emission is added after the light is multiplied in, so it shows in the dark, yet fog still
    /// covers it. Ambient is scaled from 0.75 on a face turned straight down to 1.0 on one facing
    /// straight up. With a fog range of 50 to 150, a pixel 100 away is half fog; the 0.0001 floor
    /// avoids dividing by zero when both ends are equal. Fog leaves alpha alone.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragEmission;
        uniform sampler2D texture0;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * fragColor;
            vec3 normal = normalize(fragNormal);
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            // A soft sky term from above keeps faces turned from the sun from going flat.
            float sky = 0.5 + 0.5 * normal.y;
            vec3 lit = albedo.rgb * (ambientColor * (0.75 + 0.25 * sky) + lightColor * diffuse) + fragEmission;
            float distanceToEye = length(viewPosition - fragPosition);
            float fog = clamp((distanceToEye - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;

    public unsafe LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // These names must match the GLSL declarations exactly, since a lookup that finds nothing
        // gives -1 instead of throwing.
        TransformLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        ColorLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceColor");
        EmissionLocation = Raylib.GetShaderLocationAttrib(Shader, "instanceEmission");
        MvpLocation = Raylib.GetShaderLocation(Shader, "mvp");
        // Points the sampler at texture unit 0.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "texture0"), 0, ShaderUniformDataType.Sampler2D);
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
    }

    public Shader Shader { get; }

    /// <summary>The first of the transform's four attribute columns.</summary>
    public int TransformLocation { get; }

    public int ColorLocation { get; }

    public int EmissionLocation { get; }

    public int MvpLocation { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        // The shader takes the direction the light travels and negates it: (0, -2, 0) becomes (0,
        // -1, 0) and lights upward faces fully. A zero vector would normalize to NaN.
        SetVector(_lightDirection, Vector3.Normalize(direction));
        SetVector(_lightColor, color);
        SetVector(_ambientColor, ambient);
    }

    /// <summary>
    /// Must be in the same space as the instance transforms, as fog is measured between the two.
    /// </summary>
    public void SetView(Vector3 position) => SetVector(_viewPosition, position);

    public void SetFog(Vector3 color, float start, float end)
    {
        SetVector(_fogColor, color);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(start, end), ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
