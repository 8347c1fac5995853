namespace LetterHarbor.Engine.Rendering;

/// <summary>How a quad's texture colours what it covers.</summary>
public enum DrawShading
{
    /// <summary>The picture's colours times the tint.</summary>
    Normal = 0,

    /// <summary>
    /// The picture's shape only: every pixel keeps its coverage (alpha) but takes white as its
    /// colour, so the tint alone colours it (a grey tint draws a grey silhouette).
    /// </summary>
    Silhouette = 1,
}
