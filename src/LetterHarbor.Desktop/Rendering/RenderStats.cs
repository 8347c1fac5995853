namespace LetterHarbor.Desktop.Rendering;

/// <summary>What the renderer did in the last frame.</summary>
public struct RenderStats
{
    /// <summary>Runs of quads sharing one texture and one clip (each is one GPU draw).</summary>
    public int Batches;
    public int Quads;
    public int Uploads;
    public long UploadedBytes;
}
