using Microsoft.Xna.Framework.Graphics;

namespace LetterHarbor.Desktop.Rendering;

/// <summary>The GPU copy of an engine texture, kept in <c>Texture.RendererHandle</c>.</summary>
internal sealed class GpuTexture : IDisposable
{
    private static long _liveBytes;
    private Texture2D? _silhouette;

    public GpuTexture(Texture2D texture, int version)
    {
        Texture = texture;
        Version = version;
        Interlocked.Add(ref _liveBytes, BytesOf(texture));
    }

    /// <summary>Bytes of every GPU copy and silhouette not yet disposed (for the bench's memory figures).</summary>
    public static long LiveBytes => Interlocked.Read(ref _liveBytes);

    public Texture2D Texture { get; }

    /// <summary>The engine texture's version these pixels came from.</summary>
    public int Version { get; set; }

    /// <summary>The picture's white silhouette, made the first time it is drawn that way.</summary>
    public Texture2D? Silhouette
    {
        get => _silhouette;
        set
        {
            if (ReferenceEquals(value, _silhouette)) return;
            Interlocked.Add(ref _liveBytes, BytesOf(value) - BytesOf(_silhouette));
            _silhouette = value;
        }
    }

    /// <summary>The version the silhouette was made from.</summary>
    public int SilhouetteVersion { get; set; } = -1;

    private static long BytesOf(Texture2D? texture) => texture == null ? 0 : (long)texture.Width * texture.Height * 4;

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Texture.Dispose();
        Silhouette?.Dispose();
        Interlocked.Add(ref _liveBytes, -BytesOf(Texture) - BytesOf(_silhouette));
        _silhouette = null;
    }
}
