using System.Numerics;
using Raylib_cs;

namespace Roadblade.Platform;

/// <summary>
/// The scene shader: one directional light, ambient light, fog (linear, exponential, exponential
/// squared), material colour with alpha, emission, an unlit flag and a rim light. Meshes are
/// drawn instanced: each instance brings its world matrix (three rows of the affine part),
/// colour, emission with the unlit flag in w, and rim colour with its strength in w, from
/// <see cref="InstanceBuffer"/>; the vertex colour multiplies the instance colour. Normals follow the cofactor of the world matrix, which keeps them square to
/// the faces under non-uniform scale. Flat meshes carry no normals: the fragment takes its face's
/// normal from the slope of the world position across the screen. Lighting is computed in world
/// space, so it is independent of the view's mirror, and lights the side that faces the eye.
/// </summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>Vertex stream locations: Raylib's own for position, normal and colour, then the instance rows.</summary>
    public const int PositionLocation = 0, NormalLocation = 2, ColorLocation = 3, InstanceLocation = 8,
        ExtraLocation = InstanceLocation + 4, RimLocation = InstanceLocation + 5;

    const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;
        layout(location = 8) in vec4 instanceX;
        layout(location = 9) in vec4 instanceY;
        layout(location = 10) in vec4 instanceZ;
        layout(location = 11) in vec4 instanceColor;
        layout(location = 12) in vec4 instanceExtra;
        layout(location = 13) in vec4 instanceRim;
        uniform mat4 viewProjection;
        uniform vec3 viewPosition;
        uniform float towardEye;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragExtra;
        flat out vec4 fragRim;
        void main()
        {
            vec4 p = vec4(vertexPosition, 1.0);
            fragPosition = vec3(dot(instanceX, p), dot(instanceY, p), dot(instanceZ, p));
            // Along the view ray: the same pixels, but nearer, so it wins over a surface a little above it.
            fragPosition += normalize(viewPosition - fragPosition) * towardEye;
            vec3 a = vec3(instanceX.x, instanceY.x, instanceZ.x);
            vec3 b = vec3(instanceX.y, instanceY.y, instanceZ.y);
            vec3 c = vec3(instanceX.z, instanceY.z, instanceZ.z);
            fragNormal = vertexNormal.x * cross(b, c) + vertexNormal.y * cross(c, a) + vertexNormal.z * cross(a, b);
            fragColor = vertexColor * instanceColor;
            fragExtra = instanceExtra;
            fragRim = instanceRim;
            gl_Position = viewProjection * vec4(fragPosition, 1.0);
        }
        """;

    const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragExtra;
        flat in vec4 fragRim;
        uniform int flatShading;
        uniform int opaque;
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
            vec4 base = fragColor;
            vec3 toEye = viewPosition - fragPosition;
            vec3 n = flatShading != 0 ? cross(dFdx(fragPosition), dFdy(fragPosition)) : fragNormal;
            float len = length(n);
            n = len > 1e-12 ? n / len : vec3(0.0, 1.0, 0.0);
            if (dot(n, toEye) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
            vec3 rgb = mix(lit, base.rgb, fragExtra.a) + fragExtra.rgb;
            float d = length(toEye);
            float edge = 1.0 - abs(dot(n, toEye)) / max(d, 1e-6);
            rgb = mix(rgb, fragRim.rgb, fragRim.a * edge * edge);
            float visibility = 1.0;
            if (fogMode == 1) visibility = clamp((fogParams.y - d) / max(fogParams.y - fogParams.x, 1e-4), 0.0, 1.0);
            else if (fogMode == 2) visibility = exp(-fogParams.z * d);
            else if (fogMode == 3) { float e = fogParams.z * d; visibility = exp(-e * e); }
            // Opaque surfaces ignore alpha: they are drawn unsorted, so blending them would show draw order.
            finalColor = vec4(mix(fogColor, rgb, visibility), opaque != 0 ? 1.0 : base.a);
        }
        """;

    readonly Shader shader;
    readonly int viewProjection, towardEye, flatShading, opaque, lightDirection, lightColor, ambientColor, viewPosition, fogMode, fogColor, fogParams;
    int flatNow = -1, opaqueNow = -1;
    float towardEyeNow = -1f;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("the scene shader did not compile");
        viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        towardEye = Raylib.GetShaderLocation(shader, "towardEye");
        flatShading = Raylib.GetShaderLocation(shader, "flatShading");
        opaque = Raylib.GetShaderLocation(shader, "opaque");
        lightDirection = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        ambientColor = Raylib.GetShaderLocation(shader, "ambientColor");
        viewPosition = Raylib.GetShaderLocation(shader, "viewPosition");
        fogMode = Raylib.GetShaderLocation(shader, "fogMode");
        fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        fogParams = Raylib.GetShaderLocation(shader, "fogParams");
    }

    /// <summary>Makes the shader current with the frame's camera and light; <see cref="End"/> gives Raylib its own back.</summary>
    public unsafe void Begin(in Matrix4x4 viewProjectionMatrix, in SceneLighting lighting, Vector3 eye)
    {
        Rlgl.EnableShader(shader.Id);
        // Raylib hands its matrices to GL transposed from System.Numerics' row-vector layout.
        Rlgl.SetUniformMatrix(viewProjection, Matrix4x4.Transpose(viewProjectionMatrix));
        Set(lightDirection, lighting.LightDirection);
        Set(lightColor, lighting.LightColor);
        Set(ambientColor, lighting.AmbientColor);
        Set(viewPosition, eye);
        SetInt(fogMode, lighting.FogMode);
        Set(fogColor, lighting.FogColor);
        Set(fogParams, lighting.FogParams);
        flatNow = opaqueNow = -1;
        towardEyeNow = -1f;
        // Streams a mesh leaves out read these: white vertex colour, and a normal flat meshes ignore
        // (Raylib takes the component count here).
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(ColorLocation, &white, (int)ShaderAttributeDataType.Vec4, 4);
        var up = new Vector3(0f, 1f, 0f);
        Rlgl.SetVertexAttributeDefault(NormalLocation, &up, (int)ShaderAttributeDataType.Vec3, 3);
        // A baked batch leaves the world rows and the colour to these: identity and white.
        Span<Vector4> identity = [Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, white];
        for (int k = 0; k < identity.Length; k++)
            fixed (Vector4* v = &identity[k]) Rlgl.SetVertexAttributeDefault(InstanceLocation + k, v, (int)ShaderAttributeDataType.Vec4, 4);
    }

    /// <summary>
    /// How the next draws are shaded: face normals from the screen slope, alpha kept or not, and
    /// how far (metres) each vertex is drawn toward the eye along its view ray.
    /// </summary>
    public unsafe void SetSurface(bool flat, bool isOpaque, float metresTowardEye)
    {
        int f = flat ? 1 : 0, o = isOpaque ? 1 : 0;
        if (f != flatNow) SetInt(flatShading, flatNow = f);
        if (o != opaqueNow) SetInt(opaque, opaqueNow = o);
        if (metresTowardEye != towardEyeNow)
        {
            towardEyeNow = metresTowardEye;
            Rlgl.SetUniform(towardEye, &metresTowardEye, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public void End() => Rlgl.DisableShader();

    unsafe void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    unsafe void SetInt(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}
