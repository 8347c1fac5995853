using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// Makes skeletons in code, for the asset generator and tests: bones (parents first), slots in draw
/// order, region attachments and animations, then either <see cref="Build"/> the data or write the
/// same skeleton as JSON with <see cref="ToJson"/>. Both go through the file model, so a skeleton
/// read back from the JSON is the one built.
/// </summary>
public sealed class SkeletonBuilder
{
    private readonly SkeletonFileModel _model;

    public SkeletonBuilder(string name) => _model = new SkeletonFileModel { Name = name, Bones = [], Slots = [], Attachments = [], Animations = [] };

    public SkeletonBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f,
        float scaleX = 1f, float scaleY = 1f, float length = 0f)
    {
        _model.Bones!.Add(new BoneModel
        {
            Name = name,
            Parent = parent,
            X = Unless(x, 0f),
            Y = Unless(y, 0f),
            Rotation = Unless(rotation, 0f),
            ScaleX = Unless(scaleX, 1f),
            ScaleY = Unless(scaleY, 1f),
            Length = Unless(length, 0f),
        });
        return this;
    }

    /// <summary>Adds a slot on top of the ones before it in the draw order.</summary>
    public SkeletonBuilder Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        _model.Slots!.Add(new SlotModel
        {
            Name = name,
            Bone = bone,
            Attachment = attachment,
            Color = color is { } c && c != Color.White ? SkeletonJson.FormatColor(c) : null,
        });
        return this;
    }

    /// <summary>A rectangle of an atlas sprite (named like the attachment unless given) on a slot.</summary>
    public SkeletonBuilder Region(string slot, string name, float width, float height, string? sprite = null,
        float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        _model.Attachments!.Add(new AttachmentModel
        {
            Slot = slot,
            Name = name,
            Sprite = sprite == null || sprite == name ? null : sprite,
            X = Unless(x, 0f),
            Y = Unless(y, 0f),
            Rotation = Unless(rotation, 0f),
            ScaleX = Unless(scaleX, 1f),
            ScaleY = Unless(scaleY, 1f),
            Width = width,
            Height = height,
        });
        return this;
    }

    /// <summary>An animation whose keys the callback adds; its duration is its last key unless given.</summary>
    public SkeletonBuilder Animation(string name, Action<ClipBuilder> keys, float? duration = null)
    {
        var clip = new AnimationModel { Name = name, Duration = duration };
        keys(new ClipBuilder(clip));
        _model.Animations!.Add(clip);
        return this;
    }

    /// <summary>The skeleton data; sprites are cut from the atlas when one is given.</summary>
    /// <summary>Names the shared atlas picture (a resource path) the attachments are cut from.</summary>
    public SkeletonBuilder CutFrom(string atlasPath)
    {
        _model.Atlas = atlasPath;
        return this;
    }

    public SkeletonData Build(SpriteAtlas? atlas = null) => SkeletonJson.FromModel(_model, atlas, _model.Name ?? "skeleton");

    public string ToJson() => SkeletonJson.Write(_model);

    internal static float? Unless(float value, float fallback) => value == fallback ? null : value;
}

/// <summary>Adds keys to one animation; keys of the same bone or slot and kind form one timeline.</summary>
public sealed class ClipBuilder
{
    private readonly AnimationModel _clip;

    internal ClipBuilder(AnimationModel clip) => _clip = clip;

    /// <summary>Degrees added to the bone's setup rotation, eased to the next key by the curve.</summary>
    public ClipBuilder Rotate(string bone, float time, float angle, KeyCurve curve = default)
    {
        Add(BoneKeys(bone).Rotate ??= [], time, curve).Angle = angle;
        return this;
    }

    /// <summary>An offset added to the bone's setup position.</summary>
    public ClipBuilder Translate(string bone, float time, float x, float y, KeyCurve curve = default)
    {
        var k = Add(BoneKeys(bone).Translate ??= [], time, curve);
        k.X = x;
        k.Y = y;
        return this;
    }

    /// <summary>Factors multiplying the bone's setup scale.</summary>
    public ClipBuilder Scale(string bone, float time, float x, float y, KeyCurve curve = default)
    {
        var k = Add(BoneKeys(bone).Scale ??= [], time, curve);
        k.X = x;
        k.Y = y;
        return this;
    }

    public ClipBuilder Color(string slot, float time, Color color, KeyCurve curve = default)
    {
        Add(SlotKeys(slot).Color ??= [], time, curve).Color = SkeletonJson.FormatColor(color);
        return this;
    }

    /// <summary>Shows the slot's attachment of that name from this time on (null shows nothing).</summary>
    public ClipBuilder Attachment(string slot, float time, string? name)
    {
        Add(SlotKeys(slot).Attachment ??= [], time, default).Name = name;
        return this;
    }

    public ClipBuilder Event(float time, string name, int intValue = 0, float floatValue = 0f, string? text = null)
    {
        (_clip.Events ??= []).Add(new EventModel
        {
            Time = time,
            Name = name,
            Int = intValue == 0 ? null : intValue,
            Float = SkeletonBuilder.Unless(floatValue, 0f),
            Text = text,
        });
        return this;
    }

    private static KeyModel Add(List<KeyModel> keys, float time, KeyCurve curve)
    {
        var k = new KeyModel { Time = time };
        switch (curve.Kind)
        {
            case KeyCurveKind.Stepped: k.Curve = "stepped"; break;
            case KeyCurveKind.Bezier: k.Bezier = [curve.X1, curve.Y1, curve.X2, curve.Y2]; break;
        }
        keys.Add(k);
        return k;
    }

    private BoneTimelinesModel BoneKeys(string bone)
    {
        var list = _clip.Bones ??= [];
        var found = list.Find(b => b.Bone == bone);
        if (found == null) list.Add(found = new BoneTimelinesModel { Bone = bone });
        return found;
    }

    private SlotTimelinesModel SlotKeys(string slot)
    {
        var list = _clip.Slots ??= [];
        var found = list.Find(s => s.Slot == slot);
        if (found == null) list.Add(found = new SlotTimelinesModel { Slot = slot });
        return found;
    }
}
