using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning.Activities.LowerCase;

/// <summary>The river flowing past: its repeating picture slides along by <see cref="ScrollSpeed"/> picture widths a second.</summary>
public class WaterController : Component
{
    public float ScrollSpeed = 20f;
    public TextureWidget? Texture;

    private double _startTime;

    protected override void OnEnable() => _startTime = Time.Time;

    protected override void Update()
    {
        if (Texture == null) return;
        // Only the fraction matters to a repeating picture; keeping it small keeps it exact over long visits.
        var offset = -(ScrollSpeed * (Time.Time - _startTime)) % 1.0;
        Texture.UvRect = new Rect((float)offset, 0f, 1f, 1f);
    }
}
