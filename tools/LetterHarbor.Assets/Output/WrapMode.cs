namespace LetterHarbor.Assets.Output;

/// <summary>How a picture is sampled past its edge; the numbers are the ones the .meta text stores.</summary>
public enum WrapMode
{
    Repeat = 0,
    Clamp = 1,
}
