using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.LowerCase;

/// <summary>
/// The raft's five slots, left to right: where each slot lies, the small letter it shows at both
/// ends, which slots are taken, and the test of a dropped timber against them.
/// </summary>
public class RaftController : Component
{
    public const int SlotCount = 5;

    /// <summary>Half the side of the square round a slot in which a dropped timber counts as on it.</summary>
    public const float Near = 80f;

    /// <summary>The drawing depth of the slots' letters: under every timber.</summary>
    public const int LetterDepth = -24;

    public const string SmallSuffix = "_small";

    private readonly List<Vector2> _correctPositions =
        [new(-815f, -250f), new(-665f, -250f), new(-515f, -250f), new(-370f, -250f), new(-225f, -250f)];

    public SpriteWidget?[] TopLettersSprites = new SpriteWidget?[SlotCount];
    public SpriteWidget?[] BottomLettersSprites = new SpriteWidget?[SlotCount];
    public bool[] Passed = new bool[SlotCount];
    public int CorrectPositionIndex;

    // The beams' drawing depths, left to right; a timber on a slot is drawn just under its beam.
    private readonly int[] _beamDepth = [-19, -17, -15, -13, -11];

    // Each slot's letter, kept even where baby mode hides the sprites.
    private readonly string[] _letters = new string[SlotCount];

    /// <summary>The slots' positions, in the timbers' space.</summary>
    public IReadOnlyList<Vector2> CorrectPositions => _correctPositions;

    public IReadOnlyList<int> BeamDepths => _beamDepth;

    /// <summary>Gives slot <paramref name="index"/> its letter; outside baby mode its two sprites show it small.</summary>
    public void InitRaft(bool isBabyMode, int index, string letter)
    {
        if (index < 0 || index >= SlotCount)
        {
            Log.Error($"Raft: there is no slot {index}.");
            return;
        }
        _letters[index] = letter;
        foreach (var sprite in new[] { TopLettersSprites[index], BottomLettersSprites[index] })
        {
            if (sprite == null) continue;
            sprite.Enabled = !isBabyMode;
            if (isBabyMode) continue;
            sprite.SpriteName = letter + SmallSuffix;
            sprite.Color = Color.White;
            sprite.Depth = LetterDepth;
        }
    }

    /// <summary>
    /// Where the hint carries a timber of this letter: in baby mode the first free slot; otherwise
    /// the first free slot with the letter, or any slot when none is left.
    /// </summary>
    public Vector2 GetCorrectPositionFromLetter(bool isBabyMode, string letter)
    {
        for (var i = 0; i < SlotCount; i++)
            if (!Passed[i] && (isBabyMode || GetLetter(i) == letter)) return _correctPositions[i];
        return _correctPositions.GetRandomItem();
    }

    /// <summary>The first free slot with the timber's letter whose window holds the timber.</summary>
    public bool CheckCorrectPosition(Timber timber)
    {
        var at = Position(timber);
        var letter = timber.Labels.Count > 0 ? timber.Labels[0].SpriteName ?? "" : timber.Letter;
        for (var i = 0; i < SlotCount; i++)
        {
            if (!IsNearly(at, _correctPositions[i]) || letter != GetLetter(i) || Passed[i]) continue;
            CorrectPositionIndex = i;
            return true;
        }
        return false;
    }

    /// <summary>Any slot's window holds the position.</summary>
    public bool CheckAnyPossiblePosition(Vector2 position) => _correctPositions.Any(p => IsNearly(position, p));

    /// <summary>The first slot whose window holds the position is free.</summary>
    public bool CheckPassed(Vector2 position)
    {
        var index = FirstSlotAt(position);
        return index >= 0 && !Passed[index];
    }

    /// <summary>Installs the timber in the slot found by the letter test.</summary>
    public void SetCorrectPosition(Timber timber) => Install(timber, CorrectPositionIndex);

    /// <summary>Installs the timber in the first slot whose window holds it (baby mode).</summary>
    public void SetAnyPosition(Timber timber)
    {
        var index = FirstSlotAt(Position(timber));
        if (index >= 0) Install(timber, index);
    }

    public void ClearRaft() => Array.Clear(Passed);

    /// <summary>Strictly within <see cref="Near"/> of the slot on both axes.</summary>
    public static bool IsNearly(Vector2 position, Vector2 correctPosition) =>
        MathF.Abs(position.X - correctPosition.X) < Near && MathF.Abs(position.Y - correctPosition.Y) < Near;

    /// <summary>Slot <paramref name="index"/>'s letter: the first character of its sprite's name.</summary>
    public string GetLetter(int index)
    {
        var name = TopLettersSprites[index]?.SpriteName;
        if (!string.IsNullOrEmpty(name) && TopLettersSprites[index]!.Enabled) return name[..1];
        return _letters[index] ?? "";
    }

    /// <summary>The slot's index whose window holds the position first, or −1.</summary>
    public int FirstSlotAt(Vector2 position)
    {
        for (var i = 0; i < SlotCount; i++)
            if (IsNearly(position, _correctPositions[i])) return i;
        return -1;
    }

    private void Install(Timber timber, int index)
    {
        timber.Transform.LocalPosition = new Vector3(_correctPositions[index], 0f);
        timber.SetDepth(_beamDepth[index] - 1);
        Passed[index] = true;
        timber.IsSnapped = true;
        // An installed timber is part of the raft: a finger there reaches the water timbers under it.
        if (timber.Collider != null) timber.Collider.Enabled = false;
    }

    private static Vector2 Position(Timber timber) => new(timber.Transform.LocalPosition.X, timber.Transform.LocalPosition.Y);
}
