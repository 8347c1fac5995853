namespace LetterHarbor.Resources;

/// <summary>A resource lookup found nothing: the message is "Incorrect asset name:" directly followed by the path.</summary>
public sealed class IncorrectAssetNameException(string path) : Exception(MessagePrefix + path)
{
    public const string MessagePrefix = "Incorrect asset name:";

    public string AssetPath { get; } = path;
}
