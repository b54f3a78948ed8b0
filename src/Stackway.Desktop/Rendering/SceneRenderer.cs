/*
 * Renders one frame of a world through several cameras that share one set of batches and scratch
 * lists. Draw first works out which objects the side cameras keep to themselves, then fills the
 * side cameras' textures, draws the main view with its labels, and lays the overlay cameras on
 * top. Each of these goes through DrawView, which gathers visible instances into batches, uploads
 * them together and draws opaque, transparent, streak and trail geometry in that order. Because
 * Gather empties the shared batches at its start, a view must be drawn completely before the next
 * begins. Batches that no view asked for are dropped at the end of the frame.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using EngineCamera = Stackway.Engine.Rendering.Camera;
using EngineMaterial = Stackway.Engine.Rendering.Material;
using EngineMesh = Stackway.Engine.Rendering.Mesh;
using RColor = Raylib_cs.Color;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// Draws the engine scene of a world: meshes grouped into instanced batches per mesh and texture (each
/// instance with its material's colour and emission), then
/// particles (shapes, or streaks along their flight), trails and world text. It reads the engine's rendering data and never changes it.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly GpuResources _resources = new();
    /// <summary>
    /// Borrowed from the caller of the constructor; Dispose leaves it alone.
    /// </summary>
    private readonly TextDrawer _text;
    private readonly InstanceBuffer _instances = new();
    /// <summary>
    /// Kept from frame to frame so a steady scene reuses its batches; Gather resets their contents
    /// for every view.
    /// </summary>
    private readonly Dictionary<BatchKey, InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _opaque = [];
    private readonly List<InstanceBatch> _transparent = [];
    private readonly List<BatchKey> _unused = [];
    /// <summary>
    /// One material per emitter, held weakly so the entry can go when the emitter does. A lasting
    /// material matters because a transparent batch is keyed by it: a new one each frame would mean
    /// a new batch each frame.
    /// </summary>
    private readonly ConditionalWeakTable<ParticleEmitter, EngineMaterial> _particleMaterials = [];
    private readonly List<Vector3> _trailPoints = [];
    /// <summary>
    /// Keys asked for by any view since the last clean-up. It is cleared once a frame, not per
    /// view, so a batch that one side view needs survives even if the main view does not use it.
    /// </summary>
    private readonly HashSet<BatchKey> _usedBatches = [];
    private readonly RenderTargets _targets = new();
    private readonly List<EngineCamera> _sideViews = [];
    private readonly HashSet<Component> _sideObjects = [];
    private readonly ConditionalWeakTable<EngineCamera, HashSet<Component>> _ownObjects = [];
    private readonly HashSet<EngineCamera> _overlaysDrawn = [];
    private readonly HashSet<Stackway.Engine.Rendering.RenderTexture> _texturesDrawn = [];
    private readonly List<MeshRenderer> _renderersFound = [];
    private readonly List<ParticleEmitter> _emittersFound = [];
    /// <summary>
    /// What remains of the current view's particle budget. Solid particles spend it first in
    /// Gather, then the depth-tested streaks, then the overlay streaks.
    /// </summary>
    private int _particlesLeft;

    public SceneRenderer(TextDrawer text) => _text = text;

    /// <summary>Every material in a batch of its own, as a renderer with one colour per call draws: the yardstick the frame times compare with.</summary>
    public bool PlainDraw { get; init; }

    /// <summary>
    /// Opaque objects share a batch by mesh and texture, their colours riding per instance; a transparent
    /// one keeps its material's batch, so transparent layers still blend in the order they came.
    /// </summary>
    private readonly record struct BatchKey(EngineMesh Mesh, Stackway.Engine.Rendering.Texture? Texture, EngineMaterial? Transparent);

    /// <summary>
    /// Counts instanced batches summed over all views of the frame; streaks, trails and text are
    /// not included.
    /// </summary>
    public int DrawCallsLastFrame { get; private set; }

    public long TrianglesLastFrame { get; private set; }

    /// <summary>Mesh renderers left out last frame because the camera could not see them.</summary>
    public int CulledLastFrame { get; private set; }

    /// <param name="labelOpacity">How much of their colour the world's labels keep: less under a full-screen panel, none under an opaque one.</param>
    public void Draw(World world, int width, int height, float labelOpacity)
    {
        var scene = RenderScene.Of(world);
        DrawCallsLastFrame = 0;
        TrianglesLastFrame = 0;
        CulledLastFrame = 0;
        // Must run before the first DrawView, since the main view relies on _sideObjects to leave
        // out what belongs to the side cameras.
        CollectSideViews(scene);
        // Textures are filled before the window is cleared, so switching the render target does
        // not interrupt the main view.
        foreach (var side in _sideViews)
        {
            if (side.TargetTexture is { } texture)
                DrawIntoTexture(scene, side, texture);
        }
        var camera = scene.MainCamera;
        Raylib.ClearBackground(camera is null ? RColor.Black : FrameConversion.ToRaylib(camera.ClearColor));
        if (camera is not null)
        {
            DrawView(scene, camera, (float)width / Math.Max(1, height), null);
            if (labelOpacity > 0f)
                DrawWorldText(scene, camera, width, height, labelOpacity, ViewOptions.Of(world).HighContrastText);
        }
        // Overlays follow the main view and its labels, so they cover both.
        foreach (var side in _sideViews)
        {
            if (side.TargetTexture is null)
                DrawOverlay(scene, side, width, height);
        }
        // Both sets are filled while the side views draw, so this has to wait until the last
        // overlay is done.
        _targets.Keep(_overlaysDrawn, _texturesDrawn);
        DropUnusedBatches();
    }

    /// <summary>The surfaces the side views drew into, for the interface to show.</summary>
    public RenderTargets Targets => _targets;

    /// <summary>One camera's view of the scene: every object it may see, or only those of <paramref name="only"/>.</summary>
    private void DrawView(RenderScene scene, EngineCamera camera, float aspect, HashSet<Component>? only)
    {
        // Draws into whichever target is current, so the caller opens and clears it first. The
        // aspect given here feeds the visibility test alone; raylib derives the projection's own
        // from the size of the current target.
        var eye = camera.Transform.Position;
        var view = new Camera3D
        {
            Position = FrameConversion.ToRaylib(eye),
            Target = FrameConversion.ToRaylib(eye + camera.Transform.Forward),
            Up = FrameConversion.ToRaylib(camera.Transform.Up),
            FovY = Math.Clamp(camera.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        var profile = RenderProfile.ForLevel(scene.QualityLevel);
        // Set before BeginMode3D, which builds the projection from these planes. The far plane is
        // the nearer of the camera's and the quality profile's, but stays at least 0.01 beyond the
        // near clip so the depth range cannot collapse: near 0.1, far 500 and a profile limit of
        // 200 give 0.1 to 200.
        Rlgl.SetClipPlanes(Math.Max(0.001f, camera.NearClip), Math.Max(camera.NearClip + 0.01f, Math.Min(camera.FarClip, profile.FarClip)));
        Raylib.BeginMode3D(view);
        SetLighting(scene, eye);
        _particlesLeft = profile.ParticleBudget;
        Gather(scene, camera, aspect, only);
        // Every batch is appended before the single upload, and drawing starts after it, so all
        // batches of the view read from one filled buffer.
        _instances.Begin();
        foreach (var batch in _opaque)
        {
            // With near objects first, the depth test can reject hidden pixels of the farther
            // ones. Transparent batches are not sorted, because their blending depends on the
            // order they arrived in.
            batch.SortNearFirst();
            _instances.Append(batch);
        }
        foreach (var batch in _transparent)
            _instances.Append(batch);
        _instances.Upload();
        Rlgl.EnableShader(_shader.Shader.Id);
        // Read after BeginMode3D has set the matrices, and sent while the shader is enabled, as a
        // uniform goes to the bound program. World matrices travel per instance, so one
        // view-projection serves all batches.
        var viewProjection = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(_shader.MvpLocation, viewProjection);
        foreach (var batch in _opaque)
            DrawBatch(batch);
        // Transparent surfaces still test against opaque depth but write none, so they do not cut
        // holes in each other. Writing stays off through the streaks and trails and must be
        // restored before the next view.
        Rlgl.DisableDepthMask();
        foreach (var batch in _transparent)
            DrawBatch(batch);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        DrawStreaks(scene, eye, only, overlay: false);
        // Trails are not matched against a camera's own objects, so a view limited to such objects
        // leaves them out altogether.
        if (only is null)
            DrawTrails(scene, eye);
        DrawStreaks(scene, eye, only, overlay: true);
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>The cameras that draw a part of the world on their own, lowest depth first, and the objects they keep to themselves.</summary>
    private void CollectSideViews(RenderScene scene)
    {
        // Cleared before the early return, so a frame without side views does not inherit last
        // frame's reserved objects.
        _sideViews.Clear();
        _sideObjects.Clear();
        _overlaysDrawn.Clear();
        _texturesDrawn.Clear();
        foreach (var camera in scene.Cameras)
        {
            if (camera.IsSideView)
                _sideViews.Add(camera);
        }
        if (_sideViews.Count == 0)
            return;
        // The sort is not stable: cameras of equal depth have no guaranteed order among
        // themselves.
        _sideViews.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var camera in _sideViews)
        {
            // A side camera without a root stays in the list but reserves nothing; it draws
            // whatever no side view owns.
            if (camera.DrawOnly is not { } root)
                continue;
            var own = _ownObjects.GetValue(camera, static _ => []);
            // The set outlives the frame, so it is emptied first; otherwise objects that have left
            // the root's children would stay reserved.
            own.Clear();
            // The lookups add to the lists: emptied first, they hold this camera's objects of this frame only.
            _renderersFound.Clear();
            _emittersFound.Clear();
            root.SceneObject.GetComponentsInChildren(_renderersFound);
            root.SceneObject.GetComponentsInChildren(_emittersFound);
            foreach (var renderer in _renderersFound)
                own.Add(renderer);
            foreach (var emitter in _emittersFound)
                own.Add(emitter);
            _sideObjects.UnionWith(own);
        }
    }

    /// <summary>
    /// DrawOnly is checked as well as the table, because the table may still hold a set from when
    /// the camera had a root. Null means no restriction to own objects, while an empty set means
    /// drawing none.
    /// </summary>
    private HashSet<Component>? OwnObjects(EngineCamera camera) =>
        camera.DrawOnly is not null && _ownObjects.TryGetValue(camera, out var own) ? own : null;

    private void DrawIntoTexture(RenderScene scene, EngineCamera camera, Stackway.Engine.Rendering.RenderTexture texture)
    {
        var target = _targets.TargetFor(texture);
        _texturesDrawn.Add(texture);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(FrameConversion.ToRaylib(camera.ClearColor, camera.ClearColor.A));
        DrawView(scene, camera, (float)texture.Width / texture.Height, OwnObjects(camera));
        Raylib.EndTextureMode();
    }

    /// <summary>A camera drawn over the main view: its wash first, then its objects in front of everything.</summary>
    private void DrawOverlay(RenderScene scene, EngineCamera camera, int width, int height)
    {
        // The objects are drawn on a surface of their own, so the main view's depth cannot hide
        // them. It is cleared to full transparency, and the camera's clear colour goes straight
        // onto the window as a wash beneath it.
        var target = _targets.OverlayFor(camera, width, height);
        _overlaysDrawn.Add(camera);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RColor(0, 0, 0, 0));
        DrawView(scene, camera, (float)width / Math.Max(1, height), OwnObjects(camera));
        Raylib.EndTextureMode();
        if (camera.ClearColor.A > 0f)
            Raylib.DrawRectangle(0, 0, width, height, FrameConversion.ToRaylib(camera.ClearColor, camera.ClearColor.A));
        // Surfaces are drawn upside down: the source runs up from the bottom.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, width, -height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, RColor.White);
    }

    public void Dispose()
    {
        _targets.Dispose();
        _instances.Dispose();
        _resources.Dispose();
        _shader.Dispose();
    }

    private void SetLighting(RenderScene scene, Vector3 eye)
    {
        var light = scene.Light;
        // Without a light, the sun contributes black and the ambient is full white, so the scene
        // does not go dark.
        if (light is null)
            _shader.SetLight(new Vector3(0f, -1f, 0f), Vector3.Zero, Vector3.One);
        else
            _shader.SetLight(FrameConversion.ToRaylib(light.Direction), FrameConversion.Rgb(light.Color) * light.Intensity, FrameConversion.Rgb(light.AmbientColor));
        _shader.SetView(FrameConversion.ToRaylib(eye));
        var fog = scene.Fog;
        // Without fog, the range is pushed to about 8.5e37 and 1.7e38, beyond any real distance.
        // The two differ and stay finite, so the span between them is usable.
        if (fog is null)
            _shader.SetFog(Vector3.Zero, float.MaxValue / 4f, float.MaxValue / 2f);
        else
            _shader.SetFog(FrameConversion.Rgb(fog.Color), fog.StartDistance, fog.EndDistance);
    }

    private void Gather(RenderScene scene, EngineCamera camera, float aspect, HashSet<Component>? only)
    {
        var eye = camera.Transform.Position;
        // Batches are shared by all views, so the previous view's instances go first. A batch
        // joins one of the two lists again when BatchFor meets it empty.
        foreach (var batch in _batches.Values)
            batch.Reset();
        _opaque.Clear();
        _transparent.Clear();
        // Ownership needs checking only when this view is restricted or some side view has
        // reserved objects; otherwise the set lookups are skipped.
        bool sorting = only is not null || _sideObjects.Count > 0;
        foreach (var renderer in scene.MeshRenderers)
        {
            if (sorting && !Belongs(renderer, only))
                continue;
            var world = renderer.Transform.LocalToWorldMatrix;
            var (centre, radius) = renderer.Mesh.BoundingSphere;
            // The longest transformed axis scales the radius, so the sphere still encloses a mesh
            // stretched unevenly: scales of 1, 3 and 2 turn a radius of 0.5 into 1.5. Comparing
            // squares leaves one square root.
            float scale = MathF.Sqrt(Math.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
                Math.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
            var worldCentre = Vector3.Transform(centre, world);
            if (!camera.CanSee(worldCentre, radius * scale, aspect))
            {
                // Added up over all views, so an object missed by two cameras counts twice.
                // Objects skipped for belonging elsewhere are not counted.
                CulledLastFrame++;
                continue;
            }
            var material = renderer.SharedMaterial;
            BatchFor(renderer.Mesh, material).Add(FrameConversion.ToRaylib(world), Colour(material), Emission(material), Vector3.DistanceSquared(worldCentre, eye));
        }
        foreach (var emitter in scene.ParticleEmitters)
        {
            // Stretched emitters are left to DrawStreaks, which takes exactly those with a Stretch
            // above zero.
            if (emitter.ParticleCount == 0 || emitter.Hidden || emitter.Stretch > 0f || (sorting && !Belongs(emitter, only)))
                continue;
            var toWorld = emitter.ParticleToWorld;
            var material = _particleMaterials.GetValue(emitter, static e => new EngineMaterial("Particles", e.StartColor) { EmissionColor = e.StartColor.Scaled(0.35f) });
            // Refreshed before BatchFor, which decides from this alpha whether the batch is
            // transparent.
            material.Color = emitter.StartColor;
            var batch = BatchFor(EngineMesh.Primitive(emitter.Shape), material);
            var colour = Colour(material);
            var emission = Emission(material);
            foreach (ref readonly var particle in emitter.Particles)
            {
                // A budget of 2 lets two particles through and stops at the third. Leaving the
                // whole method is fine here because the meshes are already gathered, and the spent
                // budget then keeps the streaks from drawing too.
                if (_particlesLeft-- <= 0)
                    return;
                float size = emitter.SizeAt(particle);
                var position = Vector3.Transform(particle.Position, toWorld);
                // Applied left to right: size, then spin about the particle's own centre, then
                // position. The spin follows from age alone, 5 radians of yaw and 3 of pitch at
                // age 1, so no rotation is stored.
                var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromYawPitchRoll(particle.Age * 5f, particle.Age * 3f, 0f) * Matrix4x4.CreateTranslation(position);
                batch.Add(FrameConversion.ToRaylib(world), colour, emission, Vector3.DistanceSquared(position, eye));
            }
        }
    }

    /// <summary>A side view draws only its own objects; every other view leaves all side views' objects out.</summary>
    private bool Belongs(Component item, HashSet<Component>? only) => only?.Contains(item) ?? !_sideObjects.Contains(item);

    private InstanceBatch BatchFor(EngineMesh mesh, EngineMaterial material)
    {
        // An alpha just short of 1, such as 0.9995, still counts as opaque and keeps the shared
        // batch and depth writing.
        bool transparent = material.Color.A < 0.999f;
        var key = new BatchKey(mesh, material.Texture, transparent || PlainDraw ? material : null);
        _usedBatches.Add(key);
        if (!_batches.TryGetValue(key, out var batch))
        {
            batch = new InstanceBatch(mesh, material.Texture, transparent);
            _batches[key] = batch;
        }
        // An empty batch is one not yet listed in this view. Callers must add an instance before
        // asking for the same key again, or the batch would be listed and drawn twice.
        if (batch.Count == 0)
            (transparent ? _transparent : _opaque).Add(batch);
        return batch;
    }

    /// <summary>The material's colour as the graphics took it before colours rode per instance: a byte a channel.</summary>
    private static Vector4 Colour(EngineMaterial material)
    {
        var colour = FrameConversion.ToRaylib(material.Color);
        return new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f;
    }

    private static Vector4 Emission(EngineMaterial material) => new(FrameConversion.Rgb(material.EmissionColor), 0f);

    private void DrawBatch(InstanceBatch batch)
    {
        var mesh = _resources.MeshFor(batch.Mesh);
        if (mesh.VertexCount == 0)
            return;
        Rlgl.ActiveTextureSlot(0);
        // A batch without a texture binds rlgl's default white one, so the previous batch's
        // texture does not carry over.
        Rlgl.EnableTexture(batch.Texture is null ? Rlgl.GetTextureIdDefault() : _resources.TextureFor(batch.Texture).Id);
        _instances.Draw(mesh, _shader, batch);
        DrawCallsLastFrame++;
        TrianglesLastFrame += mesh.TriangleCount * batch.Count;
    }

    /// <summary>
    /// Streaking emitters as thin strips turned to the eye, widest a third of the way back from the head and
    /// pointed at both ends; the tail melts into clear so the streak reads as motion, not as a stick.
    /// Overlays come last, over everything, and do not test depth.
    /// </summary>
    private void DrawStreaks(RenderScene scene, Vector3 eye, HashSet<Component>? only, bool overlay)
    {
        bool sorting = only is not null || _sideObjects.Count > 0;
        bool begun = false;
        foreach (var emitter in scene.ParticleEmitters)
        {
            if (emitter.ParticleCount == 0 || emitter.Hidden || emitter.Stretch <= 0f || emitter.Overlay != overlay || (sorting && !Belongs(emitter, only)))
                continue;
            // Render state changes only once a streak emitter is found, so a pass with none costs
            // nothing and has nothing to restore. Culling is off because a strip's winding depends
            // on where the eye is.
            if (!begun)
            {
                if (overlay)
                    Rlgl.DisableDepthTest();
                Rlgl.DisableBackfaceCulling();
                Rlgl.Begin(DrawMode.Triangles);
                begun = true;
            }
            var toWorld = emitter.ParticleToWorld;
            bool outlined = emitter.OutlineColor.A > 0f;
            foreach (ref readonly var particle in emitter.Particles)
            {
                // Breaks rather than returns, so that the End call and the state restoration below
                // are still reached.
                if (_particlesLeft-- <= 0)
                    break;
                var (head, tail) = emitter.StreakAt(particle, toWorld);
                // Perpendicular to both the streak and the line of sight, which turns the strip's
                // flat side to the eye. It shrinks to nothing when the streak has no length or is
                // seen end on, and normalizing it would then give no usable direction.
                var across = Vector3.Cross(head - tail, eye - head);
                if (across.LengthSquared() < 1e-12f)
                    continue;
                across = Vector3.Normalize(across) * (emitter.SizeAt(particle) / 2f);
                // The outline is twice as wide and goes first; with depth writing off, the later
                // colour simply lies over its middle.
                if (outlined)
                    Streak(head, tail, across * 2f, emitter.OutlineAt(particle));
                Streak(head, tail, across, emitter.ColorAt(particle));
            }
        }
        if (!begun)
            return;
        Rlgl.End();
        // Flushed while culling, and for overlays the depth test, are still off; rlgl would
        // otherwise draw the waiting vertices under the restored state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        if (overlay)
            Rlgl.EnableDepthTest();
    }

    /// <summary>One streak as two triangles, <paramref name="across"/> its half-width at its widest.</summary>
    private static void Streak(Vector3 head, Vector3 tail, Vector3 across, Stackway.Engine.Rendering.Color colour)
    {
        // With the head at 10 and the tail at 0 along an axis, the widest point lies at 7. Both
        // triangles share that edge, one fading to the tail and one solid to the head.
        var body = Vector3.Lerp(head, tail, 0.3f);
        var solid = FrameConversion.ToRaylib(colour);
        var clear = FrameConversion.ToRaylib(colour, 0f);
        Vertex(tail, clear);
        Vertex(body + across, solid);
        Vertex(body - across, solid);
        Vertex(body - across, solid);
        Vertex(body + across, solid);
        Vertex(head, solid);
    }

    private void DrawTrails(RenderScene scene, Vector3 eye)
    {
        if (scene.Trails.Count == 0)
            return;
        Rlgl.DisableBackfaceCulling();
        foreach (var trail in scene.Trails)
        {
            var points = trail.Points;
            if (points.Count < 2)
                continue;
            _trailPoints.Clear();
            foreach (var point in points)
                _trailPoints.Add(point.Position);
            Rlgl.Begin(DrawMode.Triangles);
            for (var i = 0; i < _trailPoints.Count - 1; i++)
            {
                // Width and opacity grow from nothing at the first point to full at the last. With
                // five points, the second segment runs from 0.25 to 0.5, and the very first starts
                // as a single point.
                float tailA = (float)i / (_trailPoints.Count - 1), tailB = (float)(i + 1) / (_trailPoints.Count - 1);
                var a = _trailPoints[i];
                var b = _trailPoints[i + 1];
                var side = Vector3.Cross(b - a, eye - a);
                if (side.LengthSquared() < 1e-10f)
                    continue;
                side = Vector3.Normalize(side) * (trail.Width / 2f);
                var colourA = FrameConversion.ToRaylib(trail.Color, tailA);
                var colourB = FrameConversion.ToRaylib(trail.Color, tailB);
                Vertex(a - side * tailA, colourA);
                Vertex(a + side * tailA, colourA);
                Vertex(b + side * tailB, colourB);
                Vertex(a - side * tailA, colourA);
                Vertex(b + side * tailB, colourB);
                Vertex(b - side * tailB, colourB);
            }
            Rlgl.End();
        }
        // Sent before culling returns, for the same reason as the streaks.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 engine, RColor colour)
    {
        var p = FrameConversion.ToRaylib(engine);
        // The colour comes first because rlgl gives each vertex the colour current when it is
        // submitted.
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>Flat text at each label's screen point, after the 3D view and before the interface.</summary>
    private void DrawWorldText(RenderScene scene, EngineCamera camera, int width, int height, float opacity, bool plates)
    {
        // Pixels covered by one world unit at depth 1; dividing by 360 halves the angle as it
        // converts degrees to radians. At height 1080 and 90 degrees this is 540, so a character
        // size of 0.5 at depth 10 becomes 27 pixels.
        float focal = height / 2f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        foreach (var text in scene.Texts)
        {
            var screen = camera.WorldToScreenPoint(text.Transform.Position, width, height);
            if (screen.Z <= camera.NearClip || screen.Z > camera.FarClip)
                continue;
            float size = text.CharacterSize * focal / screen.Z;
            // Screen points count up from the bottom and raylib counts down from the top, hence
            // the flip: height 1080, Y 300 and size 20 give a box from 760 to 800, centred on 780.
            // It is twice the window's width so that ordinary labels are not shrunk to fit.
            var box = new Rectangle(screen.X - width, height - screen.Y - size, width * 2f, size * 2f);
            _text.Draw(text.Text, box, size, TextAlignment.Center, FrameConversion.ToRaylib(text.Color, opacity), FrameConversion.ToRaylib(text.OutlineColor, opacity), size * 0.06f, plate: plates);
        }
    }

    /// <summary>
    /// Runs once all views are drawn. Keys are collected first and removed afterwards, so the
    /// dictionary is not changed while it is being walked.
    /// </summary>
    private void DropUnusedBatches()
    {
        _unused.Clear();
        foreach (var key in _batches.Keys)
        {
            if (!_usedBatches.Contains(key))
                _unused.Add(key);
        }
        _usedBatches.Clear();
        foreach (var key in _unused)
            _batches.Remove(key);
    }
}
