using System.Collections;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// The dotted route between the map's buttons: segment i joins button i and button i + 1. Each
/// segment is a filled sprite; drawing one fills it from empty at a steady speed.
/// </summary>
public class DottedLineController : Component
{
    public List<SpriteWidget> Lines = new();
    private float _speed = 0.8f;

    /// <summary>Fill amount added per second while a segment is drawn.</summary>
    public float Speed => _speed;

    /// <summary>Draws segment <paramref name="current"/> after the delay; the callback runs when it is full.</summary>
    public void DrawLine(float delay, int current, Action? callback) => StartRoutine(StartDrawLine(delay, current, callback));

    /// <summary>Segments 0 .. count − 1 are shown full.</summary>
    public void ShowLines(int count)
    {
        for (var i = 0; i < count && i < Lines.Count; i++) Lines[i].FillAmount = 1f;
    }

    /// <summary>Every segment is emptied.</summary>
    public void HideLines()
    {
        foreach (var line in Lines) line.FillAmount = 0f;
    }

    private IEnumerator StartDrawLine(float delay, int current, Action? callback)
    {
        if (current < 0 || current >= Lines.Count)
        {
            Log.Warning($"Route '{Owner.Name}' has no segment {current} to draw ({Lines.Count} segments).");
            yield break;
        }
        if (delay > 0) yield return Wait.ForSeconds(delay);
        var line = Lines[current];
        while (line.FillAmount < 1f)
        {
            line.FillAmount += _speed * Time.DeltaTime;
            yield return null;
        }
        callback?.Invoke();
        StopAllRoutines();
    }
}
