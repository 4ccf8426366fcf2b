using System.Numerics;
using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// Draws a merged mesh grouped by <see cref="Facings.Group"/>, leaving out the faces turned away from the eye: the
/// runs left are drawn with the mesh and shader bound once.
/// </summary>
internal static unsafe class RaylibFacedDraw
{
    /// <summary>Draws the mesh at its place (its vertices are in the world already); answers the triangles submitted.</summary>
    public static int Draw(in Mesh mesh, in Material material, int[] groupStarts, float[] planes, Vector3 eye)
    {
        Span<(int Start, int Count)> runs = stackalloc (int, int)[Facings.MaxRuns];
        int count = Facings.VisibleRuns(groupStarts, planes, eye, runs);
        if (count == 0)
        {
            return 0;
        }
        if (count == 1 && runs[0].Count == mesh.TriangleCount * 3)
        {
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            return mesh.TriangleCount;
        }
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        // What the engine's mesh draw hands its shader, with the mesh already in the world.
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Rlgl.EnableVertexArray(mesh.VaoId);
        int submitted = 0;
        for (int r = 0; r < count; r++)
        {
            Rlgl.DrawVertexArrayElements(runs[r].Start, runs[r].Count, null);
            submitted += runs[r].Count;
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        return submitted / 3;
    }
}
