using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Tests.Animation;

/// <summary>Writes every clip event it gets, with a time stamp the test chooses.</summary>
internal sealed class EventLog : Component, IAnimationEventReceiver
{
    public List<string> Names { get; } = new();
    public List<float> Times { get; } = new();
    public Func<float> Clock { get; set; } = () => 0f;
    public Action<string>? OnEvent { get; set; }

    public void OnAnimationEvent(string name, string? argument)
    {
        Names.Add(argument == null ? name : $"{name}:{argument}");
        Times.Add(Clock());
        OnEvent?.Invoke(name);
    }
}

/// <summary>Stands in for a widget: a colour, a sprite name and a depth, counting writes.</summary>
internal sealed class FakeWidget : Component, IAnimatableColor, IAnimatableSprite, IAnimatableDepth
{
    private Color _color = Color.White;
    private string? _sprite = "";
    private int _depth;

    public int Writes { get; private set; }

    public Color Color { get => _color; set { _color = value; Writes++; } }
    public string? SpriteName { get => _sprite; set { _sprite = value; Writes++; } }
    public int Depth { get => _depth; set { _depth = value; Writes++; } }
}
