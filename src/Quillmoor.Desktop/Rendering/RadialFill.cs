using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Quillmoor.Desktop.Rendering;

/// <summary>Draws the visible wedge of a radially filled image as a triangle fan (SpriteBatch only draws
/// quads). The wedge follows the rectangle's edges, corners included.</summary>
internal sealed class RadialFill : IDisposable
{
    private const int Steps = 48;
    private readonly BasicEffect _effect;
    private readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[(Steps + 8) * 3];
    private readonly float[] _angles = new float[Steps + 8];

    public RadialFill(GraphicsDevice device)
    {
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    /// <summary>Draws the wedge. <paramref name="corners"/> are the rectangle's top-left, top-right,
    /// bottom-right and bottom-left in viewport pixels; <paramref name="origin"/> 0 bottom, 1 right, 2 top, 3 left.</summary>
    public void Draw(GraphicsDevice device, Texture2D texture, Rectangle source, Vector2[] corners, float fill, int origin,
        bool clockwise, Color color, int viewportWidth, int viewportHeight, RasterizerState rasterizer)
    {
        if (fill <= 0) return;
        fill = MathF.Min(fill, 1f);
        // Work in the rectangle's own unit square (u right, v down), then map through the corners.
        float start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0, 2 => MathF.PI / 2, _ => MathF.PI };
        float dir = clockwise ? -1 : 1;
        float sweep = fill * MathF.PI * 2;
        int n = 0;
        for (int i = 0; i <= Steps; i++) _angles[n++] = sweep * i / Steps;
        // Corner angles inside the sweep keep the wedge on the edges.
        for (int c = 0; c < 4; c++)
        {
            float corner = MathF.PI / 4 + c * MathF.PI / 2;
            float rel = ((corner - start) * dir) % (MathF.PI * 2);
            if (rel < 0) rel += MathF.PI * 2;
            if (rel < sweep) _angles[n++] = rel;
        }
        Array.Sort(_angles, 0, n);

        float invW = 1f / texture.Width, invH = 1f / texture.Height;
        int v = 0;
        var centre = Point(0.5f, 0.5f, corners);
        var centreUv = Uv(0.5f, 0.5f, source, invW, invH);
        for (int i = 0; i + 1 < n; i++)
        {
            if (_angles[i + 1] - _angles[i] < 1e-5f) continue;
            var (u0, v0) = Edge(start + dir * _angles[i]);
            var (u1, v1) = Edge(start + dir * _angles[i + 1]);
            _vertices[v++] = new VertexPositionColorTexture(new Vector3(centre, 0), color, centreUv);
            _vertices[v++] = new VertexPositionColorTexture(new Vector3(Point(u0, v0, corners), 0), color, Uv(u0, v0, source, invW, invH));
            _vertices[v++] = new VertexPositionColorTexture(new Vector3(Point(u1, v1, corners), 0), color, Uv(u1, v1, source, invW, invH));
        }
        if (v == 0) return;
        _effect.Texture = texture;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewportWidth, viewportHeight, 0, 0, 1);
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        device.BlendState = BlendState.AlphaBlend;
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.RasterizerState = rasterizer;
        device.DepthStencilState = DepthStencilState.None;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, _vertices, 0, v / 3);
        }
    }

    // Where a ray from the centre at angle a (y up) meets the unit square's edge, as (u right, v down).
    private static (float u, float v) Edge(float a)
    {
        float dx = MathF.Cos(a), dy = MathF.Sin(a);
        float t = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return (0.5f + dx * t, 0.5f - dy * t);
    }

    private static Vector2 Point(float u, float v, Vector2[] c)
    {
        var top = Vector2.Lerp(c[0], c[1], u);
        var bottom = Vector2.Lerp(c[3], c[2], u);
        return Vector2.Lerp(top, bottom, v);
    }

    private static Vector2 Uv(float u, float v, Rectangle s, float invW, float invH) =>
        new((s.X + u * s.Width) * invW, (s.Y + v * s.Height) * invH);

    public void Dispose() => _effect.Dispose();
}
