/*
 * Renders a skeleton's animations as a grid of still frames, one row per animation, and saves it
 * as a PNG. Write parses the JSON, poses an instance for each cell and passes it to DrawPose,
 * which draws the slots' sprites through their bone matrices. Nothing is parsed or drawn while
 * Folder is null.
 */
using System.Numerics;
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Output;

/// <summary>
/// Poses a written skeleton with the engine's own skeleton code at several moments of each
/// animation and draws the frames side by side (for the contact sheet, not shipped): proof that
/// the bones, slots and regions put every part where the drawing has it.
/// </summary>
public static class SkeletonPreview
{
    public static string? Folder { get; set; }

    public static void Write(string name, string json, IReadOnlyList<Sprite> sprites, int frameWidth, int frameHeight, SKPoint origin)
    {
        if (Folder == null) return;
        var data = SkeletonJson.Parse(json, null, name) ?? throw new InvalidDataException($"Skeleton {name} did not read back");
        var byName = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
        var clips = data.Animations.ToArray();
        const int frames = 5;
        // A skeleton without animations still gets one row, showing its setup pose.
        var rows = Math.Max(1, clips.Length);
        using var sheet = Sprite.Draw(name + "_frames", frameWidth * frames, frameHeight * rows, c =>
        {
            c.Clear(new SKColor(0xE8, 0xF4, 0xFA));
            for (var row = 0; row < rows; row++)
                for (var f = 0; f < frames; f++)
                {
                    var instance = new SkeletonInstance(data);
                    instance.SetToSetupPose();
                    // Dividing by frames - 1 includes both ends: a 2-second clip is sampled at 0,
                    // 0.5, 1, 1.5 and 2.
                    if (clips.Length > 0) clips[row].Apply(instance, clips[row].Duration * f / (frames - 1));
                    // DrawPose reads the bones' matrices, so they must be updated after the clip
                    // has changed the pose.
                    instance.UpdateWorldTransforms();
                    c.Save();
                    c.Translate(f * frameWidth, row * frameHeight);
                    c.ClipRect(new SKRect(0, 0, frameWidth, frameHeight));
                    DrawPose(c, instance, byName, origin);
                    c.Restore();
                }
        });
        AssetWriter.WriteIfChanged(Path.Combine(Folder, name + "_frames.png"), Png.Encode(sheet.Bitmap));
    }

    private static void DrawPose(SKCanvas c, SkeletonInstance skeleton, Dictionary<string, Sprite> sprites, SKPoint origin)
    {
        foreach (var slot in skeleton.Slots)
        {
            var a = slot.Attachment;
            if (a == null || !sprites.TryGetValue(a.SpriteName, out var sprite)) continue;
            var r = a.Rotation * MathF.PI / 180;
            // The region's full width and height as rotated vectors with y up; at 90 degrees, ax
            // points up and ay points left.
            var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * (a.Width * a.ScaleX);
            var ay = new Vector2(-MathF.Sin(r), MathF.Cos(r)) * (a.Height * a.ScaleY);
            var m = slot.Bone.SkeletonMatrix;
            // Half the width back and half the height up from the centre. Transform applies the
            // bone's translation to this point, while TransformNormal leaves it out for the edges.
            var topLeft = Vector2.Transform(new Vector2(a.X, a.Y) - ax * 0.5f + ay * 0.5f, m);
            var edgeX = Vector2.TransformNormal(ax, m);
            var edgeY = Vector2.TransformNormal(ay, m);
            // Maps sprite pixels to the canvas, flipping y because the canvas grows downwards.
            // Pixel (0, 0) lands on topLeft; an unrotated edge 50 long scales a 100-pixel sprite
            // by 0.5.
            var map = new SKMatrix(
                edgeX.X / sprite.Width, -edgeY.X / sprite.Height, origin.X + topLeft.X,
                -edgeX.Y / sprite.Width, edgeY.Y / sprite.Height, origin.Y - topLeft.Y,
                0, 0, 1);
            c.Save();
            c.Concat(in map);
            using var image = SKImage.FromBitmap(sprite.Bitmap);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)Math.Round(Math.Clamp(slot.Color.A, 0, 1) * 255)) };
            c.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
            c.Restore();
        }
    }
}
