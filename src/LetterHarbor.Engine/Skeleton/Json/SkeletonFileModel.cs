namespace LetterHarbor.Engine.Skeleton;

// The skeleton file as it is stored: property names are camel case; a property left out takes its
// default (offsets and rotations 0, scales 1, colour white, curve linear).

internal sealed class SkeletonFileModel
{
    public int Format { get; set; } = SkeletonJson.FormatVersion;
    public string? Name { get; set; }

    /// <summary>The resource path of the atlas picture the attachments are cut from, when several figures share one.</summary>
    public string? Atlas { get; set; }

    public List<BoneModel>? Bones { get; set; }
    public List<SlotModel>? Slots { get; set; }
    public List<AttachmentModel>? Attachments { get; set; }
    public List<AnimationModel>? Animations { get; set; }
}

internal sealed class BoneModel
{
    public string? Name { get; set; }
    public string? Parent { get; set; }
    public float? X { get; set; }
    public float? Y { get; set; }
    public float? Rotation { get; set; }
    public float? ScaleX { get; set; }
    public float? ScaleY { get; set; }
    public float? Length { get; set; }
}

internal sealed class SlotModel
{
    public string? Name { get; set; }
    public string? Bone { get; set; }
    public string? Attachment { get; set; }

    /// <summary>"RRGGBB" or "RRGGBBAA" in hex.</summary>
    public string? Color { get; set; }
}

internal sealed class AttachmentModel
{
    public string? Slot { get; set; }
    public string? Name { get; set; }

    /// <summary>The atlas sprite; the attachment's name when left out.</summary>
    public string? Sprite { get; set; }

    public float? X { get; set; }
    public float? Y { get; set; }
    public float? Rotation { get; set; }
    public float? ScaleX { get; set; }
    public float? ScaleY { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
}

internal sealed class AnimationModel
{
    public string? Name { get; set; }

    /// <summary>Seconds; the time of the last key or event when left out.</summary>
    public float? Duration { get; set; }

    public List<BoneTimelinesModel>? Bones { get; set; }
    public List<SlotTimelinesModel>? Slots { get; set; }
    public List<EventModel>? Events { get; set; }
}

internal sealed class BoneTimelinesModel
{
    public string? Bone { get; set; }

    /// <summary>Keys with "angle": degrees added to the setup rotation.</summary>
    public List<KeyModel>? Rotate { get; set; }

    /// <summary>Keys with "x", "y": an offset added to the setup position.</summary>
    public List<KeyModel>? Translate { get; set; }

    /// <summary>Keys with "x", "y": factors multiplying the setup scale.</summary>
    public List<KeyModel>? Scale { get; set; }
}

internal sealed class SlotTimelinesModel
{
    public string? Slot { get; set; }

    /// <summary>Keys with "color".</summary>
    public List<KeyModel>? Color { get; set; }

    /// <summary>Keys with "name" (left out: show nothing); always stepped.</summary>
    public List<KeyModel>? Attachment { get; set; }
}

/// <summary>
/// One key of any timeline; which value fields it uses depends on the timeline. The easing to the
/// next key is "curve": "linear" (the default) or "stepped", or a "bezier": [x1, y1, x2, y2].
/// </summary>
internal sealed class KeyModel
{
    public float Time { get; set; }
    public float? Angle { get; set; }
    public float? X { get; set; }
    public float? Y { get; set; }
    public string? Color { get; set; }
    public string? Name { get; set; }
    public string? Curve { get; set; }
    public float[]? Bezier { get; set; }
}

internal sealed class EventModel
{
    public float Time { get; set; }
    public string? Name { get; set; }
    public int? Int { get; set; }
    public float? Float { get; set; }
    public string? Text { get; set; }
}
