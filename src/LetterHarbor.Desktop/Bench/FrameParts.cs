namespace LetterHarbor.Desktop.Bench;

/// <summary>Where a window frame's time went, so a long frame of a switch can be told apart: game update, draw, uploads, decodes, collections.</summary>
public readonly record struct FrameParts(double UpdateMs, double DrawMs, int Uploads, long UploadedBytes, int Decodes, int Collections, double CollectionPauseMs)
{
    public override string ToString() =>
        $"update {UpdateMs:F0} ms, draw {DrawMs:F0} ms, {Uploads} uploads ({UploadedBytes / (1024.0 * 1024.0):F1} MB), " +
        $"{Decodes} pictures decoded on the main thread, {Collections} collections pausing {CollectionPauseMs:F0} ms";
}
