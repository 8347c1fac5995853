using LetterHarbor.Engine.Core;

namespace LetterHarbor.Media;

/// <summary>The game's media player: voice clips, lines of clips, effects, music and ambience.</summary>
public abstract class MediaPlayerBase : Component
{
}
