using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.Recognizing;

/// <summary>The intro's open sea, over which the boat sails in before the fishing starts.</summary>
public class RecognizingPreloader : Component, IPicturesOnArrival
{
    public const string BackgroundPath = "Images/BG/sea";
    public const int BackgroundDepth = 15;
    public const float BoatWaitingX = 1600f;

    public TextureWidget? Background;
    public SceneObject? Boat;

    public void ListPicturesOnArrival(PicturesOnArrival into) => into.Textures.Add(BackgroundPath);

    /// <summary>Sea sounds, the boat waiting off to the right, and the sea picture over the page.</summary>
    public void Init()
    {
        (EntryPointBase.MediaPlayer as MediaPlayer)?.PlaySeaSound();
        if (Boat != null)
        {
            var p = Boat.Transform.LocalPosition;
            Boat.Transform.LocalPosition = p with { X = BoatWaitingX };
        }
        InitTexture(Background, BackgroundPath, BackgroundDepth, (int)DesignCanvas.DefaultWidth, (int)DesignCanvas.DefaultHeight);
    }

    /// <summary>Shows a picture in a widget at a depth and size; a missing picture leaves the widget empty.</summary>
    public void InitTexture(TextureWidget? widget, string path, int depth, int width, int height)
    {
        if (widget == null) return;
        var previous = widget.Texture;
        widget.Texture = SharedResources.Load<Texture>(Scene, path);
        SharedResources.Unload(Scene, previous);
        widget.Depth = depth;
        widget.Width = width;
        widget.Height = height;
    }

    /// <summary>Hands the sea picture back and leaves its widget empty.</summary>
    public void Destroy()
    {
        if (Background == null) return;
        SharedResources.Unload(Scene, Background.Texture);
        Background.Texture = null;
    }
}
