using Microsoft.Xna.Framework.Graphics;

namespace LetterHarbor.Desktop.Rendering;

/// <summary>The GPU copy of an engine texture, kept in <c>Texture.RendererHandle</c>.</summary>
internal sealed class GpuTexture(Texture2D texture, int version) : IDisposable
{
    public Texture2D Texture { get; } = texture;

    /// <summary>The engine texture's version these pixels came from.</summary>
    public int Version { get; set; } = version;

    public void Dispose() => Texture.Dispose();
}
