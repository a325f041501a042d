using System.Numerics;
using Raylib_cs;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Rendering;
using Color = Ventora.Platform.Rendering.Color;
using Material = Ventora.Platform.Rendering.Material;

namespace Ventora.Desktop.Rendering;

/// <summary>
/// The one shader of the 3D pass: a directional sun, a sky-tinted ambient and distance fog (worked
/// out per vertex), with
/// per-material tiling, an unlit switch and two-sided lighting. When the driver cannot compile it,
/// <see cref="IsLit"/> is false and the pass falls back to the window library's plain shader.
/// </summary>
public sealed class LitShader : IDisposable
{
    // The light and the fog are worked out once per vertex, not per pixel: on a CPU rasteriser
    // the pixels are most of a frame's cost, and a directional sun with fog gives the same colours
    // across a flat face either way, and all but the same across the dense curved meshes.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 skyColor;
        uniform vec3 eyePos;
        uniform vec3 fogColor;
        uniform vec3 fogParams;   // start, end, most
        uniform vec2 flags;       // unlit, two-sided
        out vec2 uv;
        out vec4 litTint;
        out vec3 fogAdd;
        void main()
        {
            vec3 worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 toEye = eyePos - worldPos;
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            if (flags.y > 0.5 && dot(n, toEye) < 0.0) n = -n;
            vec3 light = vec3(1.0);
            if (flags.x < 0.5)
            {
                float sun = max(dot(n, sunDir), 0.0);
                // Surfaces facing up see more sky than those facing the ground.
                light = ambient * (0.8 + 0.2 * n.y) + skyColor * 0.08 * (n.y * 0.5 + 0.5) + sunColor * sun;
            }
            float fog = clamp((length(toEye) - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0) * fogParams.z;
            litTint = vertexColor * vec4(light * (1.0 - fog), 1.0);
            fogAdd = fogColor * fog;
            uv = vertexTexCoord * tiling;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 uv;
        in vec4 litTint;
        in vec3 fogAdd;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * colDiffuse * litTint;
            finalColor = vec4(base.rgb + fogAdd, base.a);
        }
        """;

    /// <summary>
    /// These stay 0 after a failed compile, and 0 can be a real uniform location, so the setters
    /// check IsLit before using them.
    /// </summary>
    private readonly int _tiling, _sunDir, _sunColor, _ambient, _skyColor, _eyePos, _fogColor, _fogParams, _flags;

    public LitShader(Log log)
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // A failed compile leaves the library's default shader in place (same id).
        IsLit = Raylib.IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
        if (!IsLit)
        {
            log.Warning("The lighting shader did not compile on this graphics driver; the scene is drawn unlit.");
            return;
        }
        // Each string must match a uniform's name in the sources: a name that is not found gives
        // -1, and values set there are silently ignored.
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _skyColor = Raylib.GetShaderLocation(Shader, "skyColor");
        _eyePos = Raylib.GetShaderLocation(Shader, "eyePos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        _flags = Raylib.GetShaderLocation(Shader, "flags");
    }

    public Shader Shader { get; }

    public bool IsLit { get; }

    /// <summary>Sets the light and fog of this frame. Once per frame, before the meshes.</summary>
    public void SetFrame(RenderEnvironment env, Vector3 eye)
    {
        if (!IsLit)
            return;
        // The shader uses this vector as it is in dot(n, sunDir), so it must have unit length and
        // point from the surface towards the sun.
        Raylib.SetShaderValue(Shader, _sunDir, env.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, ToVector(env.SunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ToVector(env.Ambient), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyColor, ToVector(env.SkyTop), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _eyePos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, ToVector(env.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogParams, new Vector3(env.FogStart, env.FogEnd, env.FogMaxAmount), ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets what differs between materials. Before each mesh.</summary>
    public void SetMaterial(Material material)
    {
        if (!IsLit)
            return;
        // Uniforms keep their value until set again, so a skipped call would draw a mesh with the
        // previous material's tiling and flags.
        Raylib.SetShaderValue(Shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
        // The shader compares each flag with 0.5. Two-sided here only turns the normal towards the
        // eye; SceneRenderer switches off back-face culling itself.
        Raylib.SetShaderValue(Shader, _flags, new Vector2(material.Unlit ? 1f : 0f, material.DoubleSided ? 1f : 0f), ShaderUniformDataType.Vec2);
    }

    public void Dispose()
    {
        // After a failed compile Shader can hold the library's own default, which is not this
        // class's to free.
        if (IsLit)
            Raylib.UnloadShader(Shader);
    }

    /// <summary>
    /// Scales bytes to 0..1, so 51 becomes 0.2; alpha is dropped because the light and fog uniforms
    /// are vec3.
    /// </summary>
    private static Vector3 ToVector(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
