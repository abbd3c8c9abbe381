using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// The scene shader: one directional light, ambient light, fog (linear, exponential, exponential
/// squared), material colour with alpha, emission and an unlit flag. Batched triangles carry the
/// material per vertex (colour, and emission + unlit in the tangent slot); meshes drawn one by one
/// carry it in the <c>tint</c> and <c>extra</c> uniforms, which batches leave at white and zero.
/// Lighting is computed in world space, so it is independent of the view's mirror.
/// </summary>
internal sealed class LitShader : IDisposable
{
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragExtra;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = mat3(matNormal) * vertexNormal;
            fragColor = vertexColor;
            fragExtra = vertexTangent;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragExtra;
        uniform vec4 tint;
        uniform vec4 extra;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * tint;
            vec3 emission = fragExtra.rgb + extra.rgb;
            float unlit = max(fragExtra.a, extra.a);
            vec3 toEye = viewPosition - fragPosition;
            vec3 n = fragNormal;
            float len = length(n);
            n = len > 1e-6 ? n / len : vec3(0.0, 1.0, 0.0);
            // Two-sided meshes light the side that faces the eye.
            if (dot(n, toEye) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
            vec3 rgb = mix(lit, base.rgb, unlit) + emission;
            float d = length(toEye);
            float visibility = 1.0;
            if (fogMode == 1) visibility = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
            else if (fogMode == 2) visibility = exp(-fogParams.z * d);
            else if (fogMode == 3) { float e = fogParams.z * d; visibility = exp(-e * e); }
            finalColor = vec4(mix(fogColor, rgb, visibility), base.a);
        }
        """;

    public readonly Shader Shader;
    public Raylib_cs.Material Material;
    readonly int tint, extra, lightDirection, lightColor, ambientColor, viewPosition, fogMode, fogColor, fogParams;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile");
        tint = Raylib.GetShaderLocation(Shader, "tint");
        extra = Raylib.GetShaderLocation(Shader, "extra");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogMode = Raylib.GetShaderLocation(Shader, "fogMode");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(Shader, "fogParams");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        SetMaterial(Color.White, Color.Black, false);
    }

    /// <summary>Scene-wide values, once per frame.</summary>
    public void SetScene(Vector3 eye)
    {
        var light = Light.Directional;
        var dir = light != null ? light.Direction : new Vector3(0f, -1f, 0f);
        if (dir.LengthSquared() < 1e-12f) dir = new Vector3(0f, -1f, 0f);
        var lc = light != null ? light.Color * light.Intensity : Color.Black;
        var ac = RenderSettings.AmbientColor * RenderSettings.AmbientIntensity;
        Set(lightDirection, Vector3.Normalize(dir));
        Set(lightColor, new Vector3(lc.R, lc.G, lc.B));
        Set(ambientColor, new Vector3(ac.R, ac.G, ac.B));
        Set(viewPosition, eye);
        int mode = !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        Raylib.SetShaderValue(Shader, fogMode, mode, ShaderUniformDataType.Int);
        var fc = RenderSettings.FogColor;
        Set(fogColor, new Vector3(fc.R, fc.G, fc.B));
        Set(fogParams, new Vector3(RenderSettings.FogStart, RenderSettings.FogEnd, MathF.Max(0f, RenderSettings.FogDensity)));
    }

    /// <summary>The material of the next mesh drawn on its own; batches use white and no emission.</summary>
    public void SetMaterial(Color color, Color emission, bool unlit)
    {
        Raylib.SetShaderValue(Shader, tint, color.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, extra, new Vector4(emission.R, emission.G, emission.B, unlit ? 1f : 0f), ShaderUniformDataType.Vec4);
    }

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // Frees the shader and the material's map array (the default texture stays).
        Raylib.UnloadMaterial(Material);
    }
}
