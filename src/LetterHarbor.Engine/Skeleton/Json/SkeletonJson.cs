/*
 * Turns skeleton JSON into a SkeletonData, and a SkeletonFileModel back into JSON text. The
 * reading entry points lead to ParseWithNamedAtlas, which deserializes the text into the file
 * model, asks its callback for an atlas and hands both to FromModel. FromModel then runs a
 * ModelReader through bones, slots, attachments and clips in that order, because each stage looks
 * up names in the results of earlier ones. Text that cannot be deserialized ends in null, while a
 * bad entry costs only itself and a warning. Indices are given out as entries are accepted, so
 * they match positions in the finished arrays and not positions in the file.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// Reads skeleton files. A file that is not readable JSON gives null and an error line; an entry that
/// refers to something missing (a bone, a slot, a sprite) is left out or undrawn with a warning,
/// and the rest of the skeleton still loads.
/// </summary>
public static class SkeletonJson
{
    /// <summary>
    /// The highest format read without a warning. It is also the default of the model's Format, so
    /// a file that states no format counts as current.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>Reads a skeleton from JSON text, cutting its sprites from the atlas when one is given.</summary>
    public static SkeletonData? Parse(string json, SpriteAtlas? atlas = null, string source = "skeleton") =>
        ParseWithNamedAtlas(json, _ => atlas, source);

    /// <summary>
    /// Reads a skeleton from JSON text, cutting its sprites from the atlas <paramref name="atlasFor"/>
    /// gives for the atlas path the file names (null when it names none).
    /// </summary>
    public static SkeletonData? ParseWithNamedAtlas(string json, Func<string?, SpriteAtlas?> atlasFor, string source)
    {
        SkeletonFileModel? model;
        try
        {
            // The generated context supplies the reading rules: camel case names matched without
            // regard to case, with comments and trailing commas accepted.
            model = JsonSerializer.Deserialize(json, SkeletonJsonContext.Default.SkeletonFileModel);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"Skeleton '{source}' could not be read: {e.Message}");
            return null;
        }
        // The JSON text "null" is valid and deserializes to null without an exception, so it needs
        // its own check.
        if (model == null)
        {
            Log.Error($"Skeleton '{source}' could not be read: the file holds no skeleton.");
            return null;
        }
        // The callback runs only once the text has been read. An empty atlas path is passed as
        // null, so the callback has one form of "none named" to handle.
        return FromModel(model, atlasFor(string.IsNullOrEmpty(model.Atlas) ? null : model.Atlas), source);
    }

    /// <summary>Reads a skeleton file; a missing or unreadable file gives null and an error line.</summary>
    public static SkeletonData? Load(string path, SpriteAtlas? atlas = null)
    {
        string text;
        // A missing file or folder raises a kind of IOException, so it ends here as an error line
        // and null.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Skeleton file '{path}' could not be opened: {e.Message}");
            return null;
        }
        return Parse(text, atlas, path);
    }

    /// <summary>
    /// Properties that are null are omitted by the context's options, and reading gives them their
    /// defaults again.
    /// </summary>
    internal static string Write(SkeletonFileModel model) => JsonSerializer.Serialize(model, SkeletonJsonContext.Default.SkeletonFileModel);

    /// <summary>
    /// Builds the skeleton from a model already in memory. Nothing here returns null: problems in
    /// the model become warnings and defaults.
    /// </summary>
    internal static SkeletonData FromModel(SkeletonFileModel model, SpriteAtlas? atlas, string source)
    {
        // A model without a name takes the source's file name, so "figures/crab.json" gives
        // "crab".
        var name = string.IsNullOrEmpty(model.Name) ? Path.GetFileNameWithoutExtension(source) : model.Name;
        var reader = new ModelReader(name);
        // A newer format is only warned about; reading goes on with the properties the model
        // knows.
        if (model.Format > FormatVersion)
            reader.Warn($"is format {model.Format}, newer than {FormatVersion}; reading what is understood");
        var bones = reader.ReadBones(model.Bones);
        var slots = reader.ReadSlots(model.Slots, bones);
        var attachments = reader.ReadAttachments(model.Attachments, slots);
        // Clips refer to bones, slots and attachments by name and are resolved through
        // SkeletonData's lookups, so a first object without clips is built for ReadClips to
        // search. The second, with the clips, is the one bound to the atlas and returned.
        var data = new SkeletonData(name, bones, slots, attachments, []);
        var clips = reader.ReadClips(model.Animations, data);
        data = new SkeletonData(name, bones, slots, attachments, clips);
        data.BindAtlas(atlas);
        return data;
    }

    /// <summary>
    /// Gives RRGGBBAA, a form ParseColor reads back. Alpha is always written, even when opaque.
    /// </summary>
    internal static string FormatColor(Color c) =>
        $"{ToByte(c.R):X2}{ToByte(c.G):X2}{ToByte(c.B):X2}{ToByte(c.A):X2}";

    /// <summary>
    /// Clamping first keeps the result in 0..255, so it fits two hex digits. For example 0.5 gives
    /// 127.5, which rounds to 128, written as 80.
    /// </summary>
    private static int ToByte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Holds the skeleton's name for the warnings; the lists being built are passed between the
    /// methods as arguments.
    /// </summary>
    private sealed class ModelReader(string name)
    {
        public void Warn(string text) => Log.Warning($"Skeleton '{name}' {text}.");

        /// <summary>
        /// Accepts bones in file order and looks for a parent only among those already accepted.
        /// Parents therefore come before their children in the array, and a cycle cannot arise.
        /// </summary>
        public BoneData[] ReadBones(List<BoneModel>? models)
        {
            var bones = new List<BoneData>();
            foreach (var m in models ?? [])
            {
                if (string.IsNullOrEmpty(m.Name)) { Warn("has a bone without a name; left out"); continue; }
                if (bones.Exists(b => b.Name == m.Name)) { Warn($"has two bones named '{m.Name}'; the second is left out"); continue; }
                BoneData? parent = null;
                if (m.Parent != null)
                {
                    parent = bones.Find(b => b.Name == m.Parent);
                    if (parent == null) Warn($"bone '{m.Name}': parent '{m.Parent}' is not an earlier bone; made a root");
                }
                // The count before adding is the bone's position in the array. If the second of
                // three bones is left out, the third gets index 1.
                bones.Add(new BoneData(bones.Count, m.Name, parent)
                {
                    X = m.X ?? 0f,
                    Y = m.Y ?? 0f,
                    Rotation = m.Rotation ?? 0f,
                    ScaleX = m.ScaleX ?? 1f,
                    ScaleY = m.ScaleY ?? 1f,
                    Length = m.Length ?? 0f,
                });
            }
            return bones.ToArray();
        }

        /// <summary>
        /// A slot needs an accepted bone. One that names no bone matches nothing, since accepted
        /// bones have names, and is left out too.
        /// </summary>
        public SlotData[] ReadSlots(List<SlotModel>? models, BoneData[] bones)
        {
            var slots = new List<SlotData>();
            foreach (var m in models ?? [])
            {
                if (string.IsNullOrEmpty(m.Name)) { Warn("has a slot without a name; left out"); continue; }
                if (slots.Exists(s => s.Name == m.Name)) { Warn($"has two slots named '{m.Name}'; the second is left out"); continue; }
                var bone = Array.Find(bones, b => b.Name == m.Bone);
                if (bone == null) { Warn($"slot '{m.Name}': bone '{m.Bone}' is missing; left out"); continue; }
                slots.Add(new SlotData(slots.Count, m.Name, bone)
                {
                    AttachmentName = m.Attachment,
                    Color = m.Color == null ? Color.White : ParseColor(m.Color, $"slot '{m.Name}'"),
                });
            }
            return slots.ToArray();
        }

        /// <summary>
        /// Returns one dictionary per slot, at the slot's index, keyed by attachment name. Slots
        /// without attachments get an empty dictionary, not null.
        /// </summary>
        public Dictionary<string, RegionAttachment>[] ReadAttachments(List<AttachmentModel>? models, SlotData[] slots)
        {
            var perSlot = new Dictionary<string, RegionAttachment>[slots.Length];
            for (var i = 0; i < perSlot.Length; i++) perSlot[i] = new Dictionary<string, RegionAttachment>(StringComparer.Ordinal);
            foreach (var m in models ?? [])
            {
                var slot = Array.Find(slots, s => s.Name == m.Slot);
                if (slot == null) { Warn($"attachment '{m.Name}': slot '{m.Slot}' is missing; left out"); continue; }
                if (string.IsNullOrEmpty(m.Name)) { Warn($"slot '{slot.Name}' has an attachment without a name; left out"); continue; }
                var a = new RegionAttachment(slot, m.Name, m.Sprite ?? m.Name)
                {
                    X = m.X ?? 0f,
                    Y = m.Y ?? 0f,
                    Rotation = m.Rotation ?? 0f,
                    ScaleX = m.ScaleX ?? 1f,
                    ScaleY = m.ScaleY ?? 1f,
                    Width = m.Width,
                    Height = m.Height,
                };
                // Called after the initializer, when offset, rotation, scale and size are all set.
                a.ComputeQuad();
                // Unlike bones and slots, a repeated name within one slot replaces the earlier
                // attachment without a warning.
                perSlot[slot.Index][m.Name] = a;
            }
            // Checked only after all attachments are read, since they may be listed in any order.
            // The slot keeps its attachment name; this only warns.
            foreach (var slot in slots)
                if (slot.AttachmentName != null && !perSlot[slot.Index].ContainsKey(slot.AttachmentName))
                    Warn($"slot '{slot.Name}': setup attachment '{slot.AttachmentName}' is missing; shows nothing");
            return perSlot;
        }

        public SkeletonClip[] ReadClips(List<AnimationModel>? models, SkeletonData data)
        {
            var clips = new List<SkeletonClip>();
            foreach (var m in models ?? [])
            {
                if (string.IsNullOrEmpty(m.Name)) { Warn("has an animation without a name; left out"); continue; }
                if (clips.Exists(c => c.Name == m.Name)) { Warn($"has two animations named '{m.Name}'; the second is left out"); continue; }
                clips.Add(ReadClip(m, m.Name, data));
            }
            return clips.ToArray();
        }

        /// <summary>
        /// Makes one timeline for each non-empty key list whose bone or slot is found. Lists that
        /// are absent or empty add none.
        /// </summary>
        private SkeletonClip ReadClip(AnimationModel m, string clipName, SkeletonData data)
        {
            var timelines = new List<SkeletonTimeline>();
            var where = $"animation '{clipName}'";
            foreach (var b in m.Bones ?? [])
            {
                var bone = b.Bone == null ? null : data.FindBone(b.Bone);
                if (bone == null) { Warn($"{where}: bone '{b.Bone}' is missing; its keys are left out"); continue; }
                // A key without an angle means 0, no turn away from the setup rotation.
                if (Sorted(b.Rotate) is { } rotate)
                    timelines.Add(new BoneRotateTimeline(bone.Index, rotate.ConvertAll(k => new FloatKey(k.Time, k.Angle ?? 0f, Curve(k, where))).ToArray()));
                if (Sorted(b.Translate) is { } translate)
                    timelines.Add(new BoneVectorTimeline(bone.Index, BoneVectorKind.Translate, translate.ConvertAll(k => new Vector2Key(k.Time, new Vector2(k.X ?? 0f, k.Y ?? 0f), Curve(k, where))).ToArray()));
                // A missing factor is 1, not 0, because it multiplies the setup scale.
                if (Sorted(b.Scale) is { } scale)
                    timelines.Add(new BoneVectorTimeline(bone.Index, BoneVectorKind.Scale, scale.ConvertAll(k => new Vector2Key(k.Time, new Vector2(k.X ?? 1f, k.Y ?? 1f), Curve(k, where))).ToArray()));
            }
            foreach (var s in m.Slots ?? [])
            {
                var slot = s.Slot == null ? null : data.FindSlot(s.Slot);
                if (slot == null) { Warn($"{where}: slot '{s.Slot}' is missing; its keys are left out"); continue; }
                if (Sorted(s.Color) is { } color)
                    timelines.Add(new SlotColorTimeline(slot.Index, color.ConvertAll(k => new ColorKey(k.Time, k.Color == null ? Color.White : ParseColor(k.Color, where), Curve(k, where))).ToArray()));
                if (Sorted(s.Attachment) is { } attachment)
                {
                    // The keys and the resolved attachments stay parallel: entry i of one belongs
                    // to entry i of the other. Names are looked up here, once, at load time.
                    var keys = attachment.ConvertAll(k => new AttachmentKey(k.Time, k.Name)).ToArray();
                    var resolved = Array.ConvertAll(keys, k =>
                    {
                        var a = data.FindAttachment(slot.Index, k.Name);
                        // A key without a name hides the slot on purpose, so only a name that is
                        // not found is warned about.
                        if (a == null && k.Name != null) Warn($"{where}: slot '{slot.Name}' has no attachment '{k.Name}'; shows nothing");
                        return a;
                    });
                    timelines.Add(new SlotAttachmentTimeline(slot.Index, keys, resolved));
                }
            }
            var events = new List<SkeletonEvent>();
            foreach (var e in m.Events ?? [])
            {
                if (string.IsNullOrEmpty(e.Name)) { Warn($"{where}: an event without a name is left out"); continue; }
                // Negative times are raised to 0 before the sort below, so such events fall at the
                // start of the clip.
                events.Add(new SkeletonEvent(MathF.Max(0f, e.Time), e.Name, e.Int ?? 0, e.Float ?? 0f, e.Text));
            }
            // OrderBy is stable, so events at the same time keep their file order.
            events = events.OrderBy(e => e.Time).ToList();

            var duration = m.Duration ?? 0f;
            // A stated duration is used even if keys lie beyond it. Otherwise the latest key or
            // event decides: a last key at 1.2 and an event at 1.5 give 1.5, and a clip with
            // neither gives 0.
            if (m.Duration == null)
            {
                foreach (var t in timelines) duration = MathF.Max(duration, t.LastKeyTime);
                foreach (var e in events) duration = MathF.Max(duration, e.Time);
            }
            if (duration < 0f) { Warn($"{where}: duration {duration} is negative; 0 used"); duration = 0f; }
            return new SkeletonClip(clipName, duration, timelines.ToArray(), events.ToArray());
        }

        // Keys in time order (a stable sort, so equal times keep their order); null when there are none.
        private static List<KeyModel>? Sorted(List<KeyModel>? keys) =>
            keys == null || keys.Count == 0 ? null : keys.OrderBy(k => MathF.Max(0f, k.Time)).ToList();

        /// <summary>
        /// A bezier takes precedence over a curve name. One without exactly four numbers falls back
        /// to linear, and the name is then not consulted.
        /// </summary>
        private KeyCurve Curve(KeyModel k, string where)
        {
            if (k.Bezier != null)
            {
                if (k.Bezier.Length == 4) return KeyCurve.Bezier(k.Bezier[0], k.Bezier[1], k.Bezier[2], k.Bezier[3]);
                Warn($"{where}: a bezier at {k.Time} s needs four numbers; linear used");
                return KeyCurve.Linear;
            }
            switch (k.Curve)
            {
                case null or "linear": return KeyCurve.Linear;
                case "stepped": return KeyCurve.Stepped;
                default:
                    Warn($"{where}: curve '{k.Curve}' at {k.Time} s is not known; linear used");
                    return KeyCurve.Linear;
            }
        }

        /// <summary>
        /// Accepts six or eight hex digits, with or without a leading '#'; other text gives white
        /// and a warning.
        /// </summary>
        private Color ParseColor(string text, string where)
        {
            var hex = text.StartsWith('#') ? text[1..] : text;
            if ((hex.Length == 6 || hex.Length == 8) && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            {
                // Six digits carry no alpha, so they are moved up one byte and made opaque: FF8000
                // becomes FF8000FF, giving bytes 255, 128, 0 and 255.
                if (hex.Length == 6) v = (v << 8) | 0xFF;
                return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            }
            Warn($"{where}: colour '{text}' is not RRGGBB or RRGGBBAA hex; white used");
            return Color.White;
        }
    }
}
