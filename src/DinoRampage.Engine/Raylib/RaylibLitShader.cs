using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>The lit, fogged, graded shader with its material and the locations of its light uniforms.</summary>
public sealed unsafe class RaylibLitShader : IDisposable
{
    private readonly int sunDir, sunColor, ambientColor, fogColor, fogDensity, viewPos, viewDir, grading;

    public RaylibLitShader(string vertexSource, bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, RaylibShaderSource.Fragment);
        // Drawing with a shader that failed to compile crashes the process, so refuse it here.
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The lit shader did not compile on this graphics driver (OpenGL 3.3 is needed).");
        }
        if (instanced)
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        viewDir = Raylib.GetShaderLocation(Shader, "viewDir");
        grading = Raylib.GetShaderLocation(Shader, "grading");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }
    public Material Material { get; }

    public void SetLight(SceneLighting light, float fog, Vector3 eye, Vector3 forward, bool graded)
    {
        Raylib.SetShaderValue(Shader, grading, graded ? 1f : 0f, ShaderUniformDataType.Float);
        var dir = light.sunDirection.LengthSquared() > 0 ? Vector3.Normalize(light.sunDirection) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, sunDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, RaylibConvert.ToVector(light.sunColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, RaylibConvert.ToVector(light.ambientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, RaylibConvert.ToVector(light.fogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensity, fog, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewDir, forward, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
