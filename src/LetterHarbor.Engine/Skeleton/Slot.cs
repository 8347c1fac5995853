using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>A slot of one skeleton instance: the attachment it shows now and its colour.</summary>
public sealed class Slot
{
    private readonly RegionAttachment? _setupAttachment;

    internal Slot(SlotData data, Bone bone, SkeletonInstance skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        Label = $"{skeleton.Data.Name}/{data.Name}";
        _setupAttachment = skeleton.Data.FindAttachment(data.Index, data.AttachmentName);
        SetToSetupPose();
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public SkeletonInstance Skeleton { get; }
    public string Name => Data.Name;
    public Color Color { get; set; }
    public RegionAttachment? Attachment { get; set; }

    /// <summary>The draw item label, made once ("skeleton/slot") so drawing allocates nothing.</summary>
    internal string Label { get; }

    /// <summary>Shows the slot's attachment of that name; null or an unknown name shows nothing.</summary>
    public void SetAttachment(string? name) => Attachment = Skeleton.Data.FindAttachment(Data.Index, name);

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = _setupAttachment;
    }

    public override string ToString() => Name;
}
