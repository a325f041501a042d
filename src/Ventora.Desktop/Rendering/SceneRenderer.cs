using System.Numerics;
using Raylib_cs;
using Ventora.Platform.Core;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using GameColor = Ventora.Platform.Rendering.Color;
using GameMaterial = Ventora.Platform.Rendering.Material;
using GameMesh = Ventora.Platform.Rendering.Mesh;
using RlColor = Raylib_cs.Color;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// Draws whatever the engine's world holds through its first active camera (or a default view): the sky gradient,
/// every visible mesh renderer (opaque first, then see-through), trails and particles. It knows
/// nothing of cricket. Main thread, between BeginDrawing and EndDrawing; allocates nothing in a
/// steady frame.
/// </summary>
/// <remarks>
/// On a CPU rasteriser every triangle sent costs time whether it shows or not, so each mesh is
/// weighed first by the sphere around its bounds: one wholly outside the view is not sent, and one
/// in view is sent at the coarsest of its levels of detail (<see cref="MeshLevels"/>) whose error
/// stays under <see cref="LargestErrorPixels"/> at its nearest point. That holds for every object
/// any scene adds, with nothing to set up per object.
/// </remarks>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private const int Quads = 0x0007;

    /// <summary>How far, in pixels of the picture, a coarser level of detail may move a surface.</summary>
    public const float LargestErrorPixels = 1f;

    private readonly MeshCache _meshes = new();
    private readonly TextureCache _textures;
    private readonly LitShader _shader;
    private readonly Raylib_cs.Material _material;
    private readonly Texture2D _white;
    private readonly Shader _defaultShader;
    private readonly Picture _dot;
    private readonly RenderEnvironment _defaultEnvironment = RenderEnvironment.Daylight();
    private readonly ScreenInfo _target = new(1, 1);
    private MeshRenderer[] _opaque = Array.Empty<MeshRenderer>();
    private GameMesh[] _chosen = Array.Empty<GameMesh>();
    private Matrix4x4[] _placements = Array.Empty<Matrix4x4>();
    private int[] _order = Array.Empty<int>();
    private float[] _sizes = Array.Empty<float>();
    private long _frame;
    private ViewVolume _volume;
    private int _triangles;

    public SceneRenderer(TextureCache textures, Log log)
    {
        _textures = textures;
        _shader = new LitShader(log);
        _material = Raylib.LoadMaterialDefault();
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _dot = ProceduralTextures.SoftSpot("ParticleDot", 32, GameColor.White);
        unsafe
        {
            _defaultShader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
    }

    /// <summary>Whether the lighting shader is in use (false: unlit fallback).</summary>
    public bool IsLit => _shader.IsLit;

    /// <summary>Draws the 3D pass of one frame through the first active camera, or through
    /// <see cref="ViewPoint.Fallback"/> when the scene has none, into the window's whole size.
    /// Returns the triangles sent to the renderer.</summary>
    public int Draw(Engine engine) => Draw(engine, engine.Screen.Width, engine.Screen.Height);

    /// <summary>Draws the 3D pass into a target of <paramref name="width"/> x <paramref name="height"/>
    /// pixels (the window, or a reduced offscreen copy of it). Returns the triangles sent to the renderer.</summary>
    public int Draw(Engine engine, int width, int height)
    {
        _triangles = 0;
        _target.Width = width;
        _target.Height = height;
        _frame++;
        var camera = FindCamera(engine.World);
        var env = FindEnvironment(engine.World) ?? _defaultEnvironment;
        Raylib.ClearBackground(ToRl(env.SkyHorizon));
        var view = camera is null ? ViewPoint.Fallback : ViewPoint.Of(camera);
        var screen = _target;
        var eye = view.Eye;
        var rotation = view.Rotation;
        float aspect = Math.Max(1, screen.Width) / (float)Math.Max(1, screen.Height);
        float near = Math.Max(0.01f, view.NearClip);
        float far = Math.Max(near + 0.1f, view.FarClip);
        _volume = new ViewVolume(eye, rotation, view.FieldOfView, aspect, near, far, screen.Height);

        // Any camera will do here: BeginMode3D saves the 2D matrices and enables depth; ours replace its own.
        Raylib.BeginMode3D(new Camera3D(eye, eye + Vector3.UnitZ, Vector3.UnitY, view.FieldOfView, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(ViewMatrices.Projection(view.FieldOfView, aspect, near, far));
        Rlgl.SetMatrixModelView(ViewMatrices.View(eye, rotation, view.MirrorX));
        Rlgl.SetCullFace(view.MirrorX ? CullBack : CullFront);
        _shader.SetFrame(env, eye);

        DrawOpaque(engine.World);
        Rlgl.DrawRenderBatchActive();
        // The sky goes behind everything and only where nothing opaque was drawn: on a CPU
        // rasteriser every pixel shaded twice is time, and the stands hide most of the sky.
        DrawSky(env, view, screen);
        Rlgl.DisableDepthMask();
        DrawMeshes(engine.World, transparent: true);
        Rlgl.DisableBackfaceCulling();
        DrawTrails(engine.World, eye);
        DrawParticles(engine.World, rotation);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();

        _meshes.ForgetUnused(_frame);
        _textures.ForgetUnused(_frame);
        return _triangles;
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>
    /// The opaque meshes, smallest first. In this kind of scene small things lie in front of big
    /// ones (figures and stumps before the pitch, the markings before the pitch, the pitch before
    /// the outfield), so the depth test turns away most pixels of the big surfaces before they are
    /// shaded. The order never changes what is seen, only what it costs.
    /// </summary>
    private void DrawOpaque(World world)
    {
        var components = world.Components;
        int count = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not MeshRenderer renderer || !renderer.ShouldDraw || renderer.Material.Transparent)
                continue;
            var placement = renderer.Transform.LocalToWorld;
            if (Choose(renderer, placement, out float size) is not { } mesh)
                continue;
            if (count == _opaque.Length)
                Grow();
            _opaque[count] = renderer;
            _chosen[count] = mesh;
            _placements[count] = placement;
            _order[count] = count;
            _sizes[count] = size;
            count++;
        }
        Array.Sort(_sizes, _order, 0, count);
        for (int i = 0; i < count; i++)
        {
            int at = _order[i];
            DrawMesh(_opaque[at], _chosen[at], _placements[at]);
            _opaque[at] = null!;
            _chosen[at] = null!;
        }
    }

    /// <summary>The level of <paramref name="renderer"/>'s mesh to send, or null when none of it can
    /// be in view; <paramref name="size"/> is its bounding diagonal in world metres.</summary>
    private GameMesh? Choose(MeshRenderer renderer, in Matrix4x4 placement, out float size)
    {
        var mesh = renderer.Mesh!;
        float scale = MathF.Max(new Vector3(placement.M11, placement.M12, placement.M13).Length(),
            MathF.Max(new Vector3(placement.M21, placement.M22, placement.M23).Length(), new Vector3(placement.M31, placement.M32, placement.M33).Length()));
        size = mesh.Bounds.Size.Length() * scale;
        var centre = Vector3.Transform(mesh.Bounds.Center, placement);
        float radius = size * 0.5f;
        if (!_volume.MaySee(centre, radius))
            return null;
        float detail = _volume.SmallestVisibleDetail(centre, radius) * LargestErrorPixels;
        return mesh.Levels.For(scale > 0f ? detail / scale : 0f);
    }

    private void Grow()
    {
        int size = Math.Max(64, _opaque.Length * 2);
        Array.Resize(ref _opaque, size);
        Array.Resize(ref _chosen, size);
        Array.Resize(ref _placements, size);
        Array.Resize(ref _order, size);
        Array.Resize(ref _sizes, size);
    }

    private void DrawMeshes(World world, bool transparent)
    {
        var renderers = world.ComponentsOf<MeshRenderer>();
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.ShouldDraw)
                continue;
            if (renderer.Material.Transparent != transparent)
                continue;
            var placement = renderer.Transform.LocalToWorld;
            if (Choose(renderer, placement, out _) is { } mesh)
                DrawMesh(renderer, mesh, placement);
        }
    }

    private void DrawMesh(MeshRenderer renderer, GameMesh mesh, in Matrix4x4 placement)
    {
        var material = renderer.Material;
        var gpuMesh = _meshes.Get(mesh, _frame);
        _triangles += mesh.TriangleCount;
        var rlMaterial = ApplyMaterial(material);
        if (material.DoubleSided)
            Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpuMesh, rlMaterial, ViewMatrices.Model(placement));
        if (material.DoubleSided)
            Rlgl.EnableBackfaceCulling();
    }

    private unsafe Raylib_cs.Material ApplyMaterial(GameMaterial material)
    {
        // The struct is a copy, but its map array is the one native array of our library material.
        var rl = _material;
        rl.Shader = _shader.IsLit ? _shader.Shader : _defaultShader;
        rl.Maps[(int)MaterialMapIndex.Albedo].Texture = material.Texture is { } picture ? _textures.Get(picture, _frame) : _white;
        rl.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(material.BaseColor);
        _shader.SetMaterial(material);
        return rl;
    }

    private void DrawTrails(World world, Vector3 eye)
    {
        var trails = world.ComponentsOf<TrailRenderer>();
        for (int c = 0; c < trails.Count; c++)
        {
            var trail = trails[c];
            if (!trail.Enabled || trail.IsDestroyed || !trail.GameObject.ActiveInHierarchy || trail.PointCount < 2)
                continue;
            Rlgl.SetTexture(_white.Id);
            Rlgl.Begin(Quads);
            var previous = trail.GetPoint(0);
            float prevAge = trail.AgeFraction(previous);
            var prevSide = Side(trail.GetPoint(1).Position - previous.Position, eye - previous.Position) * (trail.WidthAt(prevAge) * 0.5f);
            for (int i = 1; i < trail.PointCount; i++)
            {
                var point = trail.GetPoint(i);
                float age = trail.AgeFraction(point);
                var side = Side(point.Position - previous.Position, eye - point.Position) * (trail.WidthAt(age) * 0.5f);
                Rlgl.CheckRenderBatchLimit(4);
                _triangles += 2;
                Vertex(previous.Position - prevSide, trail.ColorAt(prevAge));
                Vertex(previous.Position + prevSide, trail.ColorAt(prevAge));
                Vertex(point.Position + side, trail.ColorAt(age));
                Vertex(point.Position - side, trail.ColorAt(age));
                previous = point;
                prevAge = age;
                prevSide = side;
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void DrawParticles(World world, Quaternion cameraRotation)
    {
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation);
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation);
        var dot = _textures.Get(_dot, _frame);
        var emitters = world.ComponentsOf<ParticleEmitter>();
        for (int c = 0; c < emitters.Count; c++)
        {
            var emitter = emitters[c];
            if (!emitter.Enabled || emitter.IsDestroyed || !emitter.GameObject.ActiveInHierarchy || emitter.ParticleCount == 0)
                continue;
            Raylib.BeginBlendMode(emitter.Additive ? BlendMode.Additive : BlendMode.Alpha);
            _triangles += 2 * emitter.ParticleCount;
            Rlgl.SetTexture(dot.Id);
            Rlgl.Begin(Quads);
            foreach (ref readonly var p in emitter.Particles)
            {
                var r = right * (p.Size * 0.5f);
                var u = up * (p.Size * 0.5f);
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Color4ub(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
                Rlgl.TexCoord2f(0f, 0f);
                Rlgl.Vertex3f(p.Position.X - r.X + u.X, p.Position.Y - r.Y + u.Y, p.Position.Z - r.Z + u.Z);
                Rlgl.TexCoord2f(0f, 1f);
                Rlgl.Vertex3f(p.Position.X - r.X - u.X, p.Position.Y - r.Y - u.Y, p.Position.Z - r.Z - u.Z);
                Rlgl.TexCoord2f(1f, 1f);
                Rlgl.Vertex3f(p.Position.X + r.X - u.X, p.Position.Y + r.Y - u.Y, p.Position.Z + r.Z - u.Z);
                Rlgl.TexCoord2f(1f, 0f);
                Rlgl.Vertex3f(p.Position.X + r.X + u.X, p.Position.Y + r.Y + u.Y, p.Position.Z + r.Z + u.Z);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
    }

    /// <summary>
    /// The sky's gradient from its top colour at the top of the view to the horizon colour where a
    /// level line of sight meets the screen (below that the clear colour shows). Drawn after the
    /// opaque meshes as a quad on the far plane, so the depth test leaves it only the pixels that
    /// nothing covers. Inside the 3D pass, with the opaque batch already drawn.
    /// </summary>
    private static void DrawSky(RenderEnvironment env, in ViewPoint view, ScreenInfo screen)
    {
        var forward = view.Forward;
        var level = new Vector3(forward.X, 0f, forward.Z);
        int horizon = screen.Height;
        if (level.LengthSquared() > 1e-6f)
        {
            var p = view.WorldToScreen(view.Eye + Vector3.Normalize(level) * 10000f, screen);
            if (p.Z > 0f && float.IsFinite(p.Y))
                horizon = (int)Math.Clamp(p.Y, 0f, screen.Height);
        }
        if (horizon <= 0)
            return;
        float bottom = 1f - 2f * horizon / Math.Max(1, screen.Height);
        const float depth = 0.99999f;
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Quads);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        ColorOf(env.SkyTop);
        Rlgl.Vertex3f(-1f, 1f, depth);
        ColorOf(env.SkyHorizon);
        Rlgl.Vertex3f(-1f, bottom, depth);
        Rlgl.Vertex3f(1f, bottom, depth);
        ColorOf(env.SkyTop);
        Rlgl.Vertex3f(1f, 1f, depth);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    private static void ColorOf(GameColor c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    private static Vector3 Side(Vector3 along, Vector3 toEye)
    {
        var side = Vector3.Cross(along, toEye);
        float length = side.Length();
        return length > 1e-6f ? side / length : Vector3.UnitY;
    }

    private static void Vertex(Vector3 p, GameColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Camera? FindCamera(World world)
    {
        var cameras = world.ComponentsOf<Camera>();
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Enabled && !camera.IsDestroyed && camera.GameObject.ActiveInHierarchy)
                return camera;
        }
        return null;
    }

    private static RenderEnvironment? FindEnvironment(World world)
    {
        var environments = world.ComponentsOf<SceneEnvironment>();
        for (int i = 0; i < environments.Count; i++)
        {
            var env = environments[i];
            if (env.Enabled && !env.IsDestroyed && env.GameObject.ActiveInHierarchy)
                return env.Environment;
        }
        return null;
    }

    internal static RlColor ToRl(GameColor c) => new(c.R, c.G, c.B, c.A);
}
