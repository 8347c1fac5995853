using LetterHarbor.Desktop.Platform;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = LetterHarbor.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LetterHarbor.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> with one SpriteBatch pass. Textures are premultiplied, so
/// blending is premultiplied alpha and each tint is premultiplied too. SpriteBatch itself flushes on a
/// texture change; the pass restarts only when the clip (scissor) or the sampler changes, and a quad
/// that neither the clip in force nor its own cuts keeps the one in force. A quad
/// drawn as a silhouette takes a white copy of its picture, made once per picture and version.
/// </summary>
public sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Texture2D _white;
    private readonly RasterizerState _scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly HashSet<string> _warned = new();

    public DrawListRenderer(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { XnaColor.White });
    }

    public RenderStats LastFrame { get; private set; }

    public void Draw(DrawList list, Letterbox box)
    {
        var stats = new RenderStats();
        var pp = _device.PresentationParameters;
        _device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Clear(XnaColor.Black);
        _device.Viewport = new Viewport(box.X, box.Y, box.Width, box.Height);

        var full = ScissorMath.FullScreen(box);
        var scissor = full;
        var sampler = SamplerState.LinearClamp;
        Texture2D? lastTexture = null;
        DrawItem clipOf = default; // the quad whose clip the pass draws under (none: the full screen)
        Begin(scissor, sampler);
        stats.Batches = 1;

        // The clear colour fills the scene's screen; the bars around it stay black.
        _batch.Draw(_white, new Rectangle(0, 0, box.Width, box.Height), ToXna(list.ClearColor));
        lastTexture = _white;

        foreach (ref readonly var item in list.Items)
        {
            var texture = item.Shading == DrawShading.Silhouette
                ? ResolveSilhouette(item.Texture, ref stats)
                : Resolve(item.Texture, ref stats);
            if (texture == null) continue;
            var itemScissor = item.HasClip ? ScissorMath.ToScissor(item.Clip, box) : full;
            if (itemScissor.IsEmpty) continue;
            if (!QuadPlacement.TryCreate(item, box.Height, texture.Width, texture.Height, out var q)) continue;

            // A new picture starts a draw under the quad's own clip; a quad of the same picture that
            // neither clip cuts stays under the clip in force, as the headless count has it.
            var newPicture = texture != lastTexture;
            var ownClip = newPicture || DrawBatches.NeedsOwnClip(clipOf, item);
            if (ownClip) clipOf = item;
            var itemSampler = SamplerFor(item.Texture);
            if ((ownClip && itemScissor != scissor) || itemSampler != sampler)
            {
                _batch.End();
                if (ownClip) scissor = itemScissor;
                sampler = itemSampler;
                Begin(scissor, sampler);
                stats.Batches++;
            }
            else if (newPicture)
            {
                stats.Batches++;
            }
            lastTexture = texture;

            _batch.Draw(texture, q.Position, q.Source, ToXna(item.Color), q.Rotation, Vector2.Zero, q.Scale, q.Effects, 0f);
            stats.Quads++;
        }
        _batch.End();
        LastFrame = stats;
    }

    private void Begin(Rectangle scissor, SamplerState sampler)
    {
        _device.ScissorRectangle = scissor;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, sampler, DepthStencilState.None, _scissored);
    }

    /// <summary>The GPU copy of a texture, uploaded on first use and again after its pixels change.</summary>
    private Texture2D? Resolve(EngineTexture? texture, ref RenderStats stats)
    {
        if (texture == null) return _white;
        if (texture.IsReleased) return null;
        texture.KeepSharp();
        var gpu = texture.RendererHandle as GpuTexture;
        if (gpu != null && gpu.Version == texture.Version) return gpu.Texture;
        // Pixels still decoding on a worker thread are drawn from a later frame rather than waited for in this one.
        if (texture.IsDecodingAhead) return gpu?.Texture;

        var pixels = texture.Pixels;
        if (pixels == null)
        {
            // The pixels were let go after an earlier upload; keep drawing that copy.
            if (gpu == null) WarnOnce(texture.Name, $"Texture '{texture.Name}' has no pixels to upload; it is not drawn.");
            return gpu?.Texture;
        }
        try
        {
            // A picture held at its shown size has a copy of that size; a sharper one replaces it.
            if (gpu != null && (gpu.Texture.Width != texture.PixelWidth || gpu.Texture.Height != texture.PixelHeight))
            {
                gpu.Dispose();
                gpu = null;
            }
            if (gpu == null)
            {
                gpu = new GpuTexture(new Texture2D(_device, texture.PixelWidth, texture.PixelHeight, false, SurfaceFormat.Color), texture.Version);
                texture.RendererHandle = gpu;
            }
            gpu.Texture.SetData(pixels);
            gpu.Version = texture.Version;
            texture.OnUploaded();
            stats.Uploads++;
            stats.UploadedBytes += pixels.Length;
            return gpu.Texture;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            WarnOnce(texture.Name, $"Texture '{texture.Name}' could not be uploaded ({e.Message}); it is not drawn.");
            return null;
        }
    }

    /// <summary>The white silhouette of a texture's GPU copy, made from its pixels or, once they are let go, read back from the GPU.</summary>
    private Texture2D? ResolveSilhouette(EngineTexture? texture, ref RenderStats stats)
    {
        var copy = Resolve(texture, ref stats);
        if (texture == null || copy == null || copy == _white) return copy;
        if (texture.RendererHandle is not GpuTexture gpu) return copy;
        if (gpu.Silhouette != null && gpu.SilhouetteVersion == gpu.Version) return gpu.Silhouette;
        try
        {
            var pixels = texture.Pixels;
            if (pixels == null)
            {
                pixels = new byte[copy.Width * copy.Height * 4];
                copy.GetData(pixels);
            }
            gpu.Silhouette ??= new Texture2D(_device, copy.Width, copy.Height, false, SurfaceFormat.Color);
            gpu.Silhouette.SetData(SilhouettePixels.FromPremultiplied(pixels));
            gpu.SilhouetteVersion = gpu.Version;
            stats.Uploads++;
            stats.UploadedBytes += pixels.Length;
            return gpu.Silhouette;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException)
        {
            WarnOnce(texture.Name + "#silhouette", $"No silhouette of '{texture.Name}' ({e.Message}); it is drawn as it is.");
            return copy;
        }
    }

    private static SamplerState SamplerFor(EngineTexture? texture)
    {
        if (texture == null) return SamplerState.LinearClamp;
        var repeat = texture.WrapMode == TextureWrapMode.Repeat;
        return texture.FilterMode == LetterHarbor.Engine.Rendering.TextureFilterMode.Point
            ? repeat ? SamplerState.PointWrap : SamplerState.PointClamp
            : repeat ? SamplerState.LinearWrap : SamplerState.LinearClamp;
    }

    /// <summary>The tint as SpriteBatch wants it with premultiplied blending.</summary>
    public static XnaColor ToXna(LetterHarbor.Engine.Core.Color c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    private static int ToByte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.AwayFromZero);

    private void WarnOnce(string name, string text)
    {
        if (_warned.Add(name)) Log.Warning(text);
    }

    public void Dispose()
    {
        _batch.Dispose();
        _white.Dispose();
        _scissored.Dispose();
    }
}
