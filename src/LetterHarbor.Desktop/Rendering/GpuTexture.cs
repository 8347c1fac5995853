using Microsoft.Xna.Framework.Graphics;

namespace LetterHarbor.Desktop.Rendering;

/// <summary>The GPU copy of an engine texture, kept in <c>Texture.RendererHandle</c>.</summary>
internal sealed class GpuTexture(Texture2D texture, int version) : IDisposable
{
    public Texture2D Texture { get; } = texture;

    /// <summary>The engine texture's version these pixels came from.</summary>
    public int Version { get; set; } = version;

    /// <summary>The picture's white silhouette, made the first time it is drawn that way.</summary>
    public Texture2D? Silhouette { get; set; }

    /// <summary>The version the silhouette was made from.</summary>
    public int SilhouetteVersion { get; set; } = -1;

    public void Dispose()
    {
        Texture.Dispose();
        Silhouette?.Dispose();
    }
}
