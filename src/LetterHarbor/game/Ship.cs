using LetterHarbor.App;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// One boat of the boat selection: the letter set it stands for, and its look: assembled (its
/// own picture), open for assembling (a grey silhouette) or locked (its lock picture).
/// </summary>
public class Ship : Component
{
    /// <summary>The letter sets, in order; a set's name also names its pictures.</summary>
    public enum Set
    {
        ABC = 0,
        DEF = 1,
        GHIJ = 2,
        KLMN = 3,
        OPQR = 4,
        STUV = 5,
        WXYZ = 6,
    }

    public const string PicturesFolder = "Images/BoatSelectionMenu/";
    public const string LockSuffix = "_lock";
    public const string PulseParameter = "Pulse";

    /// <summary>The tint of a boat still to be built: drawn white, this makes a grey silhouette (180/255).</summary>
    public static readonly Color OpenForAssembleColor = new(0.7058824f, 0.7058824f, 0.7058824f, 1f);

    public TextureWidget? Texture;
    public UIButtonSimple? Button;
    public KeyframeAnimator? Animator;
    public bool Assembled;
    public bool Locked;
    public Set CurrentSet;

    public void Init(Set set, bool assembled)
    {
        CurrentSet = set;
        Assembled = assembled;
    }

    /// <summary>The boat cannot be chosen yet: it shows its lock picture.</summary>
    public void AssembledLock()
    {
        Locked = true;
        if (Texture == null) return;
        var picture = SharedResources.Load<Texture>(Scene, PicturesFolder + CurrentSet + LockSuffix);
        if (picture == null) return;
        // The boat's own picture came from the loader with the template; it goes back there.
        if (Texture.Texture != null && Texture.Texture != picture) SharedResources.Unload(Scene, Texture.Texture);
        Texture.Texture = picture;
    }

    /// <summary>The boat to build: its shape in grey, through the application's white material.</summary>
    public void OpenForAssemble()
    {
        Locked = false;
        if (Texture == null) return;
        Texture.Material = (EntryPointBase.Current as Application)?.WhiteShader;
        Texture.Color = OpenForAssembleColor;
    }

    /// <summary>The boat as built: its picture as it is.</summary>
    public void Assemble()
    {
        if (Texture == null) return;
        Texture.Material = null;
        Texture.Color = Color.White;
    }

    public void SetPulseAnimation(bool enable) => Animator?.SetBool(PulseParameter, enable);

    /// <summary>Hands the picture back to the resource loader.</summary>
    public void Unload()
    {
        if (Texture?.Texture == null) return;
        SharedResources.Unload(Scene, Texture.Texture);
        Texture.Texture = null;
    }
}
