using Raylib_cs;

namespace DinoRampage.Engine;

/// <summary>
/// A screen-sized quad at the far end of the depth range, drawn after the 3D scene with the depth test on, so only the
/// pixels nothing else covered are filled: a full-screen pass drawn first would cost a software rasteriser a tenth of
/// the frame. Texture coordinates run from (0, 0) top left to (1, 1) bottom right.
/// </summary>
public static class RaylibFarQuad
{
    private const float FarDepth = -0.99999f;

    public static void Draw(Color top, Color bottom, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Corner(top, 0, 0, 0, 0);
        Corner(bottom, 0, 1, 0, height);
        Corner(bottom, 1, 1, width, height);
        Corner(top, 1, 0, width, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
    }

    private static void Corner(Color c, float u, float v, float x, float y)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, FarDepth);
    }
}
