/*
 * Maps a step name to the code that makes its assets, and holds the list of names that the command
 * line is checked against and run in.
 */
using LetterHarbor.Assets.Audio;
using LetterHarbor.Assets.Output;
using LetterHarbor.Assets.Pictures;
using LetterHarbor.Assets.Speech;

namespace LetterHarbor.Assets;

/// <summary>The generator's steps, each regenerating one kind of asset.</summary>
public static class Steps
{
    /// <summary>
    /// A name added here needs a case in Run too, because Run does nothing, without an error, for a
    /// name it has no case for.
    /// </summary>
    public static readonly string[] All = ["pictures", "voice", "sounds", "contact"];

    public static void Run(string step, string? argument, Repository repo)
    {
        switch (step)
        {
            case "pictures":
                Figures.Folder = Path.Combine(repo.Out, "figures");
                SkeletonPreview.Folder = Figures.Folder;
                PictureSet.WriteAll(new AssetWriter(repo.Resources));
                break;
            case "voice":
                VoiceRenderer.RenderAll(repo, argument);
                break;
            case "sounds":
                SoundRenderer.RenderAll(repo);
                break;
            case "contact":
                // A sheet of one folder gets its own file name, so it doesn't overwrite the full
                // sheet.
                if (argument == null) ContactSheet.Write(repo, Path.Combine(repo.Out, "contact-sheet.png"));
                else ContactSheet.Write(repo, Path.Combine(repo.Out, "contact-part.png"), argument);
                break;
        }
    }
}
